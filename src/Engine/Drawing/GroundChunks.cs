using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wyrmhold.Engine;

/// <summary>
/// The baked ground: square pieces of the world at the art's own resolution, each the background colour with every still ground
/// picture over it, blended here once instead of on each frame. A piece is baked when it first comes into view and again whenever a
/// picture that touches it comes, goes or changes. The stage gathers a piece's quads and a worker paints them, so that baking costs
/// the frame next to nothing; until every piece in view is ready, the frame draws the pictures themselves. The quads' lists and the
/// pieces' pixels are kept for the next pieces, so that walking about a battle makes no garbage.
/// </summary>
internal static class GroundChunks
{
    /// <summary>A piece's side in texture pixels, small enough to share an atlas page with others.</summary>
    internal const int Side = 512;

    internal const float WorldSide = Side / Sprite.PixelsPerUnit;

    /// <summary>Pieces being painted at once; the rest wait, and the frame draws the pictures meanwhile.</summary>
    const int MostPainting = 2;

    /// <summary>Beyond this many pieces the ones farthest from the view go.</summary>
    const int MostKept = 48;

    static readonly Dictionary<(int X, int Y), Chunk> Chunks = [];
    static readonly Dictionary<Drawable, Picture> Pictures = [];
    static readonly List<Drawable> Moved = [];
    static readonly List<Stage.Entry> Scratch = [];
    static readonly List<(int X, int Y)> Keys = [];
    static readonly List<Chunk> Retiring = [];
    static readonly Stack<Painting> SparePaintings = new();
    static readonly Stack<Canvas> SpareCanvases = new();
    static readonly ConditionalWeakTable<Texture, byte[]> PixelsOf = [];
    static Color background;

    /// <summary>How many pieces have been baked since the program started; for tests and measurements.</summary>
    internal static int BakeCount { get; private set; }

    internal static bool Any => Pictures.Count > 0;

    internal static void Add(Drawable picture)
    {
        if (Pictures.TryAdd(picture, new Picture(picture)))
            ForgetWhereShown(picture);
    }

    internal static void Remove(Drawable picture)
    {
        if (!Pictures.Remove(picture, out Picture? record))
            return;
        ForgetBakedWith(record);
        // The ground has gone with its scene: so do the pixels kept for it.
        if (Pictures.Count == 0)
        {
            Clear();
            SpareCanvases.Clear();
        }
    }

    /// <summary>
    /// Draws the pieces that cover the view, baking what is missing. False when some are not ready yet: the caller then draws the
    /// pictures themselves.
    /// </summary>
    internal static bool Draw(DrawList list, Rect worldView, Color backdrop)
    {
        if (backdrop != background)
            (background, _) = (backdrop, Clear());
        FollowChanges();

        (int xMin, int yMin, int xMax, int yMax) = Covering(worldView);
        if ((xMax - xMin + 1) * (yMax - yMin + 1) > MostKept)
            return false;
        Retire();
        int budget = MostPainting - Retiring.Count;
        foreach (Chunk chunk in Chunks.Values)
        {
            if (chunk.IsPainting)
                budget--;
        }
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
            return false;

        for (int y = yMin; y <= yMax; y++)
        {
            for (int x = xMin; x <= xMax; x++)
            {
                if (Chunks[(x, y)].Texture is { } texture)
                    list.ScreenQuad(texture, list.View, AreaOf(x, y), new Rect(0, 0, 1, 1), list.Pack(Color.White));
            }
        }
        Trim(xMin + xMax, yMin + yMax);
        return true;
    }

    /// <summary>Forgets every piece, such as when a scene ends.</summary>
    internal static int Clear()
    {
        int count = Chunks.Count;
        foreach (Chunk chunk in Chunks.Values)
            Retiring.Add(chunk);
        Chunks.Clear();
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

    static (int, int, int, int) Covering(Rect world) =>
        ((int)MathF.Floor(world.Left / WorldSide), (int)MathF.Floor(world.Bottom / WorldSide),
            (int)MathF.Floor(world.Right / WorldSide), (int)MathF.Floor(world.Top / WorldSide));

    static Rect AreaOf(int x, int y) => new(new Vec2(x, y) * WorldSide, Vec2.One * WorldSide);

    /// <summary>Waits for the pieces being painted; for tests.</summary>
    internal static void FinishPainting()
    {
        foreach (Chunk chunk in Chunks.Values)
            chunk.Finish();
        foreach (Chunk chunk in Retiring)
            chunk.Finish();
        Retire();
    }

    /// <summary>Null while the piece is not ready.</summary>
    static Chunk? Find(int x, int y, ref int budget)
    {
        if (Chunks.TryGetValue((x, y), out Chunk? chunk))
            return chunk.IsReady ? chunk : null;
        if (budget <= 0)
            return null;
        budget--;
        chunk = Chunks[(x, y)] = Bake(x, y);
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
            ForgetBakedWith(Pictures[drawable]);
            Pictures[drawable] = new Picture(drawable);
            ForgetWhereShown(drawable);
        }
    }

    static void ForgetWhereShown(Drawable picture)
    {
        Keys.Clear();
        foreach (var key in Chunks.Keys)
        {
            if (picture.MayShow(AreaOf(key.X, key.Y)))
                Keys.Add(key);
        }
        foreach (var key in Keys)
            Forget(key);
    }

    static void ForgetBakedWith(Picture record)
    {
        foreach (var key in record.BakedInto)
            Forget(key);
        record.BakedInto.Clear();
    }

    static void Trim(int twiceX, int twiceY)
    {
        if (Chunks.Count <= MostKept)
            return;
        Keys.Clear();
        Keys.AddRange(Chunks.Keys);
        CollectionsMarshal.AsSpan(Keys).Sort((a, b) =>
            (Math.Abs(2 * b.X - twiceX) + Math.Abs(2 * b.Y - twiceY)).CompareTo(Math.Abs(2 * a.X - twiceX) + Math.Abs(2 * a.Y - twiceY)));
        foreach (var key in CollectionsMarshal.AsSpan(Keys)[..(Chunks.Count - MostKept)])
            Forget(key);
    }

    /// <summary>A piece with no picture on it is left to the background and holds no texture.</summary>
    static Chunk Bake(int x, int y)
    {
        Rect area = AreaOf(x, y);
        Scratch.Clear();
        foreach ((Drawable picture, Picture record) in Pictures)
        {
            if (picture.MayShow(area))
            {
                Scratch.Add(new Stage.Entry(picture));
                record.BakedInto.Add((x, y));
            }
        }
        if (Scratch.Count == 0)
            return new Chunk(null);
        Scratch.Sort();

        Painting painting = SparePaintings.TryPop(out Painting? spare) ? spare : new Painting();
        DrawList film = painting.Film;
        film.Clear();
        film.View = Affine.Of(-area.Min * Sprite.PixelsPerUnit, 0, Vec2.One * Sprite.PixelsPerUnit);
        foreach (var entry in Scratch)
        {
            (film.Clip, film.Tint) = (new Rect(0, 0, Side, Side), Color.White);
            entry.Drawable.DrawGuarded(film);
        }
        // Pages are read here, once each, so that the worker only reads memory that nothing else writes.
        painting.Pages.Clear();
        foreach (DrawBatch batch in film.Batches)
        {
            if (!painting.Pages.ContainsKey(batch.Texture))
                painting.Pages.Add(batch.Texture, PixelsOf.GetValue(batch.Texture, Read));
        }
        BakeCount++;
        painting.Start(SpareCanvases.TryPop(out Canvas? canvas) ? canvas : null, background);
        return new Chunk(painting);
    }

    static byte[] Read(Texture page) => page.ReadPixels();

    /// <summary>A piece's pixels and the texture that shows them, handed from piece to piece.</summary>
    sealed class Canvas
    {
        public Canvas()
        {
            byte[] pixels = Pixels;
            Texture = new Texture(Side, Side, () => pixels) { IsMinified = true };
        }

        public byte[] Pixels { get; } = new byte[Side * Side * 4];

        public Texture Texture { get; }
    }

    /// <summary>A piece's quads and the pages they read, painted into a canvas by a worker; kept for the next piece when done.</summary>
    sealed class Painting : IThreadPoolWorkItem
    {
        readonly ManualResetEventSlim done = new(true);
        readonly Func<Texture, byte[]> pageOf;
        Color backdrop;

        public Painting() => pageOf = page => Pages[page];

        public DrawList Film { get; } = new();

        public Dictionary<Texture, byte[]> Pages { get; } = [];

        public Canvas? Canvas { get; private set; }

        public Exception? Error { get; private set; }

        public bool IsDone => done.IsSet;

        /// <param name="canvas">Null for a new one, made by the worker so that the frame does not wait on a megabyte of zeros.</param>
        public void Start(Canvas? canvas, Color backdrop)
        {
            (Canvas, this.backdrop, Error) = (canvas, backdrop, null);
            done.Reset();
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        public void Execute()
        {
            try
            {
                Canvas ??= new Canvas();
                QuadPainter.Paint(Film, Side, Side, backdrop, pageOf, Canvas.Pixels);
            }
            catch (Exception error)
            {
                Error = error;
            }
            finally
            {
                done.Set();
            }
        }

        public void Wait() => done.Wait();

        /// <summary>Takes the canvas away and puts the painting by for the next piece.</summary>
        public Canvas? TakeCanvas()
        {
            Canvas? canvas = Canvas;
            Canvas = null;
            Pages.Clear();
            SparePaintings.Push(this);
            return canvas;
        }
    }

    /// <summary>A piece: being painted, painted, or left to the background.</summary>
    sealed class Chunk(Painting? painting)
    {
        Canvas? canvas;
        bool failed;

        public Texture? Texture => canvas?.Texture;

        public bool IsPainting => painting is { IsDone: false };

        /// <summary>A piece whose painting failed is never ready, and its pictures go on drawing themselves.</summary>
        public bool IsReady
        {
            get
            {
                if (painting is { IsDone: true })
                    Take();
                return painting is null && !failed;
            }
        }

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

    /// <summary>What a picture was when it was last baked, and where.</summary>
    sealed class Picture(Drawable drawable)
    {
        readonly int pose = drawable.Node.PoseVersion;
        readonly Color color = drawable.Color;
        readonly int look = drawable.BakedLook;

        public HashSet<(int X, int Y)> BakedInto { get; } = [];

        public bool IsCurrent => drawable.Node.PoseVersion == pose && drawable.Color == color && drawable.BakedLook == look;
    }
}
