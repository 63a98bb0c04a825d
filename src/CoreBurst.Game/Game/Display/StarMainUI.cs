using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Game.Display;

/// <summary>The star counter drawn over the lobby and some dialogs, under or over the dialog layer.</summary>
public sealed class StarMainUI : MonoSingleton<StarMainUI>
{
    public const float DepthUnderPopups = 9f;
    public const float DepthOverPopups = 11f;

    public Camera? starCamera;
    public Canvas? starCanvas;
    public StarText? starText;

    public void SetStarLayer(bool isOverlap)
    {
        starCanvas?.GameObject.SetActive(true);
        if (starCamera is not null)
            starCamera.Depth = isOverlap ? DepthOverPopups : DepthUnderPopups;
    }

    public void HideStar() => starCanvas?.GameObject.SetActive(false);

    public void PlayStarTextAnimation(float duration) => starText?.SyncStarTextAnimation(duration);
}
