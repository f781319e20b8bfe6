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
    readonly IndexBuffer quadIndices = MakeQuadIndices(device);
    readonly List<Run> runs = [];
    VertexPositionColorTexture[] corners = new VertexPositionColorTexture[MostQuadsPerCall * CornersPerQuad];
    DynamicVertexBuffer? cornerBuffer;
    int cornerCount;

    /// <summary>How many calls the last frame took.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>How many times the last frame bound a page other than the one its previous call drew from.</summary>
    public int PageSwitches { get; private set; }

    public void Draw(DrawList list)
    {
        // Each upload waits for the card to go idle, so all of them come before the first call.
        pages.BeginFrame();
        for (int i = 0; i < list.Batches.Count; i++)
            pages.Place(list.Batches[i].Texture);

        runs.Clear();
        cornerCount = 0;
        for (int i = 0; i < list.Batches.Count; i++)
            Add(list.Batches[i], list.Vertices);

        Begin(list.Background);
        Upload();
        Page? bound = null;
        foreach (Run run in runs)
        {
            if (bound != null && run.Page != bound)
                PageSwitches++;
            bound = run.Page;
            DrawRun(run);
        }
    }

    public void Dispose()
    {
        foreach (IDisposable? resource in (IDisposable?[])[pages, effect, clipping, clamping, wrapping, quadIndices, cornerBuffer])
            resource?.Dispose();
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
        PageSwitches = 0;
        device.Clear(ClearOptions.Target, new Color(background.R, background.G, background.B), 0, 0);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clipping;
        effect.CurrentTechnique.Passes[0].Apply();
    }

    static IndexBuffer MakeQuadIndices(GraphicsDevice device)
    {
        var indices = new IndexBuffer(device, IndexElementSize.SixteenBits, Indices.Length, BufferUsage.WriteOnly);
        indices.SetData(Indices);
        return indices;
    }

    /// <summary>Adds a batch's corners to the frame's, continuing the last run when it shares the page and the clip.</summary>
    void Add(DrawBatch batch, ReadOnlySpan<Vertex> vertices)
    {
        Placement placement = pages.Place(batch.Texture);
        int needed = cornerCount + batch.QuadCount * CornersPerQuad;
        if (needed > corners.Length)
            Array.Resize(ref corners, Math.Max(needed, corners.Length * 2));

        int height = device.Viewport.Height;
        int first = cornerCount;
        foreach (ref readonly Vertex corner in vertices.Slice(batch.FirstQuad * CornersPerQuad, batch.QuadCount * CornersPerQuad))
        {
            Vec2 uv = placement.UvOffset + corner.Uv * placement.UvScale;
            corners[cornerCount++] = new(new(corner.Position.X, height - corner.Position.Y, 0), new Color(corner.Color), new(uv.X, uv.Y));
        }

        if (runs.Count > 0 && runs[^1] is var last && last.Page == placement.Page && last.Clip == batch.Clip)
            runs[^1] = last with { CornerCount = last.CornerCount + cornerCount - first };
        else
            runs.Add(new Run(placement.Page, batch.Clip, first, cornerCount - first));
    }

    /// <summary>Hands the whole frame's corners to the card at once, so that each call only points into them.</summary>
    void Upload()
    {
        if (cornerCount == 0)
            return;
        if (cornerBuffer is null || cornerBuffer.VertexCount < cornerCount)
        {
            cornerBuffer?.Dispose();
            cornerBuffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, corners.Length, BufferUsage.WriteOnly);
        }

        cornerBuffer.SetData(corners, 0, cornerCount, SetDataOptions.Discard);
        device.SetVertexBuffer(cornerBuffer);
        device.Indices = quadIndices;
    }

    void DrawRun(Run run)
    {
        device.Textures[0] = run.Page.Texture;
        device.SamplerStates[0] = run.Page.Repeats ? wrapping : clamping;
        device.ScissorRectangle = Scissor(run.Clip);
        for (int done = 0; done < run.CornerCount; done += MostQuadsPerCall * CornersPerQuad)
        {
            int count = Math.Min(run.CornerCount - done, MostQuadsPerCall * CornersPerQuad);
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, run.FirstCorner + done, 0, count / 2);
            DrawCalls++;
        }
    }

    readonly record struct Run(Page Page, Rect Clip, int FirstCorner, int CornerCount);

    Rectangle Scissor(Rect clip)
    {
        (int left, int right) = (Maths.RoundToInt(clip.Left), Maths.RoundToInt(clip.Right));
        (int bottom, int top) = (Maths.RoundToInt(clip.Bottom), Maths.RoundToInt(clip.Top));
        return Rectangle.Intersect(new Rectangle(left, device.Viewport.Height - top, right - left, top - bottom), device.Viewport.Bounds);
    }
}
