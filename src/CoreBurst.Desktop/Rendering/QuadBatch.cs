/*
 * Gathers quads in one vertex array and sends them to the device whenever the texture or clip
 * changes, the array fills, or the caller asks. A pass runs Begin, then any mix of SetClip and
 * Add, then a closing Flush, without which the last quads stay undrawn. The pending quads share
 * the current texture and clip, so both SetClip and Add flush before replacing either. The index
 * array never changes, because each quad uses its four vertices in the same pattern.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CoreBurst.Desktop.Rendering;

/// <summary>
/// Collects textured quads with a colour per corner and draws them in as few calls as the texture
/// and clip changes allow. Positions are view pixels, y down; textures are premultiplied.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    /// <summary>
    /// The highest vertex index is 2048 * 4 - 1 = 8191, which fits the short indices; above 8192
    /// quads they would overflow.
    /// </summary>
    private const int MaxQuads = 2048;

    private static readonly short[] Indices = BuildIndices();

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    /// <summary>
    /// Culling is off so that mirrored quads, whose winding is reversed, still draw.
    /// </summary>
    private readonly RasterizerState unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Texture2D? texture;
    private int quads;
    private Rectangle? clip;

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
        };
    }

    /// <summary>Draw calls made since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Resets the counters without drawing, so quads still pending from an earlier pass are
    /// dropped.
    /// </summary>
    public void Begin(int viewWidth, int viewHeight)
    {
        // Passing the height as bottom and 0 as top makes y grow downwards.
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewWidth, viewHeight, 0, 0, 1);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.RasterizerState = unclipped;
        clip = null;
        texture = null;
        quads = 0;
        DrawCalls = 0;
    }

    /// <summary>Limits the following quads to a rectangle of render-target pixels; null lifts the limit.</summary>
    public void SetClip(Rectangle? rectangle)
    {
        // An unchanged clip returns early, which keeps the batch together; otherwise the pending
        // quads must be drawn under the old scissor first.
        if (clip == rectangle) return;
        Flush();
        clip = rectangle;
        if (rectangle is { } r)
        {
            device.RasterizerState = clipped;
            device.ScissorRectangle = r;
        }
        else
        {
            device.RasterizerState = unclipped;
        }
    }

    /// <summary>Adds a quad whose corners run top-left, top-right, bottom-right, bottom-left.</summary>
    public void Add(Texture2D quadTexture,
        in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight,
        in VertexPositionColorTexture bottomRight, in VertexPositionColorTexture bottomLeft)
    {
        if (!ReferenceEquals(texture, quadTexture))
        {
            Flush();
            texture = quadTexture;
        }
        var v = quads * 4;
        vertices[v] = topLeft;
        vertices[v + 1] = topRight;
        vertices[v + 2] = bottomRight;
        vertices[v + 3] = bottomLeft;
        // After a full batch the texture stays set, so the next quad with it starts again at
        // vertex 0.
        if (++quads == MaxQuads) Flush();
    }

    public void Flush()
    {
        // An empty batch issues nothing and leaves DrawCalls unchanged, so extra calls cost
        // little.
        if (quads == 0 || texture is null) return;
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, Indices, 0, quads * 2);
        quads = 0;
        DrawCalls++;
    }

    /// <summary>
    /// Splits each quad into two triangles along its top-left to bottom-right diagonal: quad 1 gets
    /// 4, 5, 6 and 4, 6, 7.
    /// </summary>
    private static short[] BuildIndices()
    {
        var indices = new short[MaxQuads * 6];
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            indices[i] = v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = v;
            indices[i + 4] = (short)(v + 2);
            indices[i + 5] = (short)(v + 3);
        }
        return indices;
    }

    public void Dispose()
    {
        effect.Dispose();
        unclipped.Dispose();
        clipped.Dispose();
    }
}
