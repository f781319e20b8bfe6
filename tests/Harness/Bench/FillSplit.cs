using Wyrmhold.Engine;

namespace Wyrmhold.Harness;

/// <summary>
/// Where a frame's fill goes, by the stage's layer and the kind of drawable, with the quads whose light adds to what lies below (a hit's
/// flash on a figure, a glow) counted apart: the mean of each over the frames it was told of, in screens.
/// </summary>
sealed class FillSplit
{
    static readonly (string Plain, string Added) Baked = ("ground_baked", "ground_baked");

    readonly List<((string Plain, string Added) Kind, int End)> marks = new(4096);
    readonly Dictionary<string, double> screens = [];
    readonly Dictionary<(PaintLayer, Type), (string Plain, string Added)> names = [];
    double[] quads = new double[4096];
    int frames;

    /// <summary>Counts the fill of each frame that the stage draws until disposed of.</summary>
    public IDisposable Listen()
    {
        Stage.Drawn = (drawable, list) => marks.Add((drawable is null ? Baked : NameOf(drawable), list.QuadCount));
        return new Ending(() => Stage.Drawn = null);
    }

    /// <summary>Adds a frame that the stage has just drawn into the list.</summary>
    public void Count(DrawList list)
    {
        if (quads.Length < list.QuadCount)
            Array.Resize(ref quads, list.QuadCount * 2);
        Span<double> each = quads.AsSpan(0, list.QuadCount);
        list.ScreensFilledByQuad(each);
        ReadOnlySpan<Vertex> corners = list.Vertices;
        int quad = 0;
        foreach (((string plain, string added), int end) in marks)
        {
            for (; quad < end; quad++)
                Add(IsAdded(corners[quad * 4].Color) ? added : plain, each[quad]);
        }
        for (; quad < list.QuadCount; quad++)
            Add("unstaged", each[quad]);
        marks.Clear();
        frames++;
    }

    public void Print()
    {
        Samples.Print("fill_split_frames", frames);
        foreach ((string kind, double total) in screens.OrderByDescending(pair => pair.Value))
            Samples.Print($"fill_{kind}", total / frames);
    }

    /// <summary>A quad whose alpha is none adds its light to what lies below instead of covering it.</summary>
    static bool IsAdded(uint color) => color >> 24 == 0;

    void Add(string kind, double value) => screens[kind] = screens.GetValueOrDefault(kind) + value;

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

    sealed class Ending(Action end) : IDisposable
    {
        public void Dispose() => end();
    }
}
