using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.App.Startup;

/// <summary>
/// The first scene's display: a bar that fills over the first seconds and with each step, the step's line, the
/// line that says the game plays offline, and the version. The bar never runs ahead of the time shown or back.
/// </summary>
public sealed class FirstLoadScreen : Component
{
    public const string ConnectingKey = "FirstLoad_Connecting";
    public const string UpdatingKey = "FirstLoad_Updating";
    public const string PreparingKey = "FirstLoad_Preparing";
    public const string OfflineKey = "FirstLoad_Offline";
    public const string VersionKey = "FirstLoad_Version";

    public Image barFill = null!;
    public Text textStep = null!;
    public Text textOffline = null!;
    public Text textVersion = null!;
    public RectTransform? spinner;

    private float stepShare;

    public float Progress => barFill.FillAmount;

    protected override void Start()
    {
        LocalizingStringManager.Instance.SetLangValueParam(textVersion, VersionKey, GlobalSetting.ConfigData.AppVersion);
        textOffline.GameObject.SetActive(false);
        barFill.FillAmount = 0f;
    }

    public void ShowStep(FirstLoadStep step)
    {
        LocalizingStringManager.Instance.SetLangValue(textStep, step switch
        {
            FirstLoadStep.Connecting => ConnectingKey,
            FirstLoadStep.Updating => UpdatingKey,
            _ => PreparingKey,
        });
        stepShare = Math.Max(stepShare, step switch { FirstLoadStep.Connecting => 0.15f, FirstLoadStep.Updating => 0.35f, _ => 0.9f });
    }

    public void ShowTables(int requested, int answered)
    {
        if (requested > 0) stepShare = Math.Max(stepShare, 0.35f + 0.5f * answered / requested);
    }

    public void ShowOffline()
    {
        textOffline.GameObject.SetActive(true);
        LocalizingStringManager.Instance.SetLangValue(textOffline, OfflineKey);
    }

    protected override void Update()
    {
        // The bar follows the steps, but no faster than the first load's shortest time allows.
        var byTime = Math.Clamp(Time.UnscaledTime / SceneFirstLoad.MinimumSeconds, 0f, 1f);
        var target = Math.Min(Math.Max(stepShare, byTime * 0.3f), byTime);
        barFill.FillAmount = Math.Max(barFill.FillAmount, target);
        if (spinner is not null) spinner.LocalRotation -= 240f * Time.UnscaledDeltaTime;
    }
}
