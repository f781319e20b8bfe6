using System.Runtime.CompilerServices;

namespace Wyrmhold.Engine;

/// <summary>
/// The baked ground: square pieces of the world at the art's own resolution, each the background colour with every still ground
/// picture over it, blended here once instead of on each frame. A piece is baked when it first comes into view and again whenever a
/// picture that touches it comes, goes or changes. The stage gathers a piece's quads and a worker paints them, so that baking costs
/// the frame next to nothing; until every piece in view is ready, the frame draws the pictures themselves.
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
        if (Pictures.Remove(picture, out Picture? record))
            ForgetBakedWith(record);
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
        int budget = MostPainting - Chunks.Values.Count(chunk => chunk.IsPainting);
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
        Chunks.Clear();
        return count;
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
        foreach (var key in Chunks.Keys.Where(key => picture.MayShow(AreaOf(key.X, key.Y))).ToList())
            Chunks.Remove(key);
    }

    static void ForgetBakedWith(Picture record)
    {
        foreach (var key in record.BakedInto)
            Chunks.Remove(key);
        record.BakedInto.Clear();
    }

    static void Trim(int twiceX, int twiceY)
    {
        if (Chunks.Count <= MostKept)
            return;
        foreach (var key in Chunks.Keys.OrderByDescending(key => Math.Abs(2 * key.X - twiceX) + Math.Abs(2 * key.Y - twiceY))
            .Take(Chunks.Count - MostKept).ToList())
            Chunks.Remove(key);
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

        var film = new DrawList { View = Affine.Of(-area.Min * Sprite.PixelsPerUnit, 0, Vec2.One * Sprite.PixelsPerUnit) };
        foreach (var entry in Scratch)
        {
            (film.Clip, film.Tint) = (new Rect(0, 0, Side, Side), Color.White);
            entry.Drawable.DrawGuarded(film);
        }
        // Pages are read here, once each, so that the worker only reads memory that nothing else writes.
        var pages = film.Batches.Select(batch => batch.Texture).Distinct().ToDictionary(page => page, page => PixelsOf.GetValue(page, Read));
        Color backdrop = background;
        BakeCount++;
        return new Chunk(Task.Run(() => QuadPainter.Paint(film, Side, Side, backdrop, page => pages[page])));
    }

    static byte[] Read(Texture page) => page.ReadPixels();

    /// <summary>A piece: being painted, painted, or left to the background.</summary>
    sealed class Chunk
    {
        Task<byte[]>? painting;
        bool failed;

        public Chunk(Task<byte[]>? painting) => this.painting = painting;

        public Texture? Texture { get; private set; }

        public bool IsPainting => painting is { IsCompleted: false };

        /// <summary>A piece whose painting failed is never ready, and its pictures go on drawing themselves.</summary>
        public bool IsReady
        {
            get
            {
                if (painting is { IsCompleted: true } done)
                    Take(done);
                return painting is null && !failed;
            }
        }

        public void Finish()
        {
            if (painting is { } running)
            {
                ((IAsyncResult)running).AsyncWaitHandle.WaitOne();
                Take(running);
            }
        }

        void Take(Task<byte[]> done)
        {
            painting = null;
            if (done.IsCompletedSuccessfully)
            {
                byte[] pixels = done.Result;
                Texture = new Texture(Side, Side, () => pixels) { IsMinified = true };
            }
            else
            {
                failed = true;
                Log.Exception(done.Exception!.InnerException ?? done.Exception);
            }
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
