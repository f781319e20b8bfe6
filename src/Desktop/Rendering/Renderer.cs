using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Wyrmhold.Engine;
using Color = Microsoft.Xna.Framework.Color;

namespace Wyrmhold.Desktop;

/// <summary>
/// Draws a <see cref="DrawList"/>, with one call for each run of quads that share a page and a clip. A batch joins an earlier run of
/// its page when nothing drawn between them overlaps it, so that where quads do overlap they still blend in the list's order, and a
/// picture looks the same as drawn one batch at a time. Opaque pictures drawn in white, such as the baked ground, draw in runs of their
/// own without blending, which looks the same and spares a software rasteriser reading the pixels below. Where the target has a depth
/// buffer, the list's cores (rectangles where a picture hides all below it) are filled first, each at the depth of its picture's place
/// in the list, and the quads then leave out what lies below a core: each pixel comes out as drawn in the list's order, but a pixel
/// that a core hides is filled once. The opaque runs that open the list go before the cores, without the depth test.
/// </summary>
public sealed class Renderer(GraphicsDevice device) : IDisposable
{
    const int MostQuadsPerCall = 8192;
    const int CornersPerQuad = 4;

    /// <summary>How many runs a batch looks back over for one of its page, which bounds the cost of the search.</summary>
    const int RunsLookedBack = 48;

    /// <summary>How many batches of the runs that it would pass over a batch compares itself with before it gives up.</summary>
    const int PiecesLookedAt = 64;

    /// <summary>How far a quad may reach past its corners, in pixels, for the rasteriser's rounding.</summary>
    const float Reach = 1;

    /// <summary>Keeps to the larger copy of a picture until the next is small enough to be drawn without enlarging it.</summary>
    const float SharpnessBias = -0.45f;

    /// <summary>The packed colour of a quad drawn as it is, which over an opaque picture leaves nothing below showing.</summary>
    const uint OpaqueWhite = 0xFFFFFFFF;

    static readonly short[] QuadCorners = [0, 1, 2, 0, 2, 3];

    static readonly short[] Indices =
        [.. Enumerable.Range(0, MostQuadsPerCall).SelectMany(quad => QuadCorners.Select(corner => (short)(quad * CornersPerQuad + corner)))];

    readonly PageCache pages = new(device);
    readonly SpriteEffect effect = new(device);
    readonly RasterizerState clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly SamplerState clamping = Sampler(TextureAddressMode.Clamp, TextureFilter.LinearMipPoint);
    readonly SamplerState wrapping = Sampler(TextureAddressMode.Wrap, TextureFilter.LinearMipPoint);
    readonly SamplerState clampingExact = Sampler(TextureAddressMode.Clamp, TextureFilter.Point);
    readonly SamplerState wrappingExact = Sampler(TextureAddressMode.Wrap, TextureFilter.Point);
    readonly IndexBuffer quadIndices = MakeQuadIndices(device);
    readonly DepthStencilState hiding = new() { DepthBufferEnable = true, DepthBufferWriteEnable = true, DepthBufferFunction = CompareFunction.Less };
    readonly DepthStencilState hidden = new() { DepthBufferEnable = true, DepthBufferWriteEnable = false, DepthBufferFunction = CompareFunction.Less };
    readonly RenderTargetBinding[] target = new RenderTargetBinding[1];
    readonly List<Run> runs = [];
    readonly List<Run> coreRuns = [];
    readonly List<Piece> pieces = [];
    VertexPositionColorTexture[] staged = new VertexPositionColorTexture[MostQuadsPerCall * CornersPerQuad];
    VertexPositionColorTexture[] corners = new VertexPositionColorTexture[MostQuadsPerCall * CornersPerQuad];
    DynamicVertexBuffer? cornerBuffer;
    int cornerCount;
    int quadsInList;
    Page? opening;
    Comparison<Run>? byPage;
    Engine.Color background;

    /// <summary>How many calls the last frame took.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>How many times the last frame bound a page other than the one its previous call drew from.</summary>
    public int PageSwitches { get; private set; }

    /// <summary>
    /// How many pixels the last frame's quads covered that lie texel on pixel, and so were read from their texture's nearest texel.
    /// </summary>
    public long ExactPixels { get; private set; }

    /// <summary>What the pages on the card hold, their smaller copies included.</summary>
    public long TextureBytes => pages.HeldBytes;

    /// <summary>How many pictures the last frame read and sent to the card.</summary>
    public int PicturesSent => pages.SentThisFrame;

    /// <summary>How long the last frame took to bring its textures to the card, which waits whenever one is sent.</summary>
    public TimeSpan PlacingTime { get; private set; }

    /// <summary>How long the last frame took to send its corners and make its calls, after laying them out.</summary>
    public TimeSpan CallingTime { get; private set; }

    public void Draw(DrawList list)
    {
        Prepare(list);
        Submit();
    }

    /// <summary>
    /// Reads the list and the textures it draws from: brings new and changed pictures to the card and lays the frame's corners out in
    /// runs of the renderer's own. After it nothing of the list or its textures is read again, so that the game may fill its next
    /// list meanwhile; <see cref="Submit"/> then makes the calls.
    /// </summary>
    public void Prepare(DrawList list)
    {
        // Each upload waits for the card to go idle, so all of them come before the first call. New pictures are placed in the
        // list's order. Placed from its end, a frame that brings more than the atlas holds keeps its interface to one page, but the
        // game brings its pictures a few at a time as they first show: placed so, the monsters' pieces, which the foot line sorts
        // among each other, came to lie on two atlases and the window's frame made 45 calls where it makes 24.
        long start = Stopwatch.GetTimestamp();
        pages.BeginFrame();
        for (int i = 0; i < list.Batches.Count; i++)
            pages.Place(list.Batches[i].Texture);
        PlacingTime = Stopwatch.GetElapsedTime(start);

        runs.Clear();
        coreRuns.Clear();
        pieces.Clear();
        cornerCount = 0;
        ExactPixels = 0;
        quadsInList = list.QuadCount;
        // What an opaque cover over the whole screen hides is not drawn, though its textures are placed above, so that the frame
        // after the cover lifts finds them on the card: behind the fader, each frame of a load presents one quad.
        (int firstBatch, int firstQuad) = LastCover(list);
        for (int i = firstBatch; i < list.Batches.Count; i++)
        {
            DrawBatch batch = list.Batches[i];
            Add(i == firstBatch ? batch with { FirstQuad = firstQuad, QuadCount = batch.FirstQuad + batch.QuadCount - firstQuad } : batch, list.Vertices);
        }
        AddCores(list.Cores, firstQuad);
        foreach (Run run in runs)
        {
            if (run.Exact)
                ExactPixels += run.ExactArea;
        }
        // The cores hide alike in any order, so their runs go page by page, ending with the page that the list's own runs begin with.
        opening = runs.Count > 0 ? runs[0].Page : null;
        coreRuns.Sort(byPage ??= (a, b) => RankOf(a.Page).CompareTo(RankOf(b.Page)));
        Gather();
        background = list.Background;
    }

    /// <summary>Clears the screen and draws the runs that <see cref="Prepare"/> laid out, from the renderer's own copy of them.</summary>
    public void Submit()
    {
        long calling = Stopwatch.GetTimestamp();
        bool hides = coreRuns.Count > 0 && TargetHasDepth();
        Begin(background, hides);
        Upload();
        Page? bound = null;
        int first = 0;
        if (hides)
        {
            // The opaque runs that open the list, the baked ground, lie under everything: drawn before the cores and without the depth
            // test, they come out the same, and a software rasteriser fills pictures that lie texel on pixel far faster so.
            device.BlendState = BlendState.Opaque;
            for (; first < runs.Count && !runs[first].Blends; first++)
            {
                if (bound != null && runs[first].Page != bound)
                    PageSwitches++;
                bound = runs[first].Page;
                DrawRun(runs[first]);
            }
            device.DepthStencilState = hiding;
            foreach (Run run in coreRuns)
            {
                if (bound != null && run.Page != bound)
                    PageSwitches++;
                bound = run.Page;
                DrawRun(run);
            }
            device.BlendState = BlendState.AlphaBlend;
            device.DepthStencilState = hidden;
        }
        bool blending = true;
        foreach (Run run in CollectionsMarshal.AsSpan(runs)[first..])
        {
            if (bound != null && run.Page != bound)
                PageSwitches++;
            bound = run.Page;
            if (run.Blends != blending)
            {
                blending = run.Blends;
                device.BlendState = blending ? BlendState.AlphaBlend : BlendState.Opaque;
            }
            DrawRun(run);
        }
        CallingTime = Stopwatch.GetElapsedTime(calling);
    }

    public void Dispose()
    {
        IDisposable?[] resources = [pages, effect, clipping, clamping, wrapping, clampingExact, wrappingExact, hiding, hidden, quadIndices, cornerBuffer];
        foreach (IDisposable? resource in resources)
            resource?.Dispose();
    }

    /// <summary>
    /// Smooths between the four nearest texels, from the copy nearest in size; <see cref="TextureFilter.Point"/> reads the nearest
    /// texel of the same copy, which a quad that lies texel on pixel gets from either, and costs a software rasteriser far less.
    /// </summary>
    static SamplerState Sampler(TextureAddressMode edges, TextureFilter filter) => new()
    {
        Filter = filter,
        AddressU = edges,
        AddressV = edges,
        MaxMipLevel = Page.Halvings,
        MipMapLevelOfDetailBias = SharpnessBias,
    };

    /// <summary>Whether what is drawn into now has a depth buffer, which the cores need.</summary>
    bool TargetHasDepth()
    {
        if (device.RenderTargetCount == 0)
            return device.PresentationParameters.DepthStencilFormat != DepthFormat.None;
        device.GetRenderTargets(target);
        return target[0].RenderTarget is RenderTarget2D { DepthStencilFormat: not DepthFormat.None };
    }

    /// <summary>The depth of a quad of the list, nearer the later it comes; a core takes its picture's last quad's.</summary>
    float DepthOf(int quad) => 1 - (quad + 1f) / (quadsInList + 1f);

    void Begin(Engine.Color background, bool hides)
    {
        DrawCalls = 0;
        PageSwitches = 0;
        ClearOptions cleared = hides ? ClearOptions.Target | ClearOptions.DepthBuffer : ClearOptions.Target;
        device.Clear(cleared, new Color(background.R, background.G, background.B), 1, 0);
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

    /// <summary>
    /// Stages a batch's corners and puts them in a run: the last one when it shares the page and the clip, else the latest earlier one
    /// that does, so long as no batch in the runs after that one overlaps it, else a new one.
    /// </summary>
    /// <summary>The batch and the quad of the last quad that covers the whole screen in opaque colour, or else the list's start.</summary>
    static (int Batch, int Quad) LastCover(DrawList list)
    {
        Rect screen = Screen.Rect;
        ReadOnlySpan<Vertex> vertices = list.Vertices;
        for (int i = list.Batches.Count - 1; i >= 0; i--)
        {
            DrawBatch batch = list.Batches[i];
            if (batch.Texture != Engine.Texture.White || !Covers(batch.Clip, screen))
                continue;
            for (int quad = batch.FirstQuad + batch.QuadCount - 1; quad >= batch.FirstQuad; quad--)
            {
                if (IsOpaqueCover(vertices.Slice(quad * CornersPerQuad, CornersPerQuad), screen))
                    return (i, quad);
            }
        }
        return (0, 0);
    }

    static bool Covers(Rect outer, Rect inner) =>
        outer.Left <= inner.Left && outer.Bottom <= inner.Bottom && outer.Right >= inner.Right && outer.Top >= inner.Top;

    /// <summary>An upright rectangle of opaque colour over the whole screen: its four corners are the four of its bounds.</summary>
    static bool IsOpaqueCover(ReadOnlySpan<Vertex> quad, Rect screen)
    {
        const uint OpaqueAlpha = 0xFF000000;
        Vec2 min = quad[0].Position, max = quad[0].Position;
        foreach (ref readonly Vertex corner in quad)
        {
            if ((corner.Color & OpaqueAlpha) != OpaqueAlpha)
                return false;
            (min, max) = (Vec2.Min(min, corner.Position), Vec2.Max(max, corner.Position));
        }
        ReadOnlySpan<Vec2> bounds = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        foreach (Vec2 point in bounds)
        {
            bool found = false;
            foreach (ref readonly Vertex corner in quad)
                found |= corner.Position == point;
            if (!found)
                return false;
        }
        return Covers(Rect.Between(min, max), screen);
    }

    void Add(DrawBatch batch, ReadOnlySpan<Vertex> vertices)
    {
        Placement placement = pages.Place(batch.Texture);
        int count = batch.QuadCount * CornersPerQuad;
        int needed = cornerCount + count;
        if (needed > staged.Length)
        {
            Array.Resize(ref staged, Math.Max(needed, staged.Length * 2));
            Array.Resize(ref corners, staged.Length);
        }

        int height = device.Viewport.Height;
        int first = cornerCount;
        bool blends = !batch.Texture.IsOpaque;
        Vec2 min = new(float.MaxValue, float.MaxValue), max = new(float.MinValue, float.MinValue);
        ReadOnlySpan<Vertex> batchCorners = vertices.Slice(batch.FirstQuad * CornersPerQuad, count);
        for (int i = 0; i < count; i++)
        {
            ref readonly Vertex corner = ref batchCorners[i];
            (min, max) = (Vec2.Min(min, corner.Position), Vec2.Max(max, corner.Position));
            blends |= corner.Color != OpaqueWhite;
            Stage(corner, placement, height, DepthOf(batch.FirstQuad + i / CornersPerQuad));
        }
        Rect bounds = Rect.Between(min, max).Grown(Reach).Intersect(batch.Clip.Grown(Reach));
        bool exact = LiesTexelOnPixel(first, cornerCount, placement.Page);
        long exactArea = exact ? Area(batchCorners, batch.Clip) : 0;

        // A batch that lies texel on pixel joins a run that does not, and the run reads all its quads smoothed, which gives such a
        // quad the same pixels: a run of its own would cost a call where the nearest texel saves only a little fill.
        int target = -1;
        int looked = 0;
        for (int i = runs.Count - 1; i >= 0 && i >= runs.Count - RunsLookedBack; i--)
        {
            Run run = runs[i];
            if (run.Page == placement.Page && run.Clip == batch.Clip && run.Blends == blends)
            {
                target = i;
                break;
            }
            if (Overlaps(run, bounds, ref looked))
                break;
        }

        pieces.Add(new Piece(first, count, bounds, -1));
        int added = pieces.Count - 1;
        if (target < 0)
        {
            runs.Add(new Run(placement.Page, batch.Clip, blends, exact, bounds, added, added, 0, 0) { ExactArea = exactArea });
            return;
        }

        Run joined = runs[target];
        pieces[joined.LastPiece] = pieces[joined.LastPiece] with { Next = added };
        runs[target] = joined with
        {
            Bounds = joined.Bounds.Union(bounds),
            LastPiece = added,
            Exact = joined.Exact && exact,
            ExactArea = joined.ExactArea + exactArea,
        };
    }

    void Stage(in Vertex corner, Placement placement, int height, float depth)
    {
        Vec2 uv = placement.UvOffset + corner.Uv * placement.UvScale;
        staged[cornerCount++] = new(new(corner.Position.X, height - corner.Position.Y, depth), new Color(corner.Color), new(uv.X, uv.Y));
    }

    /// <summary>
    /// Stages the cores of the quads from the first drawn on in runs of their page and clip: they hide what lies below them alike in any
    /// order, since each lies at its picture's depth.
    /// </summary>
    void AddCores(IReadOnlyList<DrawCore> cores, int firstQuad)
    {
        int height = device.Viewport.Height;
        for (int i = 0; i < cores.Count; i++)
        {
            DrawCore core = cores[i];
            if (core.Quad < firstQuad)
                continue;
            Placement placement = pages.Place(core.Texture);
            if (cornerCount + CornersPerQuad > staged.Length)
            {
                Array.Resize(ref staged, staged.Length * 2);
                Array.Resize(ref corners, staged.Length);
            }
            int first = cornerCount;
            float depth = DepthOf(core.Quad);
            foreach (Vertex corner in (ReadOnlySpan<Vertex>)[core.A, core.B, core.C, core.D])
                Stage(corner, placement, height, depth);
            bool exact = LiesTexelOnPixel(first, cornerCount, placement.Page);

            pieces.Add(new Piece(first, CornersPerQuad, default, -1));
            int added = pieces.Count - 1;
            int target = coreRuns.Count - 1;
            while (target >= 0 && (coreRuns[target].Page != placement.Page || coreRuns[target].Clip != core.Clip))
                target--;
            if (target < 0)
            {
                coreRuns.Add(new Run(placement.Page, core.Clip, false, exact, default, added, added, 0, 0));
                continue;
            }
            Run joined = coreRuns[target];
            pieces[joined.LastPiece] = pieces[joined.LastPiece] with { Next = added };
            coreRuns[target] = joined with { LastPiece = added, Exact = joined.Exact && exact };
        }
    }

    int RankOf(Page page) => page == opening ? int.MaxValue : page.Key;

    /// <summary>How far from a whole texel a quad's shift may lie and still read each pixel's texel alone, smoothing or not.</summary>
    const float TexelSlack = 1f / 512;

    /// <summary>
    /// Whether every staged quad from the first corner to the end lies texel on pixel: on each axis its texels are its pixels moved by
    /// a whole number, or mirrored about one. Each pixel's middle then falls on a texel's middle, which smoothing reads alone, and the
    /// quad draws at its picture's own size, which reads its largest copy.
    /// </summary>
    bool LiesTexelOnPixel(int firstCorner, int endCorner, Page page)
    {
        (float width, float height) = (page.Texture.Width, page.Texture.Height);
        for (int quad = firstCorner; quad < endCorner; quad += CornersPerQuad)
        {
            ReadOnlySpan<VertexPositionColorTexture> corners = staged.AsSpan(quad, CornersPerQuad);
            if (!AxisLiesOnPixels(corners, width, x: true) || !AxisLiesOnPixels(corners, height, x: false))
                return false;
        }
        return true;
    }

    static bool AxisLiesOnPixels(ReadOnlySpan<VertexPositionColorTexture> corners, float texels, bool x)
    {
        bool moved = true, mirrored = true;
        float shift = 0, mirror = 0;
        for (int i = 0; i < corners.Length; i++)
        {
            float texel = (x ? corners[i].TextureCoordinate.X : corners[i].TextureCoordinate.Y) * texels;
            float pixel = x ? corners[i].Position.X : corners[i].Position.Y;
            if (i == 0)
                (shift, mirror) = (texel - pixel, texel + pixel);
            moved &= MathF.Abs(texel - pixel - shift) <= TexelSlack;
            mirrored &= MathF.Abs(texel + pixel - mirror) <= TexelSlack;
        }
        return (moved && IsWhole(shift)) || (mirrored && IsWhole(mirror));
    }

    static bool IsWhole(float value) => MathF.Abs(value - MathF.Round(value)) <= TexelSlack;

    /// <summary>The pixels that a batch's quads cover within its clip, counted by their bounds.</summary>
    static long Area(ReadOnlySpan<Vertex> corners, Rect clip)
    {
        long area = 0;
        for (int quad = 0; quad < corners.Length; quad += CornersPerQuad)
        {
            ReadOnlySpan<Vertex> four = corners.Slice(quad, CornersPerQuad);
            Vec2 min = Vec2.Min(Vec2.Min(four[0].Position, four[1].Position), Vec2.Min(four[2].Position, four[3].Position));
            Vec2 max = Vec2.Max(Vec2.Max(four[0].Position, four[1].Position), Vec2.Max(four[2].Position, four[3].Position));
            Rect cut = Rect.Between(min, max).Intersect(clip);
            area += (long)(MathF.Max(0, cut.Width) * MathF.Max(0, cut.Height));
        }
        return area;
    }

    /// <summary>Whether any batch of the run overlaps the bounds, or so many have been compared that it is taken to.</summary>
    bool Overlaps(in Run run, Rect bounds, ref int looked)
    {
        if (!run.Bounds.Overlaps(bounds))
            return false;
        for (int piece = run.FirstPiece; piece >= 0; piece = pieces[piece].Next)
        {
            if (++looked > PiecesLookedAt || pieces[piece].Bounds.Overlaps(bounds))
                return true;
        }
        return false;
    }

    /// <summary>Lays each run's pieces one after another, in the order of the runs.</summary>
    void Gather()
    {
        int at = 0;
        Gather(runs, ref at);
        Gather(coreRuns, ref at);
    }

    void Gather(List<Run> laid, ref int at)
    {
        for (int i = 0; i < laid.Count; i++)
        {
            int first = at;
            for (int piece = laid[i].FirstPiece; piece >= 0; piece = pieces[piece].Next)
            {
                Piece part = pieces[piece];
                Array.Copy(staged, part.FirstCorner, corners, at, part.CornerCount);
                at += part.CornerCount;
            }
            laid[i] = laid[i] with { FirstCorner = first, CornerCount = at - first };
        }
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
        device.SamplerStates[0] = (run.Page.Repeats, run.Exact) switch
        {
            (false, false) => clamping,
            (true, false) => wrapping,
            (false, true) => clampingExact,
            (true, true) => wrappingExact,
        };
        device.ScissorRectangle = Scissor(run.Clip);
        for (int done = 0; done < run.CornerCount; done += MostQuadsPerCall * CornersPerQuad)
        {
            int count = Math.Min(run.CornerCount - done, MostQuadsPerCall * CornersPerQuad);
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, run.FirstCorner + done, 0, count / 2);
            DrawCalls++;
        }
    }

    /// <summary>
    /// A page, a clip, whether it blends and whether its quads lie texel on pixel, the screen rectangle that its quads may touch, its pieces, and its corners once gathered.
    /// </summary>
    readonly record struct Run(
        Page Page, Rect Clip, bool Blends, bool Exact, Rect Bounds, int FirstPiece, int LastPiece, int FirstCorner, int CornerCount)
    {
        /// <summary>The pixels its quads cover, counted while they all lie texel on pixel.</summary>
        public long ExactArea { get; init; }
    }

    /// <summary>One batch's staged corners and the screen rectangle that they may touch, and the next piece of its run, or -1.</summary>
    readonly record struct Piece(int FirstCorner, int CornerCount, Rect Bounds, int Next);

    Rectangle Scissor(Rect clip)
    {
        (int left, int right) = (Maths.RoundToInt(clip.Left), Maths.RoundToInt(clip.Right));
        (int bottom, int top) = (Maths.RoundToInt(clip.Bottom), Maths.RoundToInt(clip.Top));
        return Rectangle.Intersect(new Rectangle(left, device.Viewport.Height - top, right - left, top - bottom), device.Viewport.Bounds);
    }
}
