using CoreBurst.Desktop.Audio;
using CoreBurst.Desktop.Input;
using CoreBurst.Desktop.Layout;
using CoreBurst.Desktop.Rendering;
using CoreBurst.Engine.Audio;
using CoreBurst.Engine.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CoreBurst.Desktop.Hosting;

/// <summary>
/// The MonoGame window. Each update runs one engine frame (at the engine's target frame rate, or
/// of exactly 1/60 s when taking a screenshot); each draw builds the draw list and draws it over the
/// whole window, whatever its shape. A screenshot run lets every server answer arrive before its next frame, and draws its last frame at its view size (the
/// reference resolution unless asked otherwise), saves it and exits.
/// </summary>
public sealed class CoreBurstGame : Microsoft.Xna.Framework.Game
{
    public const string WindowTitle = "CoreBurst";
    public const double ScreenshotFrameSeconds = 1.0 / 60.0;

    /// <summary>
    /// Set to 1, the program writes <see cref="FirstFrameMark"/> on its standard output once its first frame is
    /// on screen, and ends there; the start-up benchmark times that line.
    /// </summary>
    public const string FirstFrameMarkVariable = "BENCH_FIRST_FRAME_MARK";
    public const string FirstFrameMark = "first frame presented";

    private static readonly bool MarksFirstFrame = Environment.GetEnvironmentVariable(FirstFrameMarkVariable) == "1";
    private bool firstFramePresented;
    private Task<DesktopAudio>? audioStarting;
    /// <summary>Longest a screenshot frame waits for the server's answers to arrive.</summary>
    private static readonly TimeSpan ScreenshotTransferLimit = TimeSpan.FromSeconds(10);

    private readonly Task<DesktopHost> hostComing;
    private readonly GraphicsDeviceManager graphics;
    private readonly ILogger log;
    private readonly bool shooting;
    private DesktopHost host = null!;
    private MonoGameInput? input;
    private DrawListRenderer? renderer;
    private DesktopFrameCapture? capture;
    private ViewLayout layout;
    private int appliedFrameRate = -1;
    private bool screenshotTaken;
    private (int Width, int Height)? requestedSize;
    private readonly QuitSignals quitSignals;

    /// <param name="hostComing">The host, put together on another thread while this one starts SDL and makes the
    /// window and its GL context; the window waits for it only then.</param>
    /// <param name="quitSignals">Ctrl+C and SIGTERM, which end the game as closing the window does.</param>
    public CoreBurstGame(DesktopOptions options, ILogger log, Task<DesktopHost> hostComing, QuitSignals quitSignals)
    {
        this.hostComing = hostComing;
        this.quitSignals = quitSignals;
        this.log = log;
        shooting = options.TakesScreenshot;
        graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = !shooting,
            PreferMultiSampling = false,
        };
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (width, height) = shooting
            ? (ScreenInfo.ReferenceWidth / 4, ScreenInfo.ReferenceHeight / 4)
            : WindowSizing.ChooseWindowSize(display.Width, display.Height);
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        IsMouseVisible = true;
        // The first frame is drawn as soon as it has run, not a frame's time after the update MonoGame runs before
        // its loop; the frame rate paces the frames from the second on (see EndDraw). A screenshot run has no pace.
        IsFixedTimeStep = false;
        // The sound device opens while the window makes its GL context.
        audioStarting = Task.Run(() => DesktopAudio.Start(log));
    }

    public int FramesRun { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>Whether a screenshot run has run its frames and saved its picture.</summary>
    public bool ScreenshotSaved { get; private set; }
    public DesktopAudio? Audio { get; private set; }

    /// <summary>Where the game view is in the window.</summary>
    public ViewLayout Layout => layout;

    protected override void Initialize()
    {
        host = hostComing.GetAwaiter().GetResult();
        host.Runtime.MakeCurrent();
        // A screenshot run's view is its picture: a scene that asks for another shape gets it at once.
        host.Runtime.Screen.SizeRequested += shooting
            ? (w, h) => host.Runtime.Screen.SetSize(w, h)
            : (w, h) => requestedSize = (w, h);
        Window.Title = WindowTitle;
        Window.AllowUserResizing = true;
        Audio = audioStarting!.GetAwaiter().GetResult();
        // With no device the channels keep their place silently, as with one.
        host.Runtime.Audio.Output = Audio.IsAvailable
            ? new MonoGameAudioOutput(Audio)
            : new HeadlessAudio(host.Runtime.Time, keepsRecord: false);
        input = new MonoGameInput(this);
        RefreshLayout();
        UsePlatform();
        // The first scene is built with the window open (the built-in server, the fonts and the sounds got ready
        // beside it), on a thread of its own while this one makes the renderer (LoadContent) and has the driver
        // compile its shaders; nothing else touches the engine meanwhile.
        var building = FirstSceneBuild.Start(host);
        try
        {
            base.Initialize();
        }
        finally
        {
            building.Join();
        }
        building.Finish();
        host.Runtime.MakeCurrent();
        capture = new DesktopFrameCapture(GraphicsDevice, renderer!, host.BuildDrawList, host.Runtime.Screen);
        host.Runtime.FrameCapture = capture;
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        host?.Runtime.NotifyApplicationPause(false);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        host?.Runtime.NotifyApplicationPause(true);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        host?.Runtime.NotifyApplicationQuit();
        base.OnExiting(sender, args);
    }

    /// <summary>Makes the renderer; the first scene is being built meanwhile, so this touches neither the engine nor the fonts.</summary>
    protected override void LoadContent()
    {
        renderer = new DrawListRenderer(GraphicsDevice, host.Fonts, log);
        renderer.CompileShaders();
    }

    private void UsePlatform()
    {
        var platform = Game.Platform.PlatformServices.Of(host.Runtime);
        platform.Clipboard = new Platform.SdlClipboard(log);
        platform.QuitApplication = Exit;
        platform.PictureDecoder = new Platform.SkiaPictureDecoder();
        platform.OpenLink = Platform.BrowserLink.Opener(log);
    }

    protected override void Update(GameTime gameTime)
    {
        if (quitSignals.Requested)
        {
            // A screenshot run stopped before its picture was saved has not done what it was asked.
            if (shooting && !ScreenshotSaved) ExitCode = Program.Failed;
            Exit();
            return;
        }
        if (host.Options.TakesScreenshot)
        {
            RunScreenshotFrame();
            return;
        }

        ApplyFrameRate();
        ApplyRequestedSize();
        RefreshLayout();
        host.Runtime.RunFrame(gameTime.ElapsedGameTime.TotalSeconds, input);
        FramesRun++;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (host.Options.TakesScreenshot || renderer is null) return;
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Viewport = new Viewport(0, 0, GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        GraphicsDevice.Clear(Color.Black);
        renderer.Draw(host.BuildDrawList(), new Rectangle(layout.X, layout.Y, layout.Width, layout.Height));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        host.FirstFramePresented();
        if (firstFramePresented || host.Options.TakesScreenshot || renderer is null) return;
        firstFramePresented = true;
        IsFixedTimeStep = appliedFrameRate > 0;
        if (!MarksFirstFrame) return;
        Console.Out.WriteLine(FirstFrameMark);
        Console.Out.Flush();
        Exit();
    }

    private void RunScreenshotFrame()
    {
        // MonoGame runs one update before its loop and the loop's first tick after an exit asked for in it:
        // once the picture is saved no further frame runs.
        if (screenshotTaken) return;
        if (Game.Net.NetworkManager.HasInstance) Game.Net.NetworkManager.Instance.api?.WaitForTransfers(ScreenshotTransferLimit);
        host.Runtime.RunFrame(ScreenshotFrameSeconds, host.ScreenshotInput);
        FramesRun++;
        if (FramesRun < host.Options.Frames) return;
        screenshotTaken = true;
        ScreenshotSaved = SaveScreenshot(host.Options.ScreenshotPath!);
        ExitCode = ScreenshotSaved ? 0 : 1;
        Exit();
    }

    private bool SaveScreenshot(string path)
    {
        int width = host.Runtime.Screen.Width;
        int height = host.Runtime.Screen.Height;
        try
        {
            using var target = new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None);
            GraphicsDevice.SetRenderTarget(target);
            GraphicsDevice.Clear(Color.Black);
            renderer!.Draw(host.BuildDrawList(), new Rectangle(0, 0, width, height));
            GraphicsDevice.SetRenderTarget(null);

            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var temporary = full + ".tmp";
            try
            {
                var pixels = new byte[width * height * 4];
                target.GetData(pixels);
                using (var file = File.Create(temporary)) ScreenshotPng.Write(file, pixels, width, height);
                File.Move(temporary, full, overwrite: true);
            }
            finally
            {
                if (File.Exists(temporary)) File.Delete(temporary);
            }
            log.LogInformation("Saved frame {Frame} ({Width}x{Height}) to {Path}.", FramesRun, width, height, full);
            return true;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"CoreBurst: the screenshot could not be saved to {path}: {e.Message}");
            return false;
        }
    }

    private void ApplyFrameRate()
    {
        var rate = host.Runtime.Time.TargetFrameRate;
        if (rate == appliedFrameRate) return;
        appliedFrameRate = rate;
        IsFixedTimeStep = rate > 0 && firstFramePresented;
        if (rate > 0) TargetElapsedTime = TimeSpan.FromTicks((long)Math.Round((double)TimeSpan.TicksPerSecond / rate));
    }

    /// <summary>Resizes the window as the game asked during the last frame, between frames.</summary>
    private void ApplyRequestedSize()
    {
        if (requestedSize is not { } size) return;
        requestedSize = null;
        graphics.PreferredBackBufferWidth = size.Width;
        graphics.PreferredBackBufferHeight = size.Height;
        graphics.ApplyChanges();
    }

    private void RefreshLayout()
    {
        if (host.Options.TakesScreenshot) return;
        var parameters = GraphicsDevice.PresentationParameters;
        var fitted = ViewLayout.Whole(parameters.BackBufferWidth, parameters.BackBufferHeight);
        if (fitted == layout) return;
        layout = fitted;
        host.Runtime.Screen.SetSize(layout.Width, layout.Height);
        if (input is not null) input.Layout = layout;
    }

    /// <summary>
    /// Closes the window as the program ends. After a screenshot run that saved its picture, and for a window that
    /// never presented a frame, the window, its GL device and the sound device go with the process instead of through
    /// MonoGame's tear-down (the record was saved as the window closed): that tear-down is most of a one-frame run's
    /// end, and under load Mesa's software renderer was seen to hang for good in it, joining its rasterizer threads
    /// while closing the display of a window whose first frame had not been presented.
    /// </summary>
    public void Close()
    {
        if (ScreenshotSaved || !firstFramePresented)
        {
            GC.SuppressFinalize(this);
            return;
        }
        Dispose();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            capture?.Dispose();
            renderer?.Dispose();
            input?.Dispose();
        }
        base.Dispose(disposing);
    }
}
