using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using CoreBurst.Engine;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.App;

/// <summary>
/// Tells the player, over every scene, what went wrong with their saved record (see
/// <see cref="PlayerDataManager.Notices"/>): each notice once, for <see cref="ShowSeconds"/>, then the next one.
/// </summary>
public sealed class RecordNoticeBanner : Component
{
    public const float ShowSeconds = 8f;
    public const float FadeSeconds = 0.6f;

    /// <summary>Characters per line of a file path, which has no spaces to wrap at.</summary>
    public const int PathLineLength = 50;

    private const float Width = 680f;
    private const float Height = 240f;

    private static readonly Color PanelColor = new(0.08f, 0.05f, 0.16f, 0.94f);
    private static readonly Color TextColor = new(1f, 0.88f, 0.62f);
    private static readonly ConditionalWeakTable<EngineRuntime, RecordNoticeBanner> Banners = new();

    public Image panel = null!;
    public Text label = null!;

    private int shownCount;
    private float shownFor = -1f;

    /// <summary>The notice on screen; null when none is.</summary>
    public PlayerRecordNotice? Showing { get; private set; }

    /// <summary>How many notices were put on screen so far.</summary>
    public int ShownCount => shownCount;

    /// <summary>The banner of <paramref name="runtime"/>, built on first use.</summary>
    public static RecordNoticeBanner For(EngineRuntime runtime)
    {
        if (Banners.TryGetValue(runtime, out var known) && !known.IsDestroyed) return known;
        var made = Create(runtime);
        Banners.AddOrUpdate(runtime, made);
        return made;
    }

    /// <summary>Builds a banner on its own overlay canvas, kept across scene changes.</summary>
    public static RecordNoticeBanner Create(EngineRuntime runtime)
    {
        var root = new GameObject(runtime, "RecordNotices", isRect: true);
        GameObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = 1000;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;

        var panel = UiParts.Block(root.Transform, "Panel", new Vector2(Width, Height), new Vector2(0f, 1280f / 2f - 40f - Height / 2f), PanelColor);
        var label = UiParts.Label(panel.Transform, "Text", new Vector2(Width - 40f, Height - 24f), Vector2.Zero, 22f, TextAnchor.MiddleCenter, TextColor);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        label.LineSpacing = 1.05f;
        panel.GameObject.SetActive(false);

        var banner = root.AddComponent<RecordNoticeBanner>();
        banner.panel = panel;
        banner.label = label;
        return banner;
    }

    protected override void Update()
    {
        if (Showing is not null)
        {
            shownFor += Time.UnscaledDeltaTime;
            var alpha = Math.Clamp((ShowSeconds - shownFor) / FadeSeconds, 0f, 1f);
            UiParts.SetAlpha(panel, PanelColor.A * alpha);
            UiParts.SetAlpha(label, alpha);
            if (shownFor < ShowSeconds) return;
            Showing = null;
            panel.GameObject.SetActive(false);
        }

        if (!PlayerDataManager.HasInstance) return;
        var notices = PlayerDataManager.Instance.Notices;
        if (shownCount >= notices.Count) return;
        Show(notices[shownCount++]);
    }

    private void Show(PlayerRecordNotice notice)
    {
        Showing = notice;
        shownFor = 0f;
        LocalizingStringManager.Instance.SetLangValueParam(label, notice.TextKey, BreakPath(notice.Path));
        UiParts.SetAlpha(panel, PanelColor.A);
        UiParts.SetAlpha(label, 1f);
        panel.GameObject.SetActive(true);
    }

    /// <summary>Breaks a long path into lines after its separators, since a path has no spaces to wrap at.</summary>
    public static string BreakPath(string path)
    {
        if (path.Length <= PathLineLength) return path;
        var broken = new StringBuilder(path.Length + 8);
        var lineStart = 0;
        var lastBreak = -1;
        for (var i = 0; i < path.Length; i++)
        {
            var c = path[i];
            if (i - lineStart >= PathLineLength && lastBreak > lineStart)
            {
                broken.Insert(broken.Length - (i - lastBreak), '\n');
                lineStart = lastBreak;
            }
            broken.Append(c);
            if (c is '/' or '\\') lastBreak = i + 1;
        }
        return broken.ToString();
    }
}
