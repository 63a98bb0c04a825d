/*
 * Shows one first-ball entry and keeps its colour readable, so the entry can be asked which ball
 * it stands for.
 */
using CoreBurst.Game.Game.Shooting;
using System.Globalization;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game;

namespace CoreBurst.Game.MapTool;

/// <summary>One entry of the first-ball list: its number from 1 and the ball's picture.</summary>
public sealed class MaptoolFirstCannonContent : Component
{
    public Text indexText = null!;
    public Image cannonImage = null!;

    public BubbleColor Color { get; private set; }

    /// <summary>
    /// Writes the index as given, so the caller passes 1, not 0, for the first entry.
    /// </summary>
    public void SetFirstCannonInfo(int index, BubbleColor color)
    {
        Color = color;
        indexText.Value = index.ToString(CultureInfo.InvariantCulture);
        MapToolPictures.Show(cannonImage, CannonResourceLink.GetNormalCannonSprite(color));
    }
}
