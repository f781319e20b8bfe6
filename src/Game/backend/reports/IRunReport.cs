using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Backend;

/// <summary>
/// What the report of a run reads of the battle, so that the operations name none of its types: the kind and chapter of the run
/// being played, what it collected, spent and achieved, and the build that played it. The battle's mode manager sets itself up
/// as <see cref="Current"/> while it lives.
/// </summary>
public interface IRunReport
{
    /// <summary>Null until the battle's mode manager has been placed.</summary>
    static IRunReport Current { get; set; } = null!;

    /// <summary>The kind of run being played, or last begun.</summary>
    BattleType CurBattleType { get; }

    /// <summary>The chapter, floor or stage of the run being played.</summary>
    int CurChapter { get; }

    /// <summary>When the last wave of the run being played begins, in seconds; 0 for a run without waves.</summary>
    int LastWaveStart { get; }

    /// <summary>What the run has collected so far.</summary>
    DropData DropData { get; }

    /// <summary>The showdown coins that the run has earned.</summary>
    int ShowdownCoin { get; }

    /// <summary>The score of a boss challenge or of an endless run; 0 for the other kinds.</summary>
    long Score { get; }

    /// <summary>The whole seconds that the battle's clock shows.</summary>
    int GameTimer { get; }

    RunDeeds Deeds { get; }

    RunMissions Missions { get; }

    /// <summary>The skill ids that the run has taken, in order.</summary>
    List<string> UsedSkills { get; }

    /// <summary>The build's values by skill action, the tamer's stats, and in a boss challenge the boss's strength.</summary>
    Dictionary<string, float> PlayStats();

    /// <summary>Adds the tamer's power, defence, health and attack speed as the battle has them.</summary>
    void AddHeroStats(Dictionary<string, object?> data);

    /// <summary>Moves the mode's totals and the pick-ups into <see cref="DropData"/>. It adds, so it must run once a run.</summary>
    void RecordHaul(int gold, int exp);
}
