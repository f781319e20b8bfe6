using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>The mow mode: waves that come by the count of kills, played for nothing and reported to nobody.</summary>
public sealed class MowData : ChallengeMode<MowData>
{
    const int PiecesInDrop = 2;

    public override BattleType CurBattleType => BattleType.mow;

    protected override float WaveProgress => EnemyKillCount;

    public override void ApplyCurChapter() => CurChapter = JUser.Instance.LatestChapter;

    public override string GetMap(int wave) => MapOfChapter(1);

    /// <summary>The mode's step, taken after each kill instead of by the clock.</summary>
    public void CheckWaveCondition()
    {
        if (NextWaveIsDue)
        {
            Wave++;
            GameMgr.Instance.DropIngameItemBox();
            ResetSpawnTimers(GameMgr.Instance.IsQuest);
        }
        FirePendingEvent();
    }

    public override bool DropPetPiece(Pet data)
    {
        if (!EnableToDropEquipmentPetPiece(data.puid, PiecesInDrop))
            return false;

        DropData.DroppedPet.AddRange(Enumerable.Repeat(data, PiecesInDrop));
        DroppedPetOfKind[data.puid] = DroppedPetOfKind.GetValueOrDefault(data.puid) + PiecesInDrop;
        return true;
    }

    protected override IEnumerable<Dictionary<string, string>> RuleRows() =>
        from row in Tables.Get("mow_rule").Values
        where row["chapter"].AsInt() == CurChapter
        select new Dictionary<string, string>(row) { ["start_time"] = row["start_kill"] };

    protected override void AddEntry(ChapterRuleData rule, MonsterRegenData entry, int column)
    {
        base.AddEntry(rule, entry, column);
        NoteFlood(rule, entry);
    }

    protected override bool CountsAsBoss(ChapterRuleData rule, int benched) => rule.warning_sign >= WarningSign.BossRush;

    protected override void RewardBossKill(Vec2 position, string eid, bool isLastBoss)
    {
        if (isLastBoss)
            KillCurBossRush();
    }

    /// <summary>The backend never heard of the run, so there is nothing to send and no result to wait for.</summary>
    protected override void SendFinish(int clear, int giveup, bool isRepeat, NetCallback onReply, Action onFailure)
    {
        StopAllRoutines();
        EndRun();
        JScene.Instance.NextScene("Lobby");
    }
}
