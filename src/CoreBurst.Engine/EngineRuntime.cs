using System.Runtime.CompilerServices;
using CoreBurst.Engine.Audio;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Input;
using CoreBurst.Engine.Physics2D;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Routines;
using CoreBurst.Engine.Scenes;
using CoreBurst.Engine.Timing;
using CoreBurst.Engine.Tweens;
using CoreBurst.Engine.UI;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace CoreBurst.Engine;

/// <summary>
/// One running engine: its scenes, clock, input, routines, tweens and physics. It is the current
/// runtime of the thread that made it (objects made with <c>new GameObject()</c> join it).
///
/// One frame, in this order:
/// 1. input is sampled, and pointer events are routed to the interface (press, drag, release, click, scroll);
/// 2. each physics step that is due (0.02 s each): pending Starts, FixedUpdate, routines waiting
///    for the physics step, then the physics step (bodies moved, trigger and contact notices);
/// 3. pending Starts, Update, routines due by frame, time or condition, then tweens;
/// 4. LateUpdate, then the sound output's frame (channels move on, music is fed) and the end-of-frame sound hook;
/// 5. objects destroyed during the frame are removed; scene loads advance and switch;
/// 6. the backend builds and draws the draw list.
/// </summary>
public sealed class EngineRuntime
{
    [ThreadStatic] private static EngineRuntime? current;

    // Owned state by its type's slot (OwnedSlot<T>), so a look-up is an array read rather than a hash of the type.
    private object?[] owned = new object?[16];
    private static int ownedSlots;

    public EngineRuntime(ILoggerFactory? loggerFactory = null)
    {
        LoggerFactory = loggerFactory ?? NullLoggerFactory.Instance;
        Log = LoggerFactory.CreateLogger("CoreBurst.Engine");
        Time = new GameTime();
        Input = new InputState();
        Screen = new ScreenInfo();
        Sprites = new SpriteLibrary();
        Lifecycle = new ComponentLifecycle(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this);
        Cameras = new CameraSet();
        DrawListBuilder = new DrawListBuilder(this);
        EventSystem = new EventSystem(this);
        Audio = new AudioSystem(this);
        FrameCapture = new HeadlessFrameCapture(Screen);
        MakeCurrent();
    }

    public static EngineRuntime Current =>
        current ?? throw new InvalidOperationException("No engine runtime is running on this thread.");

    public static bool HasCurrent => current is not null;

    /// <summary>Counts allocations by what ran, when switched on; for tests and diagnostics.</summary>
    public AllocationWatch Allocations { get; } = new();
    /// <summary>
    /// The one <typeparamref name="T"/> this runtime keeps for the code that runs in it, made on first use: state that
    /// belongs to one running engine (its managers, its game) rather than to the process.
    /// </summary>
    public T Owned<T>() where T : class, new()
    {
        var slot = OwnedSlot<T>.Index;
        var all = owned;
        // Only MakeOwned<T> fills a T's slot, so what is there is a T.
        if ((uint)slot < (uint)all.Length && all[slot] is { } found)
            return Unsafe.As<T>(found);
        return MakeOwned<T>(slot);
    }

    private T MakeOwned<T>(int slot) where T : class, new()
    {
        if (slot >= owned.Length)
            Array.Resize(ref owned, Math.Max(slot + 1, 2 * owned.Length));
        var made = new T();
        owned[slot] = made;
        return made;
    }

    private static class OwnedSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref ownedSlots) - 1;
    }

    public ILoggerFactory LoggerFactory { get; }
    public ILogger Log { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public ScreenInfo Screen { get; }
    public SpriteLibrary Sprites { get; }
    public ComponentLifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public SceneManager Scenes { get; }

    /// <summary>The clips of the build and the output audio sources play into.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The enabled cameras; <c>Cameras.Main</c> is the main camera.</summary>
    public CameraSet Cameras { get; }

    /// <summary>Measures text for layout; a backend with real fonts sets its own.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = HeadlessTextMeasurer.Instance;

    public DrawListBuilder DrawListBuilder { get; }

    /// <summary>Takes a picture of the frame; a backend with a screen sets its own.</summary>
    public IFrameCapture FrameCapture { get; set; }

    /// <summary>Routes pointer input to interface objects; <c>EventSystem.IsPointerOverUI</c> tells game code a touch hit the interface.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>The draw list of the last <see cref="BuildDrawList"/>.</summary>
    public DrawList DrawList => DrawListBuilder.DrawList;

    /// <summary>When set, an exception in a component or routine stops the frame instead of being logged.</summary>
    public bool RethrowComponentErrors { get; set; }

    public void MakeCurrent() => current = this;

    /// <summary>Raised when the application goes to the background (true) or comes back (false).</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>Raised once when the application is about to quit.</summary>
    public event Action? ApplicationQuitting;

    public void NotifyApplicationPause(bool paused)
    {
        MakeCurrent();
        ApplicationPaused?.Invoke(paused);
    }

    public void NotifyApplicationQuit()
    {
        MakeCurrent();
        ApplicationQuitting?.Invoke();
    }

    /// <summary>Step 6 of the frame order: builds the draw commands of the current state for the backend.</summary>
    public DrawList BuildDrawList()
    {
        MakeCurrent();
        Allocations.Begin();
        var list = DrawListBuilder.Build();
        Allocations.End(typeof(DrawListBuilder));
        return list;
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> length (steps 1 to 5 of the frame order).</summary>
    public void RunFrame(double realSeconds, IInputSource? input)
    {
        MakeCurrent();
        Allocations.Begin();
        Time.BeginFrame(realSeconds);
        Input.BeginFrame(input);
        EventSystem.Process();
        Allocations.End(typeof(EventSystem));

        while (Time.TryBeginFixedStep())
        {
            try
            {
                Allocations.Begin();
                Lifecycle.RunPendingStarts();
                Lifecycle.RunFixedUpdate();
                Allocations.End(typeof(ComponentLifecycle));
                Allocations.Begin();
                Routines.RunFixedStep();
                Allocations.End(typeof(RoutineScheduler));
                Allocations.Begin();
                Physics.Step(Time.FixedDeltaTime);
                Allocations.End(typeof(PhysicsWorld));
            }
            finally
            {
                Time.EndFixedStep();
            }
        }

        Allocations.Begin();
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Allocations.End(typeof(ComponentLifecycle));
        Allocations.Begin();
        Routines.RunFrame();
        Allocations.End(typeof(RoutineScheduler));
        Allocations.Begin();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Allocations.End(typeof(TweenManager));
        Allocations.Begin();
        Lifecycle.RunLateUpdate();
        Allocations.End(typeof(ComponentLifecycle));
        Allocations.Begin();
        Audio.EndFrame(Time.UnscaledDeltaTime);
        Allocations.End(typeof(AudioSystem));

        Allocations.Begin();
        Lifecycle.FlushDestroyed();
        Scenes.AdvanceLoads();
        Lifecycle.FlushDestroyed();
        Allocations.End(typeof(ComponentLifecycle));
    }
}
