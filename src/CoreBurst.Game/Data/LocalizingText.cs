using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.Data;

/// <summary>Gives the text control of its object the localized text of <see cref="key"/>, once, when it first starts.</summary>
public sealed class LocalizingText : Component
{
    /// <summary>Set in the scene.</summary>
    public string key = string.Empty;

    public Text? localizingText;

    protected override void Awake() => localizingText = GetComponent<Text>();

    protected override void Start()
    {
        if (localizingText is not null) LocalizingStringManager.Instance.SetLangValue(localizingText, key);
    }
}
