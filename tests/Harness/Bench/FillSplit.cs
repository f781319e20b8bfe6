using Wyrmhold.Engine;

namespace Wyrmhold.Harness;

/// <summary>
/// Where a frame's fill goes, by the stage's layer and the kind of drawable, with the quads whose light adds to what lies below (a hit's
/// flash on a figure, a glow) counted apart: the mean of each over the frames it was told of, in screens. Beside the fill, each kind's
/// quads and the part of its fill that the renderer blends with what lies below, and the cores that a renderer with a depth buffer
/// fills first. A list may be filled on one thread while another is counted on another, as the window does.
/// </summary>
sealed class FillSplit
{
    static readonly (string Plain, string Added) Baked = ("ground_baked", "ground_baked");

    const string Cores = "cores";

    /// <summary>The packed colour of a quad drawn as it is; the renderer blends a batch with any other, or of a texture not opaque.</summary>
    const uint OpaqueWhite = 0xFFFFFFFF;

    readonly Dictionary<DrawList, List<((string Plain, string Added) Kind, int End)>> marks = [];
    readonly Dictionary<string, Share> shares = [];
    readonly Dictionary<(PaintLayer, Type), (string Plain, string Added)> names = [];
    double[] quads = new double[4096];
    int frames;

    /// <summary>Counts the fill of each frame that the stage draws until disposed of.</summary>
    public IDisposable Listen()
    {
        Stage.Drawn = (drawable, list) =>
        {
            lock (marks)
            {
                if (!marks.TryGetValue(list, out var kept))
                    marks[list] = kept = new(4096);
                // A list that holds fewer quads than its last mark was cleared for a new frame since.
                if (kept.Count > 0 && kept[^1].End > list.QuadCount)
                    kept.Clear();
                kept.Add((drawable is null ? Baked : NameOf(drawable), list.QuadCount));
            }
        };
        return new Ending(() => Stage.Drawn = null);
    }

    /// <summary>
    /// Adds a frame that the stage has drawn into the list, which nothing fills while it is counted; a frame whose drawing began before
    /// the split listened is left out.
    /// </summary>
    public void Count(DrawList list)
    {
        List<((string Plain, string Added) Kind, int End)> kinds;
        lock (marks)
        {
            kinds = [.. marks.GetValueOrDefault(list) ?? []];
            marks.GetValueOrDefault(list)?.Clear();
        }
        if (kinds.Count == 0)
            return;
        if (quads.Length < list.QuadCount)
            Array.Resize(ref quads, list.QuadCount * 2);
        Span<double> each = quads.AsSpan(0, list.QuadCount);
        list.ScreensFilledByQuad(each);
        ReadOnlySpan<Vertex> corners = list.Vertices;
        int mark = 0;
        foreach (DrawBatch batch in list.Batches)
        {
            bool blends = !batch.Texture.IsOpaque;
            for (int quad = batch.FirstQuad; quad < batch.FirstQuad + batch.QuadCount; quad++)
            {
                for (int corner = 0; corner < 4; corner++)
                    blends |= corners[quad * 4 + corner].Color != OpaqueWhite;
            }
            for (int quad = batch.FirstQuad; quad < batch.FirstQuad + batch.QuadCount; quad++)
            {
                while (mark < kinds.Count && kinds[mark].End <= quad)
                    mark++;
                string kind = mark == kinds.Count ? "unstaged" : IsAdded(corners[quad * 4].Color) ? kinds[mark].Kind.Added : kinds[mark].Kind.Plain;
                Add(kind, each[quad], blends);
            }
        }
        double screen = Screen.Width * (double)Screen.Height;
        foreach (DrawCore core in list.Cores)
            Add(Cores, Area(core) / screen, blends: false);
        frames++;
    }

    public void Print()
    {
        Samples.Print("fill_split_frames", frames);
        // The cores are filled besides the quads, so the split of the quads' fill leaves them out.
        foreach ((string kind, Share share) in shares.Where(pair => pair.Key != Cores).OrderByDescending(pair => pair.Value.Screens))
            Samples.Print($"fill_{kind}", share.Screens / frames);
    }

    /// <summary>Each kind's quads, fill and blended fill a frame, and the whole frame's.</summary>
    public void PrintLayers()
    {
        foreach ((string kind, Share share) in shares.OrderByDescending(pair => pair.Value.Screens))
        {
            Samples.Print($"layer_{kind}_quads", share.Quads / (double)frames);
            Samples.Print($"layer_{kind}_screens", share.Screens / frames);
            Samples.Print($"layer_{kind}_blended_screens", share.Blended / frames);
        }
        var drawn = shares.Where(pair => pair.Key != Cores).Select(pair => pair.Value).ToList();
        Samples.Print("quads_per_frame", drawn.Sum(share => share.Quads) / (double)frames);
        Samples.Print("fill_blended_screens", drawn.Sum(share => share.Blended) / frames);
    }

    /// <summary>The area of a core's four corners; a core lies inside its picture, which the clip seldom cuts.</summary>
    static double Area(DrawCore core)
    {
        ReadOnlySpan<Vec2> corners = [core.A.Position, core.B.Position, core.C.Position, core.D.Position];
        double twice = 0;
        for (int i = 0; i < corners.Length; i++)
            twice += Vec2.Cross(corners[i], corners[(i + 1) % corners.Length]);
        return Math.Abs(twice) / 2;
    }

    /// <summary>A quad whose alpha is none adds its light to what lies below instead of covering it.</summary>
    static bool IsAdded(uint color) => color >> 24 == 0;

    void Add(string kind, double screens, bool blends)
    {
        Share share = shares.GetValueOrDefault(kind);
        shares[kind] = new(share.Quads + 1, share.Screens + screens, share.Blended + (blends ? screens : 0));
    }

    (string Plain, string Added) NameOf(Drawable drawable)
    {
        var key = (drawable.PaintLayer, drawable.GetType());
        if (!names.TryGetValue(key, out var name))
        {
            string plain = $"{drawable.PaintLayer.ToString().ToLowerInvariant()}_{drawable.GetType().Name.ToLowerInvariant()}";
            names[key] = name = (plain, plain + "_added");
        }
        return name;
    }

    readonly record struct Share(long Quads, double Screens, double Blended);

    sealed class Ending(Action end) : IDisposable
    {
        public void Dispose() => end();
    }
}
