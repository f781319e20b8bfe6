using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Wyrmhold.Engine;
using Color = Microsoft.Xna.Framework.Color;

namespace Wyrmhold.Desktop;

/// <summary>Draws a <see cref="DrawList"/>, with one call for each run of quads that share a page and a clip.</summary>
public sealed class Renderer(GraphicsDevice device) : IDisposable
{
    const int MostQuadsPerCall = 8192;
    const int CornersPerQuad = 4;

    /// <summary>Keeps to the larger copy of a picture until the next is small enough to be drawn without enlarging it.</summary>
    const float SharpnessBias = -0.45f;

    static readonly short[] QuadCorners = [0, 1, 2, 0, 2, 3];

    static readonly short[] Indices =
        [.. Enumerable.Range(0, MostQuadsPerCall).SelectMany(quad => QuadCorners.Select(corner => (short)(quad * CornersPerQuad + corner)))];

    readonly PageCache pages = new(device);
    readonly SpriteEffect effect = new(device);
    readonly RasterizerState clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly SamplerState clamping = Sampler(TextureAddressMode.Clamp);
    readonly SamplerState wrapping = Sampler(TextureAddressMode.Wrap);
    readonly VertexPositionColorTexture[] pending = new VertexPositionColorTexture[MostQuadsPerCall * CornersPerQuad];
    int pendingCorners;
    Page? pendingPage;
    Rect pendingClip;

    /// <summary>How many calls the last frame took.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(DrawList list)
    {
        // Each upload waits for the card to go idle, so all of them come before the first call.
        pages.BeginFrame();
        for (int i = 0; i < list.Batches.Count; i++)
            pages.Place(list.Batches[i].Texture);

        Begin(list.Background);
        for (int i = 0; i < list.Batches.Count; i++)
            Add(list.Batches[i], list.Vertices);

        Flush();
    }

    public void Dispose()
    {
        foreach (IDisposable resource in (IDisposable[])[pages, effect, clipping, clamping, wrapping])
            resource.Dispose();
    }

    static SamplerState Sampler(TextureAddressMode edges) => new()
    {
        Filter = TextureFilter.LinearMipPoint,
        AddressU = edges,
        AddressV = edges,
        MaxMipLevel = Page.Halvings,
        MipMapLevelOfDetailBias = SharpnessBias,
    };

    void Begin(Engine.Color background)
    {
        DrawCalls = 0;
        device.Clear(ClearOptions.Target, new Color(background.R, background.G, background.B), 0, 0);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clipping;
        effect.CurrentTechnique.Passes[0].Apply();
    }

    void Add(DrawBatch batch, ReadOnlySpan<Vertex> vertices)
    {
        Placement placement = pages.Place(batch.Texture);
        if (placement.Page != pendingPage || batch.Clip != pendingClip)
        {
            Flush();
            (pendingPage, pendingClip) = (placement.Page, batch.Clip);
        }

        int height = device.Viewport.Height;
        foreach (ref readonly Vertex corner in vertices.Slice(batch.FirstQuad * CornersPerQuad, batch.QuadCount * CornersPerQuad))
        {
            if (pendingCorners == pending.Length)
                Flush();

            Vec2 uv = placement.UvOffset + corner.Uv * placement.UvScale;
            pending[pendingCorners++] =
                new(new(corner.Position.X, height - corner.Position.Y, 0), new Color(corner.Color), new(uv.X, uv.Y));
        }
    }

    void Flush()
    {
        if (pendingCorners == 0)
            return;

        device.Textures[0] = pendingPage!.Texture;
        device.SamplerStates[0] = pendingPage.Repeats ? wrapping : clamping;
        device.ScissorRectangle = Scissor(pendingClip);
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, pending, 0, pendingCorners, Indices, 0, pendingCorners / 2);
        pendingCorners = 0;
        DrawCalls++;
    }

    Rectangle Scissor(Rect clip)
    {
        (int left, int right) = (Maths.RoundToInt(clip.Left), Maths.RoundToInt(clip.Right));
        (int bottom, int top) = (Maths.RoundToInt(clip.Bottom), Maths.RoundToInt(clip.Top));
        return Rectangle.Intersect(new Rectangle(left, device.Viewport.Height - top, right - left, top - bottom), device.Viewport.Bounds);
    }
}
