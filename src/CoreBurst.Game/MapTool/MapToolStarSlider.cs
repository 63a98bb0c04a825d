using System.Globalization;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.MapTool;

/// <summary>
/// The second star's threshold as a share of the level's bubbles: moving the slider sets the star score to that
/// share, and painting or erasing keeps the share and works the score out again. The bubble count shown is kept
/// in a field as well, so the change of count is read from the level, not from the label.
/// </summary>
public sealed class MapToolStarSlider : Component
{
    public Text textCurrnetStarCount = null!;
    public Text textBubbleCount = null!;
    public Slider slider = null!;

    private int shownBubbleCount;

    protected override void Awake()
    {
        slider.OnValueChanged.AddListener(SetStarScore);
        var manager = MapToolManager.Instance;
        manager.AddMapChangeEvent(Init);
        manager.AddInfoChangeEvent(SyncInfo);
    }

    protected override void OnDestroy()
    {
        if (!MapToolManager.HasInstance) return;
        MapToolManager.Instance.RemoveMapChangeEvent(Init);
        MapToolManager.Instance.RemoveInfoChangeEvent(SyncInfo);
    }

    public void Init(StageData stageData)
    {
        ShowCounts(stageData);
        int count = stageData.bubbles.Count;
        slider.SetValueWithoutNotify(count == 0 ? 0f : (float)stageData.starScore / count);
    }

    public void SyncInfo(StageData stageData)
    {
        int before = shownBubbleCount;
        ShowCounts(stageData);
        if (stageData.bubbles.Count != before)
            SetStarScore(slider.Value);
    }

    public void SetStarScore(float value) =>
        MapToolManager.Instance.SetStarScore((int)(MapToolManager.Instance.GetBubbleCount() * value));

    private void ShowCounts(StageData stageData)
    {
        shownBubbleCount = stageData.bubbles.Count;
        textBubbleCount.Value = shownBubbleCount.ToString(CultureInfo.InvariantCulture);
        textCurrnetStarCount.Value = stageData.starScore.ToString(CultureInfo.InvariantCulture);
    }
}
