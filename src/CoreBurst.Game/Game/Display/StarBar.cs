/*
 * Assembles the star bar in code and returns its StarSlider, already wired to the slider, the
 * second-star marker and the lit stars. The root stays inactive during the build and is switched
 * on last, so its components wake with their references set. Afterwards StarSlider moves the
 * marker and lights the stars.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;

namespace CoreBurst.Game.Game.Display;

/// <summary>Builds the star bar: a track, a golden fill, a star at the start, the second-star marker and the third star at the end.</summary>
public static class StarBar
{
    public const float StarSize = 58f;

    private static readonly Color Rim = new(0.55f, 0.62f, 0.95f, 0.75f);
    private static readonly Color Track = new(0.1f, 0.12f, 0.3f, 0.95f);
    private static readonly Color FillTop = new(1f, 0.9f, 0.45f);
    private static readonly Color FillBottom = new(1f, 0.6f, 0.12f);

    public static StarSlider Create(Transform parent, Vector2 position, Vector2 size)
    {
        var root = UiParts.Rect(parent, "StarSlider", size, position);
        root.GameObject.SetActive(false);

        var rim = UiParts.Picture(root, "Rim", DisplaySpriteNames.ButtonFrame, size + new Vector2(18f, 18f), Vector2.Zero, Rim);
        rim.Type = ImageType.Sliced;
        rim.PixelsPerUnitMultiplier = 2.5f;
        // The track is 8 smaller than the rim in each direction, which leaves a border of 4
        // showing all round.
        var track = UiParts.Picture(root, "Track", DisplaySpriteNames.ButtonFrame, size + new Vector2(10f, 10f), Vector2.Zero, Track);
        track.Type = ImageType.Sliced;
        track.PixelsPerUnitMultiplier = 2.5f;

        var fillArea = UiParts.Rect(root, "FillArea", size, Vector2.Zero);
        var fill = UiParts.Picture(fillArea, "Fill", DisplaySpriteNames.White, size, Vector2.Zero, Color.White);
        fill.RectTransform.Stretch();
        var gradient = fill.GameObject.AddComponent<Gradient>();
        gradient.ChangeColor(FillTop, FillBottom);

        var slider = root.GameObject.AddComponent<Slider>();
        // The bar only displays progress; players cannot drag it.
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        slider.Direction = SliderDirection.LeftToRight;
        slider.SetValueWithoutNotify(0f);

        var starSlider = root.GameObject.AddComponent<StarSlider>();
        starSlider.slider = slider;

        // The first star is lit from the start and stays out of starOn, since GetActiveStarCount
        // already begins at 1.
        Mark(root, "FirstStar", new Vector2(-size.X / 2f, 0f), lit: true);
        // InitSlider anchors this marker as a share of its parent, so the parent must span the
        // bar: 30 of 120 bubbles gives 0.25, a quarter of the way along.
        var second = UiParts.Rect(fillArea, "SecondStar", new Vector2(StarSize, StarSize), Vector2.Zero);
        starSlider.secondStar = second;
        // Order matters: StarSlider lights entry 0 as the second star and entry 1 as the third.
        starSlider.starOn.Add(Mark(second, "Mark", Vector2.Zero, lit: false));
        starSlider.starOn.Add(Mark(root, "ThirdStar", new Vector2(size.X / 2f, 0f), lit: false));

        root.GameObject.SetActive(true);
        return starSlider;
    }

    /// <summary>An empty star with its lit star over it; answers the lit star's object, hidden unless <paramref name="lit"/>.</summary>
    private static GameObject Mark(Transform parent, string name, Vector2 position, bool lit)
    {
        var holder = UiParts.Rect(parent, name, new Vector2(StarSize, StarSize), position);
        // The empty star stays visible, so hiding the lit one reveals it.
        UiParts.Picture(holder, "Empty", DisplaySpriteNames.StarEmpty, StarSize, Color.White);
        var on = UiParts.Picture(holder, "On", DisplaySpriteNames.Star, StarSize, Color.White);
        on.GameObject.SetActive(lit);
        return on.GameObject;
    }
}
