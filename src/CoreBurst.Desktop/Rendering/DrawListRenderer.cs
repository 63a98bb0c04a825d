using CoreBurst.Desktop.Fonts;
using CoreBurst.Engine.Rendering;
using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineRect = CoreBurst.Engine.Mathematics.Rect;

namespace CoreBurst.Desktop.Rendering;

/// <summary>
/// Draws an engine draw list into a rectangle of the current render target (the game view),
/// in list order: quads through the batch, texts with the fonts, clip rectangles as scissors.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly QuadBatch batch;
    private readonly TextureCache textures;
    private readonly TextDrawer texts;
    private int frame;

    public DrawListRenderer(GraphicsDevice device, FontLibrary fonts, ILogger log)
    {
        this.device = device;
        batch = new QuadBatch(device);
        textures = new TextureCache(device, log);
        texts = new TextDrawer(device, batch, fonts);
    }

    /// <summary>
    /// Draws one fully transparent pixel in the state every frame draws in, so that the driver compiles the
    /// shaders now rather than in the first frame's draw. Blending leaves the target as it was; a frame clears it
    /// before it draws anyway.
    /// </summary>
    public void CompileShaders()
    {
        var target = device.Viewport;
        batch.Begin(target.Width, target.Height);
        var none = Color.Transparent;
        batch.Add(textures.White,
            new VertexPositionColorTexture(new Vector3(0f, 0f, 0f), none, Vector2.Zero),
            new VertexPositionColorTexture(new Vector3(1f, 0f, 0f), none, Vector2.UnitX),
            new VertexPositionColorTexture(new Vector3(1f, 1f, 0f), none, Vector2.One),
            new VertexPositionColorTexture(new Vector3(0f, 1f, 0f), none, Vector2.UnitY));
        batch.Flush();
    }

    /// <summary>Draw calls the last <see cref="Draw"/> made.</summary>
    public int LastDrawCalls { get; private set; }

    /// <param name="view">The game view in render-target pixels; command coordinates are relative to its top-left.</param>
    public void Draw(DrawList list, Rectangle view)
    {
        frame++;
        textures.PaintAhead(list);
        UploadAhead(list, view);
        device.Viewport = new Viewport(view);
        batch.Begin(view.Width, view.Height);
        foreach (ref readonly var command in list.Commands)
        {
            if (command.HasClip)
            {
                var scissor = ToScissor(command.Clip, view);
                if (scissor.Width <= 0 || scissor.Height <= 0) continue;
                batch.SetClip(scissor);
            }
            else
            {
                batch.SetClip(null);
            }

            if (command.Kind == DrawCommandKind.Quad) AddQuad(command);
            else texts.Draw(command, frame);
        }
        batch.Flush();
        batch.SetClip(null);
        LastDrawCalls = batch.DrawCalls;
        textures.Sweep(frame);
        texts.EndFrame(frame);
    }

    /// <summary>
    /// Uploads the frame's new pictures and the glyphs of its new texts before anything is drawn: each upload waits
    /// for the driver to finish the drawing asked for so far, which is then none, and the frame's drawing runs
    /// beside the rest of its commands.
    /// </summary>
    private void UploadAhead(DrawList list, Rectangle view)
    {
        foreach (ref readonly var command in list.Commands)
        {
            if (command.HasClip && ToScissor(command.Clip, view) is { Width: <= 0 } or { Height: <= 0 }) continue;
            if (command.Kind != DrawCommandKind.Quad) texts.UploadGlyphs(command, frame);
            else if (command.Sprite is { } sprite) textures.For(sprite);
            else if (command.Image is { } image) textures.For(image, frame);
        }
    }

    private void AddQuad(in DrawCommand command)
    {
        var texture = command.Sprite is { } sprite ? textures.For(sprite)
            : command.Image is { } image ? textures.For(image, frame)
            : textures.White;
        var additive = command.Blend == DrawBlend.Additive;
        batch.Add(texture,
            Vertex(command.P0, command.C0, command.Uv0, additive),
            Vertex(command.P1, command.C1, command.Uv1, additive),
            Vertex(command.P2, command.C2, command.Uv2, additive),
            Vertex(command.P3, command.C3, command.Uv3, additive));
    }

    private static VertexPositionColorTexture Vertex(System.Numerics.Vector2 position, Engine.Mathematics.Color color, System.Numerics.Vector2 uv, bool additive) =>
        new(new Vector3(position.X, position.Y, 0f), additive ? Premultiplied.Additive(color) : Premultiplied.From(color), new Vector2(uv.X, uv.Y));

    /// <summary>A clip in view pixels (y down) as a scissor in render-target pixels, kept inside the view.</summary>
    internal static Rectangle ToScissor(EngineRect clip, Rectangle view)
    {
        var left = (int)MathF.Floor(clip.X) + view.X;
        var top = (int)MathF.Floor(clip.Y) + view.Y;
        var right = (int)MathF.Ceiling(clip.X + clip.Width) + view.X;
        var bottom = (int)MathF.Ceiling(clip.Y + clip.Height) + view.Y;
        left = Math.Max(left, view.Left);
        top = Math.Max(top, view.Top);
        right = Math.Min(right, view.Right);
        bottom = Math.Min(bottom, view.Bottom);
        left = Math.Min(left, right);
        top = Math.Min(top, bottom);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    public void Dispose()
    {
        textures.Dispose();
        batch.Dispose();
    }
}
