namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>Where the run's skills find the battle screen. The screen puts itself here while it lives.</summary>
public static class SkillScreen
{
    /// <summary>Null while the scene has none.</summary>
    public static ISkillScreen? Current { get; private set; }

    /// <summary>The screen that opens the offers of cards, which a run always has by then.</summary>
    public static ISkillScreen Offers => Current ?? throw new InvalidOperationException("The battle screen is not there to offer cards");

    public static void Open(ISkillScreen screen) => Current = screen;

    public static void Close(ISkillScreen screen)
    {
        if (ReferenceEquals(Current, screen))
            Current = null;
    }
}
