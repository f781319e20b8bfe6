namespace Wyrmhold.Game.Data;

/// <summary>The battle's mode objects by their kind of run, for the screens that lead to them; each holds the newest of its kind.</summary>
public static class RunModes
{
    static readonly Dictionary<BattleType, IRunMode> modes = [];

    public static void Enter(BattleType type, IRunMode mode) => modes[type] = mode;

    public static void Forget(BattleType type, IRunMode mode)
    {
        if (modes.TryGetValue(type, out IRunMode? held) && ReferenceEquals(held, mode))
            modes.Remove(type);
    }

    /// <summary>A mode whose object is missing counts as closed.</summary>
    public static bool IsOpened(BattleType type) => modes.TryGetValue(type, out IRunMode? mode) && mode.IsOpened;
}
