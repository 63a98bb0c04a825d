using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Shooting;

/// <summary>Shows a cannon ball's picture, at the size a bubble's picture has, so a ball matches the bubble it becomes.</summary>
public sealed class CannonBallImage : Component
{
    public Image cannonBallImage = null!;

    public void SetCannonBallImage(CannonBall? cannonBall)
    {
        var sprite = cannonBall is null ? null : GameResourceManager.Instance.GetSprite(cannonBall.GetCannonBallSprite());
        cannonBallImage.Sprite = sprite;
        cannonBallImage.Enabled = sprite is not null;
        var size = BubbleImage.NaturalSize(sprite);
        var rect = cannonBallImage.RectTransform;
        if (rect.SizeDelta != size)
            rect.SizeDelta = size;
    }

    /// <summary>Makes the picture holder under <paramref name="parent"/>; the picture is centred on it.</summary>
    public static CannonBallImage Create(Transform parent)
    {
        var holder = new GameObject("cannonBallImage", isRect: true);
        holder.Transform.SetParent(parent, worldPositionStays: false);
        holder.RectTransform!.SetCentered(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        var image = holder.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Enabled = false;
        var component = holder.AddComponent<CannonBallImage>();
        component.cannonBallImage = image;
        return component;
    }
}
