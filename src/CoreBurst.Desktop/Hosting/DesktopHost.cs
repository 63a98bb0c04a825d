using CoreBurst.Art;
using CoreBurst.Art.Sound;
using CoreBurst.Desktop.Fonts;
using CoreBurst.Engine;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Desktop.Hosting;

/// <summary>
/// Puts the desktop program together: the engine runtime with the game's pictures and sounds, the fonts and
/// the start of the game, for the MonoGame window (<see cref="CoreBurstGame"/>) that runs and draws it.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly Action<DesktopHost> startGame;
    private bool soundsStarted;

    /// <param name="startGame">Builds the first scene; called once the window is open and the runtime, pictures and fonts are ready.</param>
    public DesktopHost(DesktopOptions options, IConfiguration configuration, ILoggerFactory loggerFactory, Action<DesktopHost> startGame)
    {
        Options = options;
        Configuration = configuration;
        LoggerFactory = loggerFactory;
        Log = loggerFactory.CreateLogger("CoreBurst.Desktop");
        // The first scene's pictures are painted on worker threads while the window opens; its first frame finds
        // them made. The warm-up starts as early, so that it is done before the first scene is built.
        var art = new ArtSpriteSource();
        PaintAhead(art, GameEntry.FirstSprites(options.Scene));
        StartupWarmUp.Start(art, options.Scene);

        // A screenshot run stands for a check: a component that fails makes it fail instead of saving a broken picture.
        Runtime = new EngineRuntime(loggerFactory) { RethrowComponentErrors = options.TakesScreenshot };
        // Without a first scene the window would stay empty: the game ends and says why.
        Runtime.Scenes.LoadFailed += (operation, error) =>
        {
            if (!Runtime.Scenes.AnySceneLoaded)
                throw new InvalidOperationException($"the first scene, {operation.SceneName}, could not be built: {error.Message}", error);
        };
        Runtime.Sprites.AddSource(art);
        // The sounds are made on worker threads once the first frame is on screen (see FirstFramePresented); a
        // clip played sooner is made then, and its voice starts when it is ready.
        Runtime.Audio.Clips.AddSource(new SoundCatalog());
        if (options.TakesScreenshot)
        {
            var (width, height) = options.View ?? (ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
            Runtime.Screen.SetSize(width, height);
        }

        // Fontconfig runs while the window opens; the first text measured waits for it.
        Fonts = FontLibrary.FromSystemInBackground(options.FontPath, Log);
        var measurer = new FontTextMeasurer(Fonts);
        TextMeasurer = measurer;
        Runtime.TextMeasurer = measurer;
        LocalizingStringManager.UseGlyphMeasurer(measurer);
        BuildDrawList = Runtime.BuildDrawList;
        this.startGame = startGame;
    }

    public DesktopOptions Options { get; }
    public IConfiguration Configuration { get; }
    public ILoggerFactory LoggerFactory { get; }
    public ILogger Log { get; }
    public EngineRuntime Runtime { get; }
    public FontLibrary Fonts { get; }
    public ITextMeasurer TextMeasurer { get; }

    /// <summary>Builds the current frame's draw commands; called once per drawn frame, after the frame has run. The engine's builder unless replaced.</summary>
    public Func<DrawList> BuildDrawList { get; set; }

    /// <summary>The input a screenshot run plays, frame by frame (none: no input at all).</summary>
    public Engine.Input.IInputSource? ScreenshotInput { get; set; }

    /// <summary>Whether the first scene has been asked for (the window was open by then).</summary>
    public bool GameStarted { get; private set; }

    /// <summary>
    /// Starts making every sound on worker threads; the window calls it once its first frame is presented, so that
    /// the sounds' work does not hold up the first frame on a busy machine.
    /// </summary>
    internal void FirstFramePresented()
    {
        if (soundsStarted) return;
        soundsStarted = true;
        _ = Runtime.Audio.Clips.LoadInBackground();
        FirstFrameShown?.Invoke();
    }

    /// <summary>Work held back until the first frame is presented, so that it does not slow the window and the first frame down.</summary>
    public event Action? FirstFrameShown;

    /// <summary>Builds the first scene; the window calls it once it is open.</summary>
    internal void StartGame()
    {
        if (GameStarted) return;
        GameStarted = true;
        startGame(this);
    }

    private static void PaintAhead(ArtSpriteSource art, IReadOnlyList<string> names)
    {
        if (names.Count == 0) return;
        // A picture that fails here is painted again when it is first drawn, which tells why.
        _ = Task.Run(() => Parallel.ForEach(names, name =>
        {
            try
            {
                art.Render(name);
            }
            catch (Exception)
            {
            }
        }));
    }

    public void Dispose() => Fonts.Dispose();
}
