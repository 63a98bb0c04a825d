/*
 * Layouts are shared only when text, font system, size and wrapping match.
 */
using FontStashSharp;

namespace CoreBurst.Desktop.Rendering;

internal readonly record struct TextLayoutKey(string Text, FontSystem Fonts, int PixelSize, int WrapWidth);
