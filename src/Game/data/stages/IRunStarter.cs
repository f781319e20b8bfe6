namespace Wyrmhold.Game.Data;

/// <summary>Begins a kind of run for the screens that start one; the battle's mode manager sets itself up in <see cref="RunModes"/>.</summary>
public interface IRunStarter
{
    /// <summary>The kind of run being played, or last begun.</summary>
    BattleType CurBattleType { get; }

    /// <summary>The map of the run being played, or last begun; empty when it has none.</summary>
    string MapOfRun { get; }

    void StartChapter();

    void StartChallenge(int curFloor, int step);

    /// <summary>Without debuffs, the day's run draws one.</summary>
    void StartDailyChallenge(List<string>? debuffs = null);

    void StartBonusDungeon();

    void StartBossChallenge();

    void StartInfiniteChallenge();

    void StartChallengeMow();
}
