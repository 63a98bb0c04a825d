using System.Numerics;
using CoreBurst.Engine.Animation;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.Particles;

/// <summary>
/// Emits, moves and draws particles, each a sprite quad. Each Update (scaled frame time unless
/// <see cref="UseUnscaledTime"/>) the live particles age, fall by gravity and move, those past their
/// lifetime are dropped, and then the emitter runs its clock: bursts whose time it passes and
/// <see cref="RateOverTime"/> add particles at age zero. A non-looping system stops emitting after
/// <see cref="Duration"/>. Particles are drawn oldest first by the cameras that see the object's layer,
/// sorted like any renderer; under a camera canvas they sit on its plane, under an overlay canvas they
/// draw with the canvas in its units. Sizes, speeds and shapes follow the object's scale.
/// Particles live in one pooled array per system and randomness is a per-system seeded generator, so
/// a steady system allocates nothing and a fixed <see cref="RandomSeed"/> replays the same particles.
/// </summary>
public sealed class ParticleSystem : Renderer, IOverlayCanvasRenderer
{
    /// <summary>Standard gravity in world units per second squared, scaled by <see cref="GravityModifier"/>.</summary>
    public const float Gravity = 9.81f;

    private const float PrewarmStep = 1f / 30f;

    private readonly ParticlePool pool = new();
    private readonly List<ParticleBurst> bursts = [];
    private ParticleRandom random;
    private uint randomSeed;
    private bool autoRandomSeed = true;
    private double clock;
    private double rateCredit;
    private float duration = 5f;
    private int maxParticles = 1000;
    private string? resolvedName;
    private Sprite? resolvedSprite;
    private int canvasCheckFrame = -1;
    private bool underOverlayCanvas;

    // A system seeds itself from its engine's sequence the first time it plays or emits, so an engine's particles
    // are the same whatever other engines of the process made before it.
    private bool seeded;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Duration must be positive.");
    }

    public bool Loop { get; set; } = true;

    /// <summary>A looping system starts as if it had already run one full cycle.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public ParticleRange StartLifetime { get; set; } = 5f;

    /// <summary>World units per second along the shape's direction.</summary>
    public ParticleRange StartSpeed { get; set; } = 5f;

    /// <summary>Width in world units; the height follows the sprite's aspect.</summary>
    public ParticleRange StartSize { get; set; } = 1f;

    /// <summary>Degrees, counter-clockwise.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public ParticleRange RotationSpeed { get; set; } = 0f;

    public ParticleColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Gravity"/>, pulling down the world's y axis.</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone(25f);

    /// <summary>Multiplies the start colour over each particle's life; none keeps the start colour.</summary>
    public ParticleGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size, keyed over life from 0 (birth) to 1 (death); none keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            pool.Trim(maxParticles);
        }
    }

    /// <summary>The picture of every particle, looked up in the runtime's sprite library; none draws plain squares.</summary>
    public string? SpriteName { get; set; }

    public DrawBlend Blend { get; set; }

    /// <summary>Setting a seed makes every later Play replay the same particles; until then each Play draws a new seed.</summary>
    public uint RandomSeed
    {
        get => randomSeed;
        set
        {
            randomSeed = value;
            autoRandomSeed = false;
            random = new ParticleRandom(value);
            seeded = true;
        }
    }

    public Sprite? Sprite
    {
        get
        {
            if (resolvedSprite is null || !ReferenceEquals(resolvedName, SpriteName))
            {
                resolvedName = SpriteName;
                resolvedSprite = Runtime.Sprites.Get(SpriteName);
            }
            return resolvedSprite;
        }
    }

    /// <summary>From Play until stopped, or until a finished non-looping system has no particles left.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public int ParticleCount => pool.Count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float CycleTime => (float)clock;

    public void AddBurst(float time, int count) => bursts.Add(new ParticleBurst(time, count));

    public void ClearBursts() => bursts.Clear();

    /// <summary>Starts emitting from the start of a cycle; a system already emitting goes on undisturbed.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) ForChildren(Transform, ChildOperation.Play, default);
    }

    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting, bool withChildren = true)
    {
        StopSelf(behavior);
        if (withChildren) ForChildren(Transform, ChildOperation.Stop, behavior);
    }

    /// <summary>Removes the live particles; emission goes on if it was running.</summary>
    public void Clear(bool withChildren = true)
    {
        ClearSelf();
        if (withChildren) ForChildren(Transform, ChildOperation.Clear, default);
    }

    /// <summary>True while emitting or while particles live (in this system or, with children, below it).</summary>
    public bool IsAlive(bool withChildren = true) =>
        IsEmitting || pool.Count > 0 || (withChildren && ChildAlive(Transform));

    /// <summary>Adds <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (!seeded) Reseed();
        var frame = new SpawnFrame(this);
        for (var i = 0; i < count; i++) Spawn(in frame);
    }

    protected override void OnEnable()
    {
        if (!PlayOnAwake) return;
        pool.Clear();
        IsPlaying = IsEmitting = false;
        PlaySelf();
    }

    protected override void OnDisable()
    {
        pool.Clear();
        IsPlaying = IsEmitting = false;
    }

    protected override void Update()
    {
        if (!IsEmitting && pool.Count == 0) return;
        Step(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    protected internal override void Draw(DrawContext context)
    {
        if (pool.Count == 0) return;
        if (context.Camera is not null && IsUnderOverlayCanvas()) return;
        var toView = SimulationSpace == ParticleSimulationSpace.Local ? context.LocalToView(Transform) : context.WorldToView;
        ParticleQuads.Add(context, toView, pool.Live, Sprite, Blend, ColorOverLifetime, SizeOverLifetime);
    }

    private void PlaySelf()
    {
        if (IsEmitting) return;
        if (!IsPlaying) Reseed();
        clock = 0.0;
        rateCredit = 0.0;
        IsPlaying = IsEmitting = true;
        if (!Prewarm || !Loop) return;
        for (var simulated = 0f; simulated < duration; simulated += PrewarmStep) Step(PrewarmStep);
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        IsEmitting = false;
        IsPlaying = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) pool.Clear();
    }

    private void ClearSelf() => pool.Clear();

    private void Step(float seconds)
    {
        if (seconds <= 0f) return;
        pool.Simulate(seconds, GravityInSimulationSpace());
        if (IsEmitting) RunEmitter(seconds);
        if (!IsEmitting && pool.Count == 0) IsPlaying = false;
    }

    /// <summary>Moves the emitter's clock on by <paramref name="seconds"/>, cycle by cycle, adding the particles due.</summary>
    private void RunEmitter(double seconds)
    {
        var frame = new SpawnFrame(this);
        while (seconds > 0.0 && IsEmitting)
        {
            var from = clock;
            var span = Math.Min(seconds, duration - from);
            var to = from + span;
            var cycleEnds = to >= duration;
            for (var i = 0; i < bursts.Count; i++)
            {
                var at = bursts[i].Time;
                if (at >= from && (at < to || (cycleEnds && at <= to)))
                    for (var n = 0; n < bursts[i].Count; n++) Spawn(in frame);
            }
            rateCredit += RateOverTime * span;
            var due = (int)(rateCredit + 1e-6);
            rateCredit -= due;
            for (var n = 0; n < due; n++) Spawn(in frame);

            seconds -= span;
            clock = to;
            if (!cycleEnds) break;
            if (Loop) clock = 0.0;
            else IsEmitting = false;
        }
    }

    private void Spawn(in SpawnFrame frame)
    {
        if (!pool.TryAdd(maxParticles, out var index)) return;
        Shape.Sample(ref random, out var position, out var direction);
        var speed = StartSpeed.Pick(ref random);
        ref var particle = ref pool[index];
        particle.Velocity = direction * speed;
        particle.Position = position;
        particle.Size = StartSize.Pick(ref random);
        if (frame.World)
        {
            particle.Position = Vector2.Transform(position, frame.LocalToWorld);
            particle.Velocity = Vector2.TransformNormal(particle.Velocity, frame.LocalToWorld);
            particle.Size *= frame.Scale;
        }
        particle.Rotation = StartRotation.Pick(ref random) + frame.Rotation;
        particle.AngularVelocity = RotationSpeed.Pick(ref random);
        particle.Color = StartColor.Pick(ref random);
        particle.Lifetime = StartLifetime.Pick(ref random);
        particle.Age = 0f;
    }

    private Vector2 GravityInSimulationSpace()
    {
        if (GravityModifier == 0f) return Vector2.Zero;
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        return new Vector2(gravity.X, gravity.Y);
    }

    private bool IsUnderOverlayCanvas()
    {
        var frame = Time.FrameCount;
        if (canvasCheckFrame == frame) return underOverlayCanvas;
        canvasCheckFrame = frame;
        underOverlayCanvas = false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Canvas { Enabled: true, IsDestroyed: false } canvas) continue;
                underOverlayCanvas = canvas.DrawingCamera is null;
                return underOverlayCanvas;
            }
        }
        return false;
    }

    private static void ForChildren(Transform parent, ChildOperation operation, ParticleStopBehavior behavior)
    {
        var children = parent.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c];
            var components = child.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ParticleSystem { IsDestroyed: false } system) continue;
                switch (operation)
                {
                    case ChildOperation.Play: system.PlaySelf(); break;
                    case ChildOperation.Stop: system.StopSelf(behavior); break;
                    default: system.ClearSelf(); break;
                }
            }
            ForChildren(child, operation, behavior);
        }
    }

    private static bool ChildAlive(Transform parent)
    {
        var children = parent.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var components = children[c].GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is ParticleSystem { IsDestroyed: false } system && (system.IsEmitting || system.ParticleCount > 0)) return true;
            if (ChildAlive(children[c])) return true;
        }
        return false;
    }

    private void Reseed()
    {
        random = new ParticleRandom(autoRandomSeed ? Runtime.Owned<ParticleSeeds>().Next() : randomSeed);
        seeded = true;
    }

    private enum ChildOperation
    {
        Play,
        Stop,
        Clear,
    }

    /// <summary>What every particle born this step shares: where the system stands in the world.</summary>
    private readonly struct SpawnFrame
    {
        public readonly bool World;
        public readonly Matrix3x2 LocalToWorld;
        public readonly float Scale;
        public readonly float Rotation;

        public SpawnFrame(ParticleSystem system)
        {
            World = system.SimulationSpace == ParticleSimulationSpace.World;
            if (!World)
            {
                LocalToWorld = Matrix3x2.Identity;
                Scale = 1f;
                Rotation = 0f;
                return;
            }
            var transform = system.Transform;
            LocalToWorld = DrawContext.ToAffine(transform.LocalToWorld);
            Scale = MathF.Abs(transform.LossyScale.X);
            Rotation = transform.Rotation;
        }
    }
}
