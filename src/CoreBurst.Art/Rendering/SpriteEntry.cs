/*
 * Pairs a sprite's info with the painter that draws it.
 */
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Art.Rendering;

internal sealed record SpriteEntry(SpriteInfo Info, SpritePainter Painter);
