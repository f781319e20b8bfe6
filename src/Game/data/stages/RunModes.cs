namespace Wyrmhold.Game.Data;

/// <summary>
/// The battle's mode objects by their kind of run, for the screens that lead to them; each holds the newest of its kind. The
/// screens choose a run's chapter, step or boss through these and begin it through <see cref="Starter"/>.
/// </summary>
public static class RunModes
{
    static readonly Dictionary<BattleType, IRunMode> modes = [];

    /// <summary>Null until the battle's mode manager has been placed.</summary>
    public static IRunStarter Starter { get; set; } = null!;

    public static IChapterRun Chapter => Of<IChapterRun>(BattleType.chapter);

    public static ITowerRun Tower => Of<ITowerRun>(BattleType.challenge);

    public static IDailyRun Daily => Of<IDailyRun>(BattleType.dailyChallenge);

    public static IRunMode Bonus => Of<IRunMode>(BattleType.challenge_Bonus);

    public static IBossRun Boss => Of<IBossRun>(BattleType.bosschallenge);

    public static IInfiniteRun Infinite => Of<IInfiniteRun>(BattleType.infinite);

    public static void Enter(BattleType type, IRunMode mode) => modes[type] = mode;

    public static void Forget(BattleType type, IRunMode mode)
    {
        if (modes.TryGetValue(type, out IRunMode? held) && ReferenceEquals(held, mode))
            modes.Remove(type);
    }

    /// <summary>Null while the mode's object is missing.</summary>
    public static T? Find<T>(BattleType type)
        where T : class, IRunMode => modes.GetValueOrDefault(type) as T;

    public static T Of<T>(BattleType type)
        where T : class, IRunMode => Find<T>(type) ?? throw new InvalidOperationException($"No mode object of the {type} runs has been placed.");

    /// <summary>A mode whose object is missing counts as closed.</summary>
    public static bool IsOpened(BattleType type) => modes.TryGetValue(type, out IRunMode? mode) && mode.IsOpened;
}
