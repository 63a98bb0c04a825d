/*
 * Holds WorldPosition.Of to the exact bits of the translation in LocalToWorld, so that one can
 * stand in for the other with no drift. One test feeds a three-level chain with random and awkward
 * values; the other moves a child by its world position and reads it before its matrix is asked
 * for. Both compare through AssertSameBits.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;

namespace CoreBurst.Engine.Tests.Core;

public sealed class WorldPositionTests
{
    private readonly HeadlessHost host = new();

    // Values that stress the last bit and the sign of zero: fractions with long mantissas, negatives, exact and negative zeros.
    private static readonly float[] Coordinates = [0f, -0f, 1f, -1f, 0.1f, -0.3f, 1e-7f, -2.5e-6f, 3.75f, -123.456f, 1e5f];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_position_from_the_parent_is_the_matrix_translation_bit_for_bit(int seed)
    {
        var random = new Random(seed);
        // Rect and plain transforms alternate along the chain, so both kinds occur as parent and
        // as child.
        var root = new GameObject("root", isRect: true).Transform;
        var middle = new GameObject("middle").Transform;
        middle.SetParent(root, worldPositionStays: false);
        var leaf = new GameObject("leaf", isRect: true).Transform;
        leaf.SetParent(middle, worldPositionStays: false);
        Transform[] chain = [root, middle, leaf];

        for (int i = 0; i < 4000; i++)
        {
            foreach (var node in chain)
            {
                // The whole chain is changed before anything is read, so every node is checked
                // against the final pose of its ancestors.
                node.LocalPosition = new Vector3(Pick(random), Pick(random), Pick(random));
                // One roll in three gives exactly zero rotation, and likewise exactly unit scale
                // below, so these special values mix with general ones. Other scales run from -2
                // to 2 and include mirroring.
                node.LocalRotation = random.Next(3) == 0 ? 0f : (float)(random.NextDouble() * 720 - 360);
                node.LocalScale = random.Next(3) == 0
                    ? Vector3.One
                    : new Vector3((float)(random.NextDouble() * 4 - 2), (float)(random.NextDouble() * 4 - 2), 1f);
            }
            foreach (var node in chain)
                AssertSameBits(node.LocalToWorld.Translation, WorldPosition.Of(node));
        }
    }

    [Fact]
    public void A_moved_object_whose_matrix_is_out_of_date_is_found_where_its_matrix_will_put_it()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(3f, -2f, 0f);
        parent.LocalRotation = 33f;
        parent.LocalScale = new Vector3(0.7f, 1.3f, 1f);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalRotation = -12f;
        child.LocalScale = new Vector3(2f, 2f, 1f);

        for (int step = 0; step < 50; step++)
        {
            child.Position = new Vector3(0.37f * step, -0.011f * step * step, 0f);
            // Must come before LocalToWorld is read, since that read may bring the matrix up to
            // date and hide a difference.
            var read = WorldPosition.Of(child);
            AssertSameBits(child.LocalToWorld.Translation, read);
        }
    }

    private static float Pick(Random random) =>
        random.Next(2) == 0 ? Coordinates[random.Next(Coordinates.Length)] : (float)(random.NextDouble() * 200 - 100);

    /// <summary>
    /// Ordinary float equality treats 0 and -0 as equal; their bit patterns differ in the sign bit,
    /// so comparing integers tells them apart.
    /// </summary>
    private static void AssertSameBits(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.X), BitConverter.SingleToInt32Bits(actual.X));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.Y), BitConverter.SingleToInt32Bits(actual.Y));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.Z), BitConverter.SingleToInt32Bits(actual.Z));
    }
}
