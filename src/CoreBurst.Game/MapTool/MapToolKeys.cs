using CoreBurst.Engine.Core;
using CoreBurst.Engine.Input;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.MapTool;

/// <summary>
/// The editor's keys: Ctrl+C copies the level, Ctrl+V pastes one, Ctrl+S saves, Ctrl+Z undoes and Ctrl+Y redoes;
/// Tab moves to the next number field (ending the edit of the one left). Keys wait while a popup, the busy
/// overlay or a scene switch is up.
/// </summary>
public sealed class MapToolKeys : Component
{
    public readonly List<InputField> tabOrder = new();

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Tab))
        {
            FocusNextField();
            return;
        }
        if (!(input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl))) return;
        if (PopupManager.IsAnyPopupOpen || Loading.Instance.IsLoading() || SceneControlManager.Instance.IsTransitioning) return;
        var manager = MapToolManager.Instance;
        if (input.GetKeyDown(Key.C)) manager.CopyBoard();
        else if (input.GetKeyDown(Key.V)) manager.PasteBoard();
        else if (input.GetKeyDown(Key.S)) manager.SaveLevel();
        else if (input.GetKeyDown(Key.Z)) manager.Undo();
        else if (input.GetKeyDown(Key.Y)) manager.Redo();
    }

    private void FocusNextField()
    {
        if (tabOrder.Count == 0) return;
        var selected = Runtime.EventSystem.CurrentSelected;
        int at = tabOrder.FindIndex(field => field.GameObject == selected);
        var next = tabOrder[(at + 1) % tabOrder.Count];
        next.ActivateInputField();
    }
}
