namespace Wyrmhold.Game.Data;

/// <summary>The checkpoint of an interrupted run, as the lobby offers it; the battle's checkpoint keeper sets itself up here.</summary>
public interface IRunCheckpoints
{
    /// <summary>Null until the checkpoint keeper has been placed.</summary>
    static IRunCheckpoints? Current { get; set; }

    /// <summary>A checkpoint was found at launch and has not been discarded.</summary>
    bool IsContinue { get; }

    bool HasLostRun { get; }

    /// <summary>The checkpoint's run has been continued as often as one may be.</summary>
    bool IsSpent { get; }

    /// <summary>Sets aside a checkpoint found at launch that cannot be continued, so that it is never offered.</summary>
    void SetAsideUnresumable();

    /// <summary>Tells the player that the set-aside checkpoint's run is over; <paramref name="next"/> runs when the notice closes.</summary>
    void SettleLostRun(Action next);

    void DeleteData(bool isStart = false, bool isBackUp = false);

    /// <summary>Begins the checkpoint's kind of run at its chapter and step, and counts the continue. Returns that kind.</summary>
    BattleType Resume();
}
