/*
 * Fills an ArtSpriteSource with the standard sprites, pairing each name with a pixel size and a
 * painter delegate. AddStandard is the single entry point: it registers plain pictures directly,
 * sends stretchable frames through AddSliced, and leaves the wheel and lobby groups to
 * WheelSprites and LobbySprites. This class draws nothing and keeps no state; the painters do the
 * drawing.
 */
using System.Numerics;
using CoreBurst.Art.Backgrounds;
using CoreBurst.Art.Board;
using CoreBurst.Art.Bubbles;
using CoreBurst.Art.Interface;
using CoreBurst.Art.Items;
using CoreBurst.Art.Lobby;
using CoreBurst.Art.Overlays;
using CoreBurst.Art.Wheel;
using SkiaSharp;

namespace CoreBurst.Art;

/// <summary>Registers the standard picture set with its sizes.</summary>
internal static class SpriteCatalog
{
    public static void AddStandard(ArtSpriteSource source)
    {
        // Bubbles, obstacle overlays and cannon balls share this one size, so an overlay lines up
        // with the bubble beneath it without scaling.
        const int bubble = ArtMetrics.BubblePixels;
        source.Register(SpriteNames.BubbleNull, bubble, bubble, GhostBubblePainter.Paint);
        source.Register(SpriteNames.BubbleRandom, bubble, bubble, RandomBubblePainter.Paint);
        // The names are built from the colour text, so "Red" must suit both SpriteNames.Bubble,
        // giving "bubbleSpriteRed", and BubblePalette.Of. A colour added to PlayableColors is
        // picked up by all three loops and needs an entry in both palettes.
        foreach (var color in SpriteNames.PlayableColors)
            source.Register(SpriteNames.Bubble(color), bubble, bubble, GlossyBubblePainter.For(BubblePalette.Of(color)));

        source.Register(SpriteNames.ObstacleChain, bubble, bubble, ChainOverlayPainter.Paint);
        source.Register(SpriteNames.ObstacleWaterDrop, bubble, bubble, WaterDropOverlayPainter.Paint);
        source.Register(SpriteNames.ObstacleDiamond, bubble, bubble, DiamondOverlayPainter.Paint);

        // The ball in the cannon is the bubble it becomes.
        foreach (var color in SpriteNames.PlayableColors)
            source.Register(SpriteNames.Cannon(color), bubble, bubble, GlossyBubblePainter.For(BubblePalette.Of(color)));

        source.Register(SpriteNames.Marked(SpriteNames.BubbleRandom), bubble, bubble, BubbleSymbolPainter.MarkedRandom);
        // Marked pictures exist beside the plain ones under a suffixed name: "Red" adds
        // "bubbleSpriteRedMarked" and "cannonSpriteRedMarked".
        foreach (var color in SpriteNames.PlayableColors)
        {
            // One painter serves both names, so the marked ball in the cannon matches the bubble
            // it becomes, as the plain pair does.
            var marked = BubbleSymbolPainter.Marked(MarkedPalette.Of(color), color);
            source.Register(SpriteNames.Marked(SpriteNames.Bubble(color)), bubble, bubble, marked);
            source.Register(SpriteNames.Marked(SpriteNames.Cannon(color)), bubble, bubble, marked);
        }

        // Sizes read from the painter's own constants keep the registered canvas and the drawing
        // in step when either changes.
        source.Register(SpriteNames.Core, CorePainter.Size, CorePainter.Size, CorePainter.Paint);
        source.Register(SpriteNames.GuideArrow, GuidePainter.ArrowWidth, GuidePainter.ArrowHeight, GuidePainter.Arrow);
        source.Register(SpriteNames.GuideDot, GuidePainter.DotSize, GuidePainter.DotSize, GuidePainter.Dot);

        const int item = 128;
        const int shopItem = 192;
        source.Register(SpriteNames.Coin, item, item, CoinPainter.Paint);
        source.Register(SpriteNames.Spin, item, item, SpinPainter.Paint);
        source.Register(SpriteNames.Laser, item, item, LaserPainter.Paint);
        // The shop pictures wrap the same painters as the plain item icons, so a change to
        // SpinPainter or LaserPainter shows in both places.
        source.Register(SpriteNames.SpinItemShop, shopItem, shopItem, ShopItemPainter.For(SpinPainter.Paint, new SKColor(90, 200, 255)));
        source.Register(SpriteNames.LaserItemShop, shopItem, shopItem, ShopItemPainter.For(LaserPainter.Paint, new SKColor(255, 90, 170)));
        WheelSprites.Add(source);

        source.Register(SpriteNames.White, 8, 8, SolidPainter.White);
        source.Register(SpriteNames.DissolveNoise, DissolveNoisePainter.Size, DissolveNoisePainter.Size, DissolveNoisePainter.Paint);
        // The five buttons differ only in tones; their shared size and border let one replace
        // another without moving the slice lines.
        AddSliced(source, SpriteNames.ButtonFrame, ButtonPainter.Size, ButtonPainter.Border, ButtonPainter.For(ButtonTones.Neutral));
        AddSliced(source, SpriteNames.ButtonGreen, ButtonPainter.Size, ButtonPainter.Border, ButtonPainter.For(ButtonTones.Green));
        AddSliced(source, SpriteNames.ButtonBlue, ButtonPainter.Size, ButtonPainter.Border, ButtonPainter.For(ButtonTones.Blue));
        AddSliced(source, SpriteNames.ButtonOrange, ButtonPainter.Size, ButtonPainter.Border, ButtonPainter.For(ButtonTones.Orange));
        AddSliced(source, SpriteNames.ButtonRed, ButtonPainter.Size, ButtonPainter.Border, ButtonPainter.For(ButtonTones.Red));
        AddSliced(source, SpriteNames.PopupFrame, PopupFramePainter.Size, PopupFramePainter.Border, PopupFramePainter.Paint);
        source.Register(SpriteNames.Glow, 64, 64, GlowPainter.Paint);
        source.Register(SpriteNames.Sparkle, 64, 64, SparklePainter.Paint);
        // The gold and empty stars have equal sizes, so they can be swapped in place.
        source.Register(SpriteNames.Star, 128, 128, StarPainter.PaintGold);
        source.Register(SpriteNames.StarEmpty, 128, 128, StarPainter.PaintEmpty);
        source.Register(SpriteNames.WarningRing, WarningRingPainter.Size, WarningRingPainter.Size, WarningRingPainter.Paint);
        source.Register(SpriteNames.QueueIcon, QueueIconPainter.Width, QueueIconPainter.Height, QueueIconPainter.Paint);
        source.Register(SpriteNames.PlayFieldBackground, PlayFieldBackgroundPainter.Width, PlayFieldBackgroundPainter.Height, PlayFieldBackgroundPainter.Paint);
        source.Register(SpriteNames.HouseAdBackdrop, HouseAdPainter.BackdropWidth, HouseAdPainter.BackdropHeight, HouseAdPainter.PaintBackdrop);
        source.Register(SpriteNames.HouseAdWheel, HouseAdPainter.WheelSize, HouseAdPainter.WheelSize, HouseAdPainter.PaintWheel);
        LobbySprites.Add(source);
    }

    /// <summary>
    /// Registers a square nine-slice picture. Vector4(border) puts the same value in all four
    /// components, so the four borders are equal; a frame with uneven borders must call
    /// RegisterSliced itself.
    /// </summary>
    private static void AddSliced(ArtSpriteSource source, string name, int size, int border, SpritePainter painter) =>
        source.RegisterSliced(name, size, size, new Vector4(border), painter);
}
