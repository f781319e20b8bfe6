using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.UI;

/// <summary>A mode's wish for the lobby screen to open after its run; the battle's mode objects carry one each.</summary>
public interface IReturnShortcut
{
    /// <summary>None once the lobby has opened it, or when the run asked for nothing.</summary>
    UIType ShortCutType { get; set; }

    /// <summary>Forgets the run that was left for the lobby.</summary>
    void ClearVolatileData();
}

/// <summary>Finds the return shortcuts of the modes that <see cref="RunModes"/> holds, for the screens after a run and the lobby's.</summary>
public static class ReturnShortcuts
{
    /// <summary>The shortcut of the kind of run being played or last begun.</summary>
    public static IReturnShortcut Current => Of(RunModes.Starter.CurBattleType)
        ?? throw new InvalidOperationException($"No mode object of the {RunModes.Starter.CurBattleType} runs has been placed.");

    /// <summary>Null while the mode's object is missing.</summary>
    public static IReturnShortcut? Of(BattleType type) => RunModes.Find<IRunMode>(type) as IReturnShortcut;

    /// <summary>Whether any mode asks for a screen that <paramref name="pending"/> accepts.</summary>
    public static bool Any(Func<UIType, bool> pending) =>
        Enum.GetValues<BattleType>().Select(Of).Any(mode => mode != null && pending(mode.ShortCutType));
}
