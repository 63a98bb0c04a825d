using System.Globalization;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.UI;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.MapTool;

/// <summary>
/// A number field bound to one value of the held level: it redraws from the level on every info change and
/// writes through the manager when an edit ends. An empty text gives the field's default; a text that does
/// not read as an integer changes nothing.
/// </summary>
public abstract class MapToolNumberInput : Component
{
    public InputField input = null!;

    protected virtual int EmptyValue => 0;

    protected override void Awake()
    {
        MapToolManager.Instance.AddInfoChangeEvent(SyncInfo);
        input.OnEndEdit.AddListener(OnEndEdit);
    }

    protected override void OnDestroy()
    {
        if (MapToolManager.HasInstance) MapToolManager.Instance.RemoveInfoChangeEvent(SyncInfo);
    }

    /// <summary>Shows the level's value.</summary>
    protected abstract void SyncInfo(StageData stageData);

    /// <summary>Writes a typed value through the manager.</summary>
    protected abstract void Apply(int value);

    protected void Show(int value) => input.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The field's text as an integer, when it is one.</summary>
    protected bool TryRead(out int value) =>
        int.TryParse(input.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private void OnEndEdit(string text)
    {
        if (text.Length == 0)
            Apply(EmptyValue);
        else if (TryRead(out int value))
            Apply(value);
    }
}
