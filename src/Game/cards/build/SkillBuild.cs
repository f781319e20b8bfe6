namespace Wyrmhold.Game.Cards;

/// <summary>Where cards find the run's build. The build puts itself here while it lives.</summary>
public static class SkillBuild
{
    /// <summary>Null while the scene has none.</summary>
    public static ISkillBuild Current { get; private set; } = null!;

    public static void Open(ISkillBuild build) => Current = build;

    public static void Close(ISkillBuild build)
    {
        if (ReferenceEquals(Current, build))
            Current = null!;
    }
}
