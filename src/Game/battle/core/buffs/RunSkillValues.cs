namespace Wyrmhold.Game.Battle.Core;

/// <summary>Where the shared words find the run's skills. The battle's skills put themselves here while they live.</summary>
public static class RunSkillValues
{
    /// <summary>Null while the scene has none.</summary>
    public static IRunSkillValues? Current { get; private set; }

    public static void Open(IRunSkillValues skills) => Current = skills;

    public static void Close(IRunSkillValues skills)
    {
        if (ReferenceEquals(Current, skills))
            Current = null;
    }
}
