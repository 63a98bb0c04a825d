/*
 * Runs the bot playtest from the editor and shows how it goes. StartPlaytest reads the two fields
 * and starts a MapToolPlaytest on its own thread, and Update polls it each frame, so the UI is
 * touched here and not by that thread. Running ties the two together: it is set by the start,
 * blocks a second one, and is cleared when Update sees the end.
 */
using System.Globalization;
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.Data;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.MapTool;

/// <summary>
/// The playtest's controls: the number of games, the aim error in degrees, the button, a progress bar while the
/// games run, then the word that they are done over the measured result. The level is copied when the button is pressed, so
/// edits made meanwhile do not change the games under way.
/// </summary>
public sealed class MapToolPlaytestPanel : Component
{
    public const string ResultKey = "MapTool_Playtest_Result";
    public const string RunningKey = "MapTool_Playtest_Running";
    public const string DoneKey = "MapTool_Playtest_Done";
    public const string FailedKey = "MapTool_Playtest_Failed";

    public InputField gamesInput = null!;
    public InputField aimErrorInput = null!;
    public Button playtestButton = null!;
    public RectTransform progressFill = null!;
    public Text progressText = null!;
    public Text resultText = null!;

    /// <summary>
    /// Not null from the start of a run until Update has seen it finish.
    /// </summary>
    public MapToolPlaytest? Running { get; private set; }
    /// <summary>
    /// Null until a run first succeeds; a later failure leaves the earlier result in place.
    /// </summary>
    public MapToolPlaytestResult? LastResult { get; private set; }

    protected override void Awake()
    {
        playtestButton.OnClick.AddListener(StartPlaytest);
        gamesInput.SetTextWithoutNotify(MapToolPlaytest.DefaultGames.ToString(CultureInfo.InvariantCulture));
        aimErrorInput.SetTextWithoutNotify(MapToolPlaytest.DefaultAimError.ToString(CultureInfo.InvariantCulture));
        ShowProgress(0f);
    }

    /// <summary>
    /// The game under way still plays to its end. A cancelled run sets neither Result nor Fault, so
    /// IsFinished stays false and Update would never release the button; cancelling therefore fits
    /// only a panel that is going away.
    /// </summary>
    protected override void OnDestroy() => Running?.Cancel();

    public void StartPlaytest()
    {
        if (Running is not null || MapToolManager.stageData is not { } level) return;
        // An empty or unreadable text falls back to the default and is not an error.
        int games = int.TryParse(gamesInput.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int g) ? g : MapToolPlaytest.DefaultGames;
        float aim = float.TryParse(aimErrorInput.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float a) ? a : MapToolPlaytest.DefaultAimError;
        // Start clones the level and clamps both numbers. The mask keeps the seed within 0 to
        // 65535 even when TickCount is negative; game i then plays with this seed plus i.
        Running = MapToolPlaytest.Start(level, games, aim, firstSeed: Environment.TickCount & 0xFFFF);
        // Writes back the clamped values, so 5000 games turns into 1000 and an aim error of 90
        // into 45.
        gamesInput.SetTextWithoutNotify(Running.Games.ToString(CultureInfo.InvariantCulture));
        aimErrorInput.SetTextWithoutNotify(Running.AimError.ToString(CultureInfo.InvariantCulture));
        playtestButton.Interactable = false;
        resultText.Value = string.Empty;
    }

    protected override void Update()
    {
        if (Running is not { } playtest) return;
        ShowProgress(playtest.Progress);
        progressText.Value = LocalizingStringManager.Instance.GetLangValue(RunningKey, playtest.Done, playtest.Games);
        if (!playtest.IsFinished) return;
        Running = null;
        playtestButton.Interactable = true;
        // A finished run without a result has stopped on an exception, held in Fault.
        if (playtest.Result is { } result)
        {
            // The last game may have ended between reading the progress above and seeing the playtest finished.
            ShowProgress(1f);
            LastResult = result;
            progressText.Value = LocalizingStringManager.Instance.GetLangValue(DoneKey, result.Games);
            resultText.Value = Describe(result);
        }
        else
        {
            Runtime.Log.LogWarning(playtest.Fault, "The playtest stopped");
            // The result line says it stopped.
            progressText.Value = string.Empty;
            resultText.Value = LocalizingStringManager.Instance.GetLangValue(FailedKey);
        }
    }

    /// <summary>
    /// The argument order has to match the placeholders of the localized string. With no wins the
    /// average and worst shots are both 0, so a dash is shown instead.
    /// </summary>
    public static string Describe(MapToolPlaytestResult result) =>
        LocalizingStringManager.Instance.GetLangValue(ResultKey,
            Percent(result.WinRate), result.Wins == 0 ? "-" : result.AverageShots.ToString("0.0", CultureInfo.InvariantCulture),
            result.Wins == 0 ? "-" : result.WorstShots.ToString(CultureInfo.InvariantCulture),
            result.OneStar, result.TwoStars, result.ThreeStars, Percent(result.PenaltyLossShare), result.Games);

    /// <summary>
    /// Math.Round takes a half to the even number: 0.125 gives 12 and 0.375 gives 38.
    /// </summary>
    private static string Percent(double share) => Math.Round(share * 100).ToString(CultureInfo.InvariantCulture);

    private void ShowProgress(float progress) => progressFill.AnchorMax = new Vector2(Math.Clamp(progress, 0f, 1f), 1f);
}
