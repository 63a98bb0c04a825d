using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.UI;

/// <summary>The popup templates by kind: entry i of <see cref="listPopupType"/> names entry i of <see cref="listPopupObject"/>.</summary>
public sealed class PopupList : MonoSingleton<PopupList>
{
    public readonly Dictionary<PopupType, Template> dicPopupList = [];
    public readonly List<Template> listPopupObject = [];
    public readonly List<PopupType> listPopupType = [];

    protected override void Awake()
    {
        base.Awake();
        if (listPopupType.Count == 0)
            PopupTemplates.Fill(this);
        for (int i = 0; i < listPopupType.Count; i++)
            dicPopupList[listPopupType[i]] = listPopupObject[i];
    }

    public Template? GetPopup(PopupType type) => dicPopupList.GetValueOrDefault(type);
}
