using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wyrmhold.Engine;

/// <summary>
/// The baked ground: square pieces of the world at the pixels a unit that the frame draws them at, each the background colour with
/// every still ground picture over it, blended here once instead of on each frame. Drawn at that scale on whole pixels, a piece lies
/// texel on pixel, so the renderer reads each pixel's texel alone. A piece is baked when it first comes into view and again whenever a
/// picture that touches it comes, goes or changes. The stage gathers a piece's quads and a worker paints them, so that baking costs
/// the frame next to nothing; until every piece in view is ready, the frame draws the pictures themselves. A piece is taken in a
/// fixed number of drawn frames after it was started, waiting for its worker then if it has not finished, so that the same run
/// draws the same lists and pictures whatever the workers' timing. The quads' lists, the pieces' pixels and the pieces themselves are
/// kept for the next pieces, and whatever may grow is grown to its full size when the ground arrives (the pictures' pages are read
/// then too), so that neither starting a piece nor taking one in makes garbage.
/// </summary>
internal static class GroundChunks
{
    /// <summary>A piece's side in texture pixels, small enough to share an atlas page with others.</summary>
    internal const int Side = 512;

    /// <summary>
    /// How many drawn frames a new scale must hold before the pieces are baked at it: a camera that zooms draws the pieces it has,
    /// stretched, and they are baked anew only once it has stopped.
    /// </summary>
    const int FramesScaleHolds = 15;

    /// <summary>Pieces being painted at once; the rest wait, and the frame draws the pictures meanwhile.</summary>
    const int MostPainting = 3;

    /// <summary>
    /// How many drawn frames after its start a piece is taken in. A worker has that long to paint it before the frame waits for it;
    /// taking it in sooner when it happens to finish sooner would make what is drawn follow the workers' timing.
    /// </summary>
    const int FramesToPaint = 2;

    /// <summary>Beyond this many pieces the ones farthest from the view go.</summary>
    const int MostKept = 48;

    /// <summary>
    /// Pieces that may be known at once: those kept, and while the view is not ready those of the view and the ring round it, which
    /// are 150 at the most.
    /// </summary>
    const int MostKnown = 5 * MostKept;

    static readonly Dictionary<(int X, int Y), Chunk> Chunks = new(MostKnown);

    /// <summary>The ready pieces of the scale before, drawn stretched in the frames until those at the new scale are ready.</summary>
    static readonly Dictionary<(int X, int Y), Chunk> Previous = new(MostKnown);
    static readonly Dictionary<Drawable, Picture> Pictures = [];
    static readonly List<Drawable> Moved = [];
    static readonly List<Drawable> Unsurveyed = [];
    static readonly List<Stage.Entry> Scratch = [];
    static readonly List<(int X, int Y)> Keys = new(MostKnown);
    static readonly List<(int X, int Y)> Lost = new(MostKnown);
    static readonly List<Chunk> Retiring = new(MostKnown);
    static readonly Stack<Chunk> SpareChunks = new(MostKnown);
    static readonly Stack<Painting> SparePaintings = new(MostPainting);
    static readonly Stack<Canvas> SpareCanvases = new(MostKnown);
    static readonly Stack<byte[]> SparePixels = new(MostPainting);
    static readonly ConditionalWeakTable<Texture, byte[]> PixelsOf = [];
    static readonly DrawList Survey = new();
    static readonly HashSet<Texture> GroundPages = [];
    static Color background;
    static int paintingsMade, chunksMade, canvasesMade;

    /// <summary>The pixels a world unit that the pieces are baked at, and those of <see cref="Previous"/>.</summary>
    static float pixelsPerUnit = Sprite.PixelsPerUnit, previousPixelsPerUnit;

    /// <summary>A drawn scale other than the baked one, and for how many frames in a row it has been drawn.</summary>
    static float drawnPixelsPerUnit;
    static int framesAtDrawnScale;

    /// <summary>Paints a piece again, at once, whose pixels a renderer asks for after they were given back; made when first needed.</summary>
    static Painting? repainter;

    /// <summary>Counts the frames that drew the ground, which say when a piece is due.</summary>
    static long frame;

    /// <summary>How many quads the whole of the ground takes, which no piece's list can outgrow.</summary>
    static int groundQuads;

    /// <summary>How many pieces have been baked since the program started; for tests and measurements.</summary>
    internal static int BakeCount { get; private set; }

    /// <summary>How many of the known pieces hold their pixels in the heap; for tests and measurements.</summary>
    internal static int PiecesHoldingPixels => Chunks.Values.Count(chunk => chunk.HoldsPixels);

    internal static bool Any => Pictures.Count > 0;

    internal static void Add(Drawable picture)
    {
        if (!Pictures.TryAdd(picture, new Picture(picture)))
            return;
        ForgetWhereShown(picture);
        Unsurveyed.Add(picture);
        // The ground arrives with its scene, so this is the time to grow what the frames will fill.
        Scratch.EnsureCapacity(Pictures.Count);
        Moved.EnsureCapacity(Pictures.Count);
        for (; paintingsMade < MostPainting; paintingsMade++)
            SparePaintings.Push(new Painting());
        for (; chunksMade < MostKnown; chunksMade++)
            SpareChunks.Push(new Chunk());
        // Their pixels are left to the workers; more are made only while more than the kept pieces show at once.
        for (; canvasesMade < MostKept + MostPainting; canvasesMade++)
            SpareCanvases.Push(new Canvas());
    }

    internal static void Remove(Drawable picture)
    {
        if (!Pictures.Remove(picture, out Picture? record))
            return;
        ForgetBakedWith(record);
        groundQuads -= record.Quads;
        // The ground has gone with its scene: so do the pixels kept for it.
        if (Pictures.Count == 0)
        {
            Clear();
            // A piece still being painted would keep its megabyte of pixels until the next ground arrives; there are two at most.
            foreach (Chunk chunk in Retiring)
                chunk.Finish();
            Retire();
            SpareCanvases.Clear();
            SparePixels.Clear();
            canvasesMade = 0;
            repainter = null;
            foreach (Painting painting in SparePaintings)
                painting.LetGoOfBlend();
            GroundPages.Clear();
            Unsurveyed.Clear();
        }
    }

    /// <summary>
    /// Draws the pieces that cover the view, baking what is missing. False when some are not ready yet: the caller then draws the
    /// pictures themselves.
    /// </summary>
    internal static bool Draw(DrawList list, Rect worldView, Color backdrop)
    {
        frame++;
        if (backdrop != background)
            (background, _) = (backdrop, Clear());
        FollowChanges();
        SurveyNewPictures();
        FollowScale(list.View);

        (int xMin, int yMin, int xMax, int yMax) = Covering(worldView, pixelsPerUnit);
        if ((xMax - xMin + 1) * (yMax - yMin + 1) > MostKept)
            return false;
        Retire();
        int budget = MostPainting - Retiring.Count;
        // A finished piece out of the view is taken in too, so that its painting is free for the next. A piece that the renderer has
        // read since it was taken in gives its pixels back; one whose copy the renderer has since let go as well is forgotten, to be
        // baked again when next wanted.
        Lost.Clear();
        foreach ((var key, Chunk chunk) in Chunks)
        {
            if (!chunk.IsReady && chunk.IsPainting)
                budget--;
            else if (chunk.GiveBackPixelsIfRead())
                Lost.Add(key);
        }
        foreach (var key in Lost)
            Forget(key);
        bool ready = true;
        for (int y = yMin; y <= yMax; y++)
        {
            for (int x = xMin; x <= xMax; x++)
            {
                if (Find(x, y, ref budget) is null)
                    ready = false;
            }
        }
        // Ahead of the view, so that walking on seldom finds a piece missing.
        for (int y = yMin - 1; y <= yMax + 1 && budget > 0; y++)
        {
            for (int x = xMin - 1; x <= xMax + 1 && budget > 0; x++)
                Find(x, y, ref budget);
        }
        if (!ready)
            return DrawPrevious(list, worldView);
        LetPreviousGo();

        // At the scale they were baked at, the pieces are placed on whole pixels, each a piece's side from the next: the ground moves
        // with the view by whole pixels, less than half a pixel from where the figures on it are drawn.
        bool onPixels = ScaleOf(list.View) == pixelsPerUnit;
        Affine toScreen = onPixels ? Affine.Of(Round(list.View.Origin), 0, Vec2.One) : list.View;
        for (int y = yMin; y <= yMax; y++)
        {
            for (int x = xMin; x <= xMax; x++)
            {
                if (Chunks[(x, y)].Texture is { } texture)
                {
                    Rect area = onPixels ? new Rect(x * Side, y * Side, Side, Side) : AreaOf(x, y, pixelsPerUnit);
                    list.ScreenQuad(texture, toScreen, area, new Rect(0, 0, 1, 1), list.Pack(Color.White));
                }
            }
        }
        Trim(xMin + xMax, yMin + yMax);
        return true;
    }

    static Vec2 Round(Vec2 point) => new(MathF.Round(point.X), MathF.Round(point.Y));

    /// <summary>The pixels a unit of an upright view that scales both axes alike, or 0 for any other.</summary>
    static float ScaleOf(in Affine view) =>
        view.AxisX.Y == 0 && view.AxisY.X == 0 && view.AxisX.X == view.AxisY.Y && view.AxisX.X > 0 ? view.AxisX.X : 0;

    /// <summary>
    /// Takes the scale the frame draws at for the pieces' once it has held for some frames, or at once while no piece is known, within
    /// half and twice the art's own. The ready pieces of the old scale are kept to be drawn until the new ones are ready.
    /// </summary>
    static void FollowScale(in Affine view)
    {
        float drawn = ScaleOf(view);
        // The painter reads no smaller copies, so a view far out is baked at half the art's scale and drawn smaller still; one far
        // in, at twice it and drawn larger.
        if (drawn > 0)
            drawn = Math.Clamp(drawn, Sprite.PixelsPerUnit / 2, Sprite.PixelsPerUnit * 2);
        if (drawn == 0 || drawn == pixelsPerUnit)
        {
            framesAtDrawnScale = 0;
            return;
        }
        if (drawn != drawnPixelsPerUnit)
            (drawnPixelsPerUnit, framesAtDrawnScale) = (drawn, 0);
        if (Chunks.Count > 0 && ++framesAtDrawnScale < FramesScaleHolds)
            return;
        LetPreviousGo();
        foreach ((var key, Chunk chunk) in Chunks)
        {
            if (chunk.IsReady)
                Previous.Add(key, chunk);
            else
                Retiring.Add(chunk);
        }
        Chunks.Clear();
        Retire();
        (previousPixelsPerUnit, pixelsPerUnit, framesAtDrawnScale) = (pixelsPerUnit, drawn, 0);
        // A picture's outline is chosen by its scale, so its quads are counted again at the new one.
        Unsurveyed.AddRange(Pictures.Keys);
    }

    /// <summary>Draws the pieces of the scale before, stretched, where they cover the view. False where they do not.</summary>
    static bool DrawPrevious(DrawList list, Rect worldView)
    {
        if (Previous.Count == 0)
            return false;
        (int xMin, int yMin, int xMax, int yMax) = Covering(worldView, previousPixelsPerUnit);
        for (int y = yMin; y <= yMax; y++)
        {
            for (int x = xMin; x <= xMax; x++)
            {
                if (!Previous.ContainsKey((x, y)))
                    return false;
            }
        }
        for (int y = yMin; y <= yMax; y++)
        {
            for (int x = xMin; x <= xMax; x++)
            {
                if (Previous[(x, y)].Texture is { } texture)
                    list.ScreenQuad(texture, list.View, AreaOf(x, y, previousPixelsPerUnit), new Rect(0, 0, 1, 1), list.Pack(Color.White));
            }
        }
        return true;
    }

    static void LetPreviousGo()
    {
        if (Previous.Count == 0)
            return;
        foreach (Chunk chunk in Previous.Values)
            Retiring.Add(chunk);
        Previous.Clear();
        Retire();
    }

    /// <summary>Forgets every piece, such as when a scene ends.</summary>
    internal static int Clear()
    {
        int count = Chunks.Count;
        foreach (Chunk chunk in Chunks.Values)
            Retiring.Add(chunk);
        Chunks.Clear();
        LetPreviousGo();
        Retire();
        return count;
    }

    static void Forget((int X, int Y) key)
    {
        if (!Chunks.Remove(key, out Chunk? chunk))
            return;
        Retiring.Add(chunk);
        Retire();
    }

    /// <summary>A forgotten piece gives back its pixels once no worker paints them any more.</summary>
    static void Retire()
    {
        for (int i = Retiring.Count - 1; i >= 0; i--)
        {
            if (Retiring[i].IsPainting)
                continue;
            Retiring[i].Release();
            Retiring.RemoveAt(i);
        }
    }

    /// <summary>The pieces that a world rectangle touches, at a scale; a piece is a side of pixels across.</summary>
    static (int, int, int, int) Covering(Rect world, float scale) =>
        ((int)MathF.Floor(world.Left * scale / Side), (int)MathF.Floor(world.Bottom * scale / Side),
            (int)MathF.Floor(world.Right * scale / Side), (int)MathF.Floor(world.Top * scale / Side));

    /// <summary>
    /// Draws each new or changed picture whole, once, to read the pages it shows and to learn how many quads the ground may take:
    /// the pieces' lists are grown to that now rather than in a frame that bakes one.
    /// </summary>
    static void SurveyNewPictures()
    {
        if (Unsurveyed.Count == 0)
            return;
        foreach (Drawable picture in Unsurveyed)
        {
            // Gone since, or drawn nowhere.
            if (!Pictures.TryGetValue(picture, out Picture? record) || !picture.MayShow(Everywhere))
                continue;
            Survey.Clear();
            (Survey.View, Survey.Clip, Survey.Tint) = (Affine.Of(Vec2.Zero, 0, Vec2.One * pixelsPerUnit), Everywhere, Color.White);
            picture.DrawGuarded(Survey);
            ReadPages(Survey, null);
            groundQuads += Survey.QuadCount - record.Quads;
            record.Quads = Survey.QuadCount;
        }
        Unsurveyed.Clear();
        // Those being painted grow when they are put by, since a worker reads them now.
        foreach (Painting painting in SparePaintings)
            painting.Reserve();
    }

    static readonly Rect Everywhere = new(-1e9f, -1e9f, 2e9f, 2e9f);

    /// <summary>Reads each page that a list's quads show, once for all pieces; each goes to a painting's pages when given one.</summary>
    static void ReadPages(DrawList film, Painting? painting)
    {
        IReadOnlyList<DrawBatch> batches = film.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            Texture page = batches[i].Texture;
            byte[] pixels = PixelsOf.GetValue(page, Read);
            if (painting is null)
                GroundPages.Add(page);
            else
                painting.Pages.TryAdd(page, pixels);
        }
    }

    static Rect AreaOf(int x, int y, float scale) => new(new Vec2(x, y) * Side / scale, Vec2.One * Side / scale);

    /// <summary>Waits for the pieces being painted; for tests.</summary>
    internal static void FinishPainting()
    {
        foreach (Chunk chunk in Chunks.Values)
            chunk.Finish();
        foreach (Chunk chunk in Retiring)
            chunk.Finish();
        Retire();
    }

    /// <summary>Waits until no worker paints, leaving the pieces for the next frame that draws to take in; for tests.</summary>
    internal static void AwaitPainting()
    {
        foreach (Chunk chunk in Chunks.Values)
            chunk.Await();
        foreach (Chunk chunk in Retiring)
            chunk.Await();
    }

    /// <summary>Null while the piece is not ready.</summary>
    static Chunk? Find(int x, int y, ref int budget)
    {
        if (Chunks.TryGetValue((x, y), out Chunk? chunk))
            return chunk.IsReady ? chunk : null;
        if (budget <= 0)
            return null;
        budget--;
        chunk = Bake(x, y);
        Chunks.Add((x, y), chunk);
        return chunk.IsReady ? chunk : null;
    }

    /// <summary>A still picture may yet be moved with its piece of map, or be given another look: the pieces it lay on and now lies on go.</summary>
    static void FollowChanges()
    {
        Moved.Clear();
        foreach ((Drawable drawable, Picture record) in Pictures)
        {
            if (!record.IsCurrent)
                Moved.Add(drawable);
        }
        foreach (Drawable drawable in Moved)
        {
            Picture record = Pictures[drawable];
            ForgetBakedWith(record);
            record.Note();
            ForgetWhereShown(drawable);
            // A new look may show pages not read yet.
            Unsurveyed.Add(drawable);
        }
    }

    /// <summary>The pieces a picture may show on go; so do those of the scale before, which would show it as it was.</summary>
    static void ForgetWhereShown(Drawable picture)
    {
        LetPreviousGo();
        Keys.Clear();
        foreach (var key in Chunks.Keys)
        {
            if (picture.MayShow(AreaOf(key.X, key.Y, pixelsPerUnit)))
                Keys.Add(key);
        }
        foreach (var key in Keys)
            Forget(key);
    }

    /// <summary>The pieces a picture was baked into go, and any others among them, which only bake again.</summary>
    static void ForgetBakedWith(Picture record)
    {
        if (record.BakedInto is not { } span)
            return;
        record.BakedInto = null;
        LetPreviousGo();
        Keys.Clear();
        foreach (var key in Chunks.Keys)
        {
            if (key.X >= span.XMin && key.X <= span.XMax && key.Y >= span.YMin && key.Y <= span.YMax)
                Keys.Add(key);
        }
        foreach (var key in Keys)
            Forget(key);
    }

    static void Trim(int twiceX, int twiceY)
    {
        if (Chunks.Count <= MostKept)
            return;
        Keys.Clear();
        Keys.AddRange(Chunks.Keys);
        CollectionsMarshal.AsSpan(Keys).Sort(new FarthestFirst(twiceX, twiceY));
        foreach (var key in CollectionsMarshal.AsSpan(Keys)[..(Chunks.Count - MostKept)])
            Forget(key);
    }

    /// <summary>Orders pieces from the farthest from a centre given twice over, without a closure to allocate.</summary>
    readonly struct FarthestFirst(int twiceX, int twiceY) : IComparer<(int X, int Y)>
    {
        public int Compare((int X, int Y) a, (int X, int Y) b) => Distance(b).CompareTo(Distance(a));

        int Distance((int X, int Y) key) => Math.Abs(2 * key.X - twiceX) + Math.Abs(2 * key.Y - twiceY);
    }

    static Chunk NewChunk(Painting? painting) =>
        SpareChunks.TryPop(out Chunk? chunk) ? chunk.Start(painting) : new Chunk().Start(painting);

    /// <summary>A piece with no picture on it is left to the background and holds no texture.</summary>
    static Chunk Bake(int x, int y)
    {
        // Only as many paintings are made as may run at once, and all of them with the ground.
        Painting painting = SparePaintings.TryPop(out Painting? spare) ? spare : new Painting();
        if (!Film(x, y, pixelsPerUnit, painting))
        {
            SparePaintings.Push(painting);
            return NewChunk(null);
        }
        BakeCount++;
        // The canvas and its texture are made here rather than by the worker, so that textures are numbered in the same order on
        // every run; only its pixels are left to the worker to make, where no given-back ones are spare.
        Canvas canvas = SpareCanvases.TryPop(out Canvas? kept) ? kept : new Canvas();
        canvas.Show(x, y, pixelsPerUnit, background);
        painting.Start(canvas, background);
        return NewChunk(painting);
    }

    /// <summary>
    /// Draws the pictures on a piece into a painting's list and reads the pages they show (the survey has read them already), so that
    /// a worker only reads memory that nothing else writes. False when no picture lies on the piece.
    /// </summary>
    static bool Film(int x, int y, float scale, Painting painting)
    {
        Rect area = AreaOf(x, y, scale);
        Scratch.Clear();
        foreach ((Drawable picture, Picture record) in Pictures)
        {
            if (picture.MayShow(area))
            {
                Scratch.Add(new Stage.Entry(picture));
                record.BakedInto = record.BakedInto is { } span
                    ? (Math.Min(span.XMin, x), Math.Min(span.YMin, y), Math.Max(span.XMax, x), Math.Max(span.YMax, y))
                    : (x, y, x, y);
            }
        }
        if (Scratch.Count == 0)
            return false;
        Scratch.Sort();

        DrawList film = painting.Film;
        film.Clear();
        film.View = Affine.Of(-new Vec2(x, y) * Side, 0, Vec2.One * scale);
        foreach (var entry in Scratch)
        {
            (film.Clip, film.Tint) = (new Rect(0, 0, Side, Side), Color.White);
            entry.Drawable.DrawGuarded(film);
        }
        painting.Pages.Clear();
        ReadPages(film, painting);
        return true;
    }

    /// <summary>
    /// Paints a piece again, here and now, for a renderer that lost its copy after the pixels were given back. The pictures on it are
    /// as when it was baked, since a change would have forgotten it, so it comes out the same.
    /// </summary>
    static void Repaint(Canvas canvas, int x, int y, float scale, Color backdrop)
    {
        Painting painting = repainter ??= new Painting();
        if (Film(x, y, scale, painting))
            painting.PaintHere(canvas, backdrop);
        else
            Array.Fill(canvas.Pixels, (byte)0);
        painting.Pages.Clear();
    }

    static byte[] Read(Texture page) => page.ReadPixels();

    /// <summary>
    /// A piece's pixels and the texture that shows them, handed from piece to piece. Once a renderer has read the pixels it keeps its
    /// own copy, so the canvas gives them back for the next pieces to paint into; should the renderer ask again (its page went, or
    /// the picture moves to another), the piece is painted again there and then.
    /// </summary>
    sealed class Canvas
    {
        byte[]? pixels;
        (int X, int Y) piece;
        float scale;
        Color backdrop;

        /// <summary>The texture's version when a renderer last read the pixels, or -1.</summary>
        int versionRead = -1;

        // Painted over the opaque backdrop, so every pixel stays opaque. Nothing reads it before its first painting is taken in.
        public Canvas() => Texture = new Texture(Side, Side, Read) { IsMinified = true, IsOpaque = true };

        /// <summary>Made by the first worker that paints the canvas, so that the frame does not wait on a megabyte of zeros.</summary>
        public byte[] Pixels => pixels ??= new byte[Side * Side * 4];

        public Texture Texture { get; }

        public bool HoldsPixels => pixels is not null;

        /// <summary>Which piece it is to show, over which backdrop; it takes pixels given back by another, if any are spare.</summary>
        public void Show(int x, int y, float scale, Color backdrop)
        {
            (piece, this.scale, this.backdrop, versionRead) = ((x, y), scale, backdrop, -1);
            if (pixels is null && SparePixels.TryPop(out byte[]? spare))
                pixels = spare;
        }

        /// <summary>
        /// Once the renderer has read what it shows now, the pixels go to the next piece painted, or to the collector. True when they
        /// went before and the renderer has let its copy go since (it drops the handle of a copy whose place it gave away).
        /// </summary>
        public bool GiveBackPixelsIfRead()
        {
            if (pixels is null)
                return versionRead == Texture.Version && Texture.Handle is null;
            if (versionRead != Texture.Version)
                return false;
            if (SparePixels.Count < MostPainting)
                SparePixels.Push(pixels);
            pixels = null;
            return false;
        }

        byte[] Read()
        {
            if (pixels is null)
                Repaint(this, piece.X, piece.Y, scale, backdrop);
            versionRead = Texture.Version;
            return pixels!;
        }
    }

    /// <summary>
    /// Shut while a worker paints; the frame that needs the piece waits at it. Its lock is made with it: the runtime's slim event makes
    /// its own on the first wait that blocks, and under load that first block may come in any frame, which then makes garbage.
    /// </summary>
    internal sealed class Gate
    {
        readonly object gate = new();
        volatile bool open = true;

        public bool IsOpen => open;

        /// <summary>Only while no one waits, as when a painting starts.</summary>
        public void Shut() => open = false;

        public void Open()
        {
            lock (gate)
            {
                open = true;
                Monitor.PulseAll(gate);
            }
        }

        public void Wait()
        {
            if (open)
                return;
            lock (gate)
            {
                while (!open)
                    Monitor.Wait(gate);
            }
        }
    }

    /// <summary>A piece's quads and the pages they read, painted into a canvas by a worker; kept for the next piece when done.</summary>
    sealed class Painting : IThreadPoolWorkItem
    {
        readonly Gate done = new();
        readonly Func<Texture, byte[]> pageOf;
        Color backdrop;

        /// <summary>Where the worker blends; the painting's own, so that it goes with the ground and not when a pool sees fit.</summary>
        float[]? blend;

        public Painting() => pageOf = page => Pages[page];

        public DrawList Film { get; } = new();

        public Dictionary<Texture, byte[]> Pages { get; } = [];

        /// <summary>Grows the quads' list and the pages' table so that no piece of the ground outgrows them.</summary>
        public void Reserve()
        {
            Film.Reserve(groundQuads);
            Pages.EnsureCapacity(GroundPages.Count);
        }

        public Canvas? Canvas { get; private set; }

        public Exception? Error { get; private set; }

        public bool IsDone => done.IsOpen;

        public void Start(Canvas canvas, Color backdrop)
        {
            (Canvas, this.backdrop, Error) = (canvas, backdrop, null);
            done.Shut();
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        public void Execute()
        {
            try
            {
                Paint();
            }
            catch (Exception error)
            {
                Error = error;
            }
            finally
            {
                done.Open();
            }
        }

        /// <summary>
        /// A method of its own, so that no frame that outlives the painting holds its pixels: a method that catches keeps every
        /// reference it made until it returns, and a worker may open the gate and then wait a while for its core before it does.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        void Paint()
        {
            blend ??= new float[QuadPainter.BlendLength(Side, Side)];
            QuadPainter.Paint(Film, Side, Side, backdrop, pageOf, Canvas!.Pixels, blend);
        }

        public void Wait() => done.Wait();

        /// <summary>Paints on this thread, for a piece wanted at once.</summary>
        public void PaintHere(Canvas canvas, Color backdrop)
        {
            (Canvas, this.backdrop, Error) = (canvas, backdrop, null);
            Execute();
            Canvas = null;
            if (Error is { } error)
                Log.Exception(error);
        }

        /// <summary>Only once done: the next painting makes another.</summary>
        public void LetGoOfBlend() => blend = null;

        /// <summary>Takes the canvas away and puts the painting by for the next piece.</summary>
        public Canvas? TakeCanvas()
        {
            Canvas? canvas = Canvas;
            Canvas = null;
            Pages.Clear();
            // Grows only if the ground grew while it was being painted.
            Reserve();
            SparePaintings.Push(this);
            return canvas;
        }
    }

    /// <summary>A piece: being painted, painted, or left to the background. Each goes back to the spares once forgotten.</summary>
    sealed class Chunk
    {
        Painting? painting;
        Canvas? canvas;
        bool failed;

        /// <summary>The frame from which its painting is taken in, waited for if need be.</summary>
        long due;

        public Chunk Start(Painting? painting)
        {
            (this.painting, canvas, failed, due) = (painting, null, false, frame + FramesToPaint);
            return this;
        }

        public Texture? Texture => canvas?.Texture;

        /// <summary>Until its frame is due, whether or not its worker has finished; then it is taken in.</summary>
        public bool IsPainting
        {
            get
            {
                if (painting is not null && frame >= due)
                    Finish();
                return painting is not null;
            }
        }

        /// <summary>A piece whose painting failed is never ready, and its pictures go on drawing themselves.</summary>
        public bool IsReady => !IsPainting && !failed;

        public void Await() => painting?.Wait();

        /// <summary>True when the piece is lost: its pixels went, and the renderer no longer holds its copy.</summary>
        public bool GiveBackPixelsIfRead() => canvas?.GiveBackPixelsIfRead() ?? false;

        public bool HoldsPixels => canvas?.HoldsPixels ?? false;

        public void Finish()
        {
            if (painting is { } running)
            {
                running.Wait();
                Take();
            }
        }

        /// <summary>Gives the pixels back for other pieces; only once the painting is done.</summary>
        public void Release()
        {
            if (painting is not null)
                Take();
            if (canvas is not null)
                SpareCanvases.Push(canvas);
            canvas = null;
            SpareChunks.Push(this);
        }

        void Take()
        {
            Painting done = painting!;
            painting = null;
            Exception? error = done.Error;
            canvas = done.TakeCanvas();
            if (error is null)
            {
                // The texture may have shown another piece before: the renderer reads it again.
                canvas!.Texture.MarkChanged();
                return;
            }
            failed = true;
            if (canvas is not null)
                SpareCanvases.Push(canvas);
            canvas = null;
            Log.Exception(error);
        }
    }

    /// <summary>What a picture was when it was last baked, and the span of pieces that it was baked into.</summary>
    sealed class Picture
    {
        readonly Drawable drawable;
        int pose;
        Color color;
        int look;

        public Picture(Drawable drawable)
        {
            this.drawable = drawable;
            Note();
        }

        public (int XMin, int YMin, int XMax, int YMax)? BakedInto { get; set; }

        /// <summary>How many quads the whole picture took when last surveyed.</summary>
        public int Quads { get; set; }

        public bool IsCurrent => drawable.Node.PoseVersion == pose && drawable.Color == color && drawable.BakedLook == look;

        /// <summary>Takes the picture as it is now.</summary>
        public void Note() => (pose, color, look) = (drawable.Node.PoseVersion, drawable.Color, drawable.BakedLook);
    }
}
