/*
 * Follows AttachedRigidbody through changes of parents and bodies. The constructor builds the
 * stage and records it in two dictionaries, places for transforms and bodies for the objects that
 * carry one; the tests add colliders with Piece, change something, step the host and compare
 * references. The step between change and check belongs to the pattern. One test goes further and
 * lets a newly attached collider fall, to show that contacts follow the new body too.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Physics2D;

namespace CoreBurst.Engine.Tests.Physics2D;

/// <summary>
/// Which body a collider belongs to as bodies come and go and as trees move. The stage: two bodies on roots,
/// "a" and "b"; under "a" a plain object "mid" and under it a third body "c"; and a root "plain" with no body.
/// </summary>
public sealed class AttachmentTests
{
    private readonly HeadlessHost host = new();
    private readonly Dictionary<string, Transform> places = [];
    private readonly Dictionary<string, Rigidbody2D> bodies = [];

    public AttachmentTests()
    {
        // Without gravity the stage's bodies stay where they are placed; the test that needs a
        // fall sets its own gravity.
        host.Runtime.Physics.Gravity = Vector2.Zero;
        // Parents come before their children, because Place looks the parent up in places and the
        // dictionary throws on a name not yet stored.
        Place("a", parent: null, withBody: true);
        Place("mid", parent: "a", withBody: false);
        Place("c", parent: "mid", withBody: true);
        Place("b", parent: null, withBody: true);
        Place("plain", parent: null, withBody: false);
    }

    /// <summary>
    /// Columns are the starting parent, the new parent and the body expected after the move; null
    /// means no parent or no body. In the row "c", "mid", "a" the piece leaves the body on "c" for
    /// "mid", which has none, so the search goes on up to "a".
    /// </summary>
    [Theory]
    [InlineData("a", "b", "b")]
    [InlineData("mid", "c", "c")]
    [InlineData("c", "mid", "a")]
    [InlineData("c", "b", "b")]
    [InlineData("a", "plain", null)]
    [InlineData("plain", "c", "c")]
    [InlineData(null, "mid", "a")]
    public void A_collider_moved_under_another_parent_belongs_to_the_nearest_body_above_its_new_place(
        string? from, string to, string? expected)
    {
        var piece = Piece("piece", from);
        host.Step();
        // Checks the starting body as well, so that a piece which never attached to anything
        // cannot pass the rows that end without a body.
        Assert.Same(BodyAbove(from), piece.AttachedRigidbody);

        piece.Transform.SetParent(places[to], worldPositionStays: false);
        host.Step();

        Assert.Same(expected is null ? null : bodies[expected], piece.AttachedRigidbody);
    }

    [Fact]
    public void A_moved_tree_takes_its_colliders_along_except_those_under_a_body_of_its_own()
    {
        // The carrier has no body of its own, so "loose" depends on whatever the carrier hangs
        // under, while "riding" sits below the sled's body and should not notice the carrier's
        // move.
        var carrier = new GameObject("carrier").Transform;
        carrier.SetParent(places["a"], worldPositionStays: false);
        var loose = Piece("loose", parent: null);
        loose.Transform.SetParent(carrier, worldPositionStays: false);
        var sled = new GameObject("sled");
        var sledBody = sled.AddComponent<Rigidbody2D>();
        sled.Transform.SetParent(carrier, worldPositionStays: false);
        var riding = Piece("riding", parent: null);
        riding.Transform.SetParent(sled.Transform, worldPositionStays: false);
        host.Step();
        Assert.Same(bodies["a"], loose.AttachedRigidbody);
        Assert.Same(sledBody, riding.AttachedRigidbody);

        carrier.SetParent(places["b"], worldPositionStays: false);
        host.Step();

        Assert.Same(bodies["b"], loose.AttachedRigidbody);
        Assert.Same(sledBody, riding.AttachedRigidbody);

        // The colliders are now found from their new place when its body goes, and no longer from the old one.
        bodies["b"].Enabled = false;
        // With both "a" and "b" off, nothing above "loose" has an enabled body, whichever of the
        // two places is consulted.
        bodies["a"].Enabled = false;
        host.Step();
        Assert.Null(loose.AttachedRigidbody);
        // Bringing back only "a" tells the two places apart: "loose" would attach to it if the old
        // place still counted, but its present body "b" is off. "riding" loses the sled's body in
        // the same step and finds none further up either.
        bodies["a"].Enabled = true;
        sledBody.Enabled = false;
        host.Step();
        Assert.Null(loose.AttachedRigidbody);
        Assert.Null(riding.AttachedRigidbody);
        // Once "b" returns it takes both colliders, "riding" included, because the sled's body
        // between them is still disabled.
        bodies["b"].Enabled = true;
        host.Step();
        Assert.Same(bodies["b"], loose.AttachedRigidbody);
        Assert.Same(bodies["b"], riding.AttachedRigidbody);
    }

    public enum BodyLoss { Disabled, ComponentDestroyed }

    [Theory]
    [InlineData(BodyLoss.Disabled)]
    [InlineData(BodyLoss.ComponentDestroyed)]
    public void Colliders_of_a_body_that_goes_fall_back_to_the_body_above_and_others_keep_theirs(BodyLoss loss)
    {
        var underC = Piece("under c", "c");
        var underMid = Piece("under mid", "mid");
        var underB = Piece("under b", "b");
        host.Step();
        Assert.Same(bodies["c"], underC.AttachedRigidbody);

        var c = bodies["c"];
        switch (loss)
        {
            case BodyLoss.Disabled: c.Enabled = false; break;
            case BodyLoss.ComponentDestroyed: GameObject.Destroy(c); break;
        }
        host.Step(2);

        // "under c" passes over "mid", which has no body, and reaches "a". The other two colliders
        // never depended on "c" and serve as controls.
        Assert.Same(bodies["a"], underC.AttachedRigidbody);
        Assert.Same(bodies["a"], underMid.AttachedRigidbody);
        Assert.Same(bodies["b"], underB.AttachedRigidbody);

        // Only a disabled body can come back. On its return it takes back its own collider and
        // must leave "under mid" with "a", since "mid" lies above "c".
        if (loss == BodyLoss.Disabled)
        {
            c.Enabled = true;
            host.Step();
            Assert.Same(c, underC.AttachedRigidbody);
            Assert.Same(bodies["a"], underMid.AttachedRigidbody);
        }
    }

    [Fact]
    public void A_root_body_destroyed_leaves_its_colliders_with_no_body_and_those_under_a_deeper_body_with_it()
    {
        var underMid = Piece("under mid", "mid");
        var underC = Piece("under c", "c");
        host.Step();

        // Destroys the body component and not the object "a", so the tree stays whole and "under
        // mid" simply has no body left above it.
        GameObject.Destroy(bodies["a"]);
        host.Step(2);

        Assert.Null(underMid.AttachedRigidbody);
        Assert.Same(bodies["c"], underC.AttachedRigidbody);
    }

    [Fact]
    public void A_body_added_between_a_collider_and_its_body_takes_the_collider_over()
    {
        var underMid = Piece("under mid", "mid");
        var underC = Piece("under c", "c");
        host.Step();

        // The new body lies nearer to "under mid" than "a" does, but "c" is nearer still to "under
        // c", so only the first collider changes hands.
        var midBody = places["mid"].GameObject.AddComponent<Rigidbody2D>();
        host.Step();

        Assert.Same(midBody, underMid.AttachedRigidbody);
        Assert.Same(bodies["c"], underC.AttachedRigidbody);
    }

    [Fact]
    public void A_collider_moved_under_a_falling_body_touches_what_it_falls_onto()
    {
        host.Runtime.Physics.Gravity = new Vector2(0f, -10f);
        // The floor's top is at y = -0.9 and the ball's underside starts at -0.25, a gap of 0.65.
        // At 10 units per second squared that takes about 0.36 s, well within the second simulated
        // below.
        var floor = Shapes.Box("floor", new Vector2(0f, -1f), new Vector2(10f, 0.2f));
        var floorLog = floor.GameObject.AddComponent<NoticeLog>();
        var faller = new GameObject("faller");
        faller.AddComponent<Rigidbody2D>();
        var ball = Piece("ball", parent: null);
        host.Step();

        // Before the move the ball has no body and rests: two body-less colliders never touch.
        ball.Transform.SetParent(faller.Transform, worldPositionStays: true);
        host.StepSeconds(1.0);

        // Exactly one entry must match: the log writes the collider's name, so the prefix is
        // "ball" although the body is on "faller".
        Assert.Single(floorLog.Entries, entry => entry.StartsWith("contact ball", StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds one object to the stage and records its transform, plus its body if it has one. A name
    /// missing from bodies therefore marks a place without a body.
    /// </summary>
    private void Place(string name, string? parent, bool withBody)
    {
        var place = new GameObject(name);
        if (parent is not null) place.Transform.SetParent(places[parent], worldPositionStays: false);
        places[name] = place.Transform;
        if (withBody) bodies[name] = place.AddComponent<Rigidbody2D>();
    }

    /// <summary>
    /// Makes a circle of radius 0.25 at the origin, left at the root when parent is null. Under a
    /// parent it keeps its local position and so lands on the parent's own origin.
    /// </summary>
    private CircleCollider2D Piece(string name, string? parent)
    {
        var piece = Shapes.Circle(name, Vector2.Zero, 0.25f);
        if (parent is not null) piece.Transform.SetParent(places[parent], worldPositionStays: false);
        return piece;
    }

    /// <summary>
    /// States by hand which body a piece put at a stage place starts with, independently of the
    /// engine's search. It mirrors the constructor, so a change to the stage must be repeated here;
    /// a place without a body that is not listed would throw at the lookup.
    /// </summary>
    private Rigidbody2D? BodyAbove(string? place) => place switch
    {
        null or "plain" => null,
        "mid" => bodies["a"],
        _ => bodies[place],
    };
}
