namespace Wyrmhold.Engine;

/// <summary>Steps the bodies, decides what may touch what, and answers questions about the colliders.</summary>
public static partial class Physics
{
    public const int LayerCount = 32;
    public const int AllLayers = ~0;

    static readonly int[] Matrix = [.. Enumerable.Repeat(AllLayers, LayerCount)];
    static readonly int[] PassThrough = new int[LayerCount];
    static readonly List<Body> Bodies = [];

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
            mask |= 1 << layer;
        return mask;
    }

    public static bool LayersCollide(int a, int b) => (Matrix[a] & 1 << b) != 0;

    /// <summary>Lets the solids of two layers pass through each other while their triggers still report.</summary>
    public static void MeetByTriggersOnly(int a, int b)
    {
        PassThrough[a] |= 1 << b;
        PassThrough[b] |= 1 << a;
    }

    internal static bool LayersBlock(int a, int b) => LayersCollide(a, b) && (PassThrough[a] & 1 << b) == 0;

    /// <summary>All layers collide until told otherwise. Queries do not look at this.</summary>
    public static void SetLayersCollide(int a, int b, bool collide)
    {
        if (LayersCollide(a, b) == collide)
            return;
        Matrix[a] ^= 1 << b;
        if (a != b)
            Matrix[b] ^= 1 << a;
        for (int i = 0; i < BroadPhase.Solids[a].Count; i++)
            Solver.Release(BroadPhase.Solids[a][i]);
    }

    /// <summary>Replaces the whole matrix: only these pairs of layers collide.</summary>
    public static void CollideOnly(params ReadOnlySpan<(int A, int B)> pairs)
    {
        for (int a = 0; a < LayerCount; a++)
        {
            for (int b = a; b < LayerCount; b++)
                SetLayersCollide(a, b, pairs.Contains((a, b)) || pairs.Contains((b, a)));
        }
    }

    /// <summary>Makes two colliders pass through each other unheard, until either is destroyed. A missing one is skipped.</summary>
    public static void Ignore(Collider? a, Collider? b, bool ignore = true)
    {
        if (a == null || b == null || !a.SetIgnored(b, ignore))
            return;
        b.SetIgnored(a, ignore);
        Solver.Release(a is TileCollider ? b : a);
    }

    /// <summary>Moves every body, then reports solid contacts and trigger overlaps.</summary>
    public static void Step(float seconds)
    {
        for (int i = 0; i < Bodies.Count; i++)
        {
            if (i + Prefetch.Ahead < Bodies.Count)
                Prefetch.Large(Bodies[i + Prefetch.Ahead]);
            Bodies[i].BeginStep(seconds);
        }
        BroadPhase.RefreshSolids();
        Solver.Step(seconds);
        BroadPhase.BeginMeasuringAtOnce();
        try
        {
            for (int i = 0; i < Bodies.Count; i++)
            {
                Ahead(i);
                Bodies[i].EndStep(seconds);
            }
        }
        finally
        {
            BroadPhase.EndMeasuringAtOnce();
        }
        BroadPhase.Refresh();
        Triggers.Detect();
        Solver.Report();
        Triggers.Report();
    }

    /// <summary>
    /// How far behind its node's pose a node is drawn: the sum, over the bodies that carry it, of the part of their last step that
    /// the frame's time has not reached yet. The nodes themselves stay where the step put them, for the game's code to read.
    /// </summary>
    internal static Vec2 DrawnBehind(Node node)
    {
        float share = 1 - Time.PhysicsBlend;
        Vec2 behind = Vec2.Zero;
        for (Body? body = node.Carrier; body is not null; body = body.Node.Parent?.Carrier)
            behind += body.DrawnBehind(share);
        return behind;
    }

    // The pass that ends the step reads each body, and the node and the library's twin of one that may travel: the body some
    // items ahead is asked for, its node and its twin's holder half as far ahead, whose body has arrived by then, and the twin
    // itself nearer still.
    static void Ahead(int index)
    {
        if (index + Prefetch.Ahead < Bodies.Count)
            Prefetch.Large(Bodies[index + Prefetch.Ahead]);
        if (index + Prefetch.Ahead / 2 < Bodies.Count && Bodies[index + Prefetch.Ahead / 2] is { MayTravel: true } body)
        {
            Prefetch.Large(body.Node);
            Prefetch.Object(body.InSolver);
        }
        // A move is told to the node's colliders and those of its children, each read after what leads to it.
        if (index + Prefetch.Ahead / 4 < Bodies.Count && Bodies[index + Prefetch.Ahead / 4] is { MayTravel: true } nearer)
        {
            nearer.Node.PrefetchHearers();
            Prefetch.Large(nearer.InSolver?.Twin);
        }
        if (index + 1 < Bodies.Count && Bodies[index + 1] is { MayTravel: true } next)
            next.Node.PrefetchLeadingHearer();
    }

    internal static void Add(Body body)
    {
        body.Index = Bodies.Count;
        Bodies.Add(body);
    }

    internal static void Remove(Body body)
    {
        Bodies[body.Index] = Bodies[^1];
        Bodies[body.Index].Index = body.Index;
        Bodies.RemoveAt(Bodies.Count - 1);
    }
}
