/*
 * Runs the quest of charging the statue, from discovery to reward. StartQuest announces it, lets
 * Init build the statue the first time, sets it up at QuestSpot and shows it once the field is
 * cleared. EnemyDying sends off a soul when a monster dies while the hero is in the circle;
 * TotemSoulPool counts the arrivals and calls FinishQuest when the gauge is full.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>Charge the dragon statue with the souls of monsters slain while the hero stands in its circle.</summary>
public sealed class QuestTotemData : QuestData
{
    public IngameTotem? ResTotem;
    public IngameTotem ObjTotem = null!;

    public override QuestType CurQuestType => QuestType.active_totem;

    public static int GetLimitTime(int diff) => 30;

    /// <summary>The souls needed.</summary>
    public static int GetActiveValue(int diff) => diff switch
    {
        1 => 90,
        2 => 300,
        _ => 120,
    };

    public override void Init()
    {
        if (ResTotem != null)
            return;

        ResTotem = Resources.Require<IngameTotem>("Object/Quest/mission_totem");
        ObjTotem = MakeHidden(ResTotem);
        base.Init();
    }

    public override void PrepareQuest() => SetLimit(GetLimitTime(Quests.diff));

    public override IEnumerator StartQuest()
    {
        yield return Discover(
            MorvaTrans.StrNew("드래곤 신상 발견!"), Quests.ImageGaugeBlue, Quests.ImageStatue, MorvaTrans.StrNew("신상 활성화"), SpawnMargin);

        var spot = QuestSpot;
        var warning = GameEffect.Instance.MakeMissionRegenWarningEffect(spot, Root_Object.Root);
        Init();
        ObjTotem.Node.Position = spot;
        // Needs the position set above, since it checks at once whether the hero is within the
        // circle. It also sets the pool's count of sent souls back to 0.
        ObjTotem.Init();
        yield return ClearTheField("qtmc", Game.QuestTotemClearCount);

        GameEffect.Instance.MakeMissionAppearEffect(spot, null);
        ObjTotem.Visible = true;
        warning.LoopingEnd();
        BeginTask(GetActiveValue(Quests.diff), emptyStart: true);
    }

    public override void FinishQuest()
    {
        if (IsBattleGone)
            return;

        ObjTotem.TotemAnimation.Play("victory", false);
        GameEffect.Instance.MakeMissionClearEffect(ObjTotem.Node.Position, null);
        DeclareVictory();
        Book(DropDelay, () =>
        {
            ObjTotem.Visible = false;
            DropReward(ObjTotem.Node.Position);
        });
        Book(WrapUpDelay, static () =>
        {
            HandWaveBack();
            Game.QuestTotemClearCount++;
        });
    }

    public override void ResurrectionQuest()
    {
        base.ResurrectionQuest();
        // ShowFailure left the statue in its die animation, so coming back has to start the idle
        // loop again.
        ObjTotem.TotemAnimation.Play("idle", true);
    }

    public override void EnemyDying(JEnemy enemy)
    {
        // TotalSoulPop counts souls sent, not souls arrived, so those still in flight hold back
        // new ones. With MaxHpBoss 90 a soul still leaves when 90 have been sent, and none after
        // that.
        if (ObjTotem.IsHeroIn && Hud.MaxHpBoss >= ObjTotem.SoulPool.TotalSoulPop)
            ObjTotem.SoulPool.MakeSoulToTotem(enemy.Center);
    }

    public override void HeroDying()
    {
        ShowFailure();
        Quests.IsFail = true;
    }

    protected override void ShowFailure() => ObjTotem.TotemAnimation.Play("die", false);
}
