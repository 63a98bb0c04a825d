using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.MapTool;

/// <summary>Shows a named picture in an image, or hides the image when there is none.</summary>
internal static class MapToolPictures
{
    public static void Show(Image image, string? spriteName)
    {
        image.Sprite = GameResourceManager.Instance.GetSprite(spriteName);
        image.Enabled = image.Sprite is not null;
    }
}
