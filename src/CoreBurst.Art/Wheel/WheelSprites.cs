/*
 * Pairs each of the wheel's sprite names with the WheelPainter method that draws it and with size
 * constants from the same painter, so a picture's dimensions change there and not here; the pin
 * alone is registered with separate width and height.
 */
namespace CoreBurst.Art.Wheel;

/// <summary>Registers the prize wheel's pictures.</summary>
internal static class WheelSprites
{
    public static void Add(ArtSpriteSource source)
    {
        source.Register(SpriteNames.WheelSlot, WheelPainter.SlotSize, WheelPainter.SlotSize, WheelPainter.Slot);
        source.Register(SpriteNames.WheelRim, WheelPainter.RimSize, WheelPainter.RimSize, WheelPainter.Rim);
        source.Register(SpriteNames.WheelHub, WheelPainter.HubSize, WheelPainter.HubSize, WheelPainter.Hub);
        source.Register(SpriteNames.WheelPeg, WheelPainter.PegSize, WheelPainter.PegSize, WheelPainter.Peg);
        source.Register(SpriteNames.WheelPin, WheelPainter.PinWidth, WheelPainter.PinHeight, WheelPainter.Pin);
        source.Register(SpriteNames.WheelIcon, WheelPainter.IconSize, WheelPainter.IconSize, WheelPainter.Icon);
    }
}
