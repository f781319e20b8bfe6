using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Projectiles;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>The egg that monsters go for. Its health is the quest gauge, and every hit costs one point.</summary>
public sealed class IngameEgg : MissionObject
{
    [Wired] public Skeleton EggAnimation;
    public float EggDamageTimeCoolTime = 0.3f;
    public bool IsEggAlive;
    public float CurEggDamageTimeDelta;
    [Wired] public IngameEggProtector EggProtector;

    public override bool IsAlive() => IsEggAlive;

    public void EggInit()
    {
        TakePost(EggAnimation);
        CurEggDamageTimeDelta = 0f;
        IsEggAlive = true;
        EggProtector.Visible = true;
        EggProtector.Init();
    }

    /// <summary>The egg has no gauge of its own.</summary>
    [Uncalled("The egg's gauge set-up, which does nothing; nothing calls it.")]
    public void InitGauge()
    {
    }

    public void Break()
    {
        EggAnimation.Play("die", false);
        IsEggAlive = false;
    }

    public override void OnTriggerStay(Collider other)
    {
        // A won egg stays on show for a moment, and shots still in the air must not undo the victory.
        if (!IRunField.Current.IsQuest || (!IsEggAlive && GameQuestMgr.Instance.IsFail))
            return;

        if (other.Node.Tag == "missile_enemy")
        {
            if (other.Node.Get<Missile>() is { NoDamage: false } missile && missile.IsCollidable(IRunField.Current.Hero))
                TakeHit();
        }
        else if (other.Node.Tag == "enemy" && CurEggDamageTimeDelta <= 0f && IsPartOfLivingFighter(other))
        {
            CurEggDamageTimeDelta = EggDamageTimeCoolTime;
            TakeHit();
        }
    }

    protected override void Update()
    {
        if (IsEggAlive)
            CurEggDamageTimeDelta -= Time.Delta;
    }

    static bool IsPartOfLivingFighter(Collider part) => part.Node.Parent?.GetInChildren<JEnemy>()?.IsAlive() == true;

    void TakeHit()
    {
        IFieldScreen.Current!.IncQuestGauge(-1);
        HitEffectOn();
        if (IFieldScreen.Current!.CurHpBoss > 0)
            return;

        Break();
        QuestData.Fail();
    }
}
