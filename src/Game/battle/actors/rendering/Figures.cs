using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>What the factories share in making the drawn part of a fighter.</summary>
static class Figures
{
    /// <summary>A fighter finds its figure beside it under this name.</summary>
    public const string NodeName = "spine";

    const string Idle = "idle";

    public static Skeleton Make(string name, SkeletonModel? data, Node? parent)
    {
        var figure = new Node(name, parent).Add(new Skeleton { Data = data });
        figure.Play(Idle, loop: true);
        return figure;
    }

    /// <summary>A figure for a screen, which moves also while the battle is paused.</summary>
    public static Skeleton MakeForScreen(string name, SkeletonModel? data, Node? parent)
    {
        var figure = Make(name, data, parent);
        figure.Unscaled = true;
        return figure;
    }

    public static Skeleton Clone(string templatePath, Node holder)
    {
        var figure = Resources.Make<Skeleton>(templatePath, holder);
        figure.Node.Name = NodeName;
        return figure;
    }

    public static SkeletonModel? DataOf(string templatePath) => Resources.Require<Skeleton>(templatePath).Data;

    public static void Sort(Skeleton figure, string sortingLayer, int order)
    {
        figure.PaintLayer = EnumNames.Parse<PaintLayer>(sortingLayer);
        figure.PaintOrder = order;
    }
}
