/*
 * Keeps a reward box on the field until the hero opens it, or sends it to the hero after a delay.
 * Init takes the rewards, picks the skin and switches on the pointer target; GetAction shows the
 * rewards, switches the target off and hands the box back. Gear boxes open through OnTriggerEnter,
 * while other resting boxes also open through the distance test in Update.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>The reward box that an elite or a boss leaves. An arrow points to it until the hero walks up and opens it.</summary>
public sealed class ItemSpecialBox : TouchPickup
{
    const float RestTime = 2f;

    public int Amount = 2;
    public RewardType BoxType;
    [Transient] public List<SpecialBoxRewardData> RewardValues = [];
    [Transient] public List<EquipData> equipDatas = [];
    [Transient] public List<SkillData> skillDatas = [];
    [Wired] public Skeleton Skeleton;
    public int SkillCount;
    public Target? Target;
    public bool IsFinishDrop;

    public ItemSpecialBox() => (MaxSpeed, Accel) = (20f, 80f);

    /// <summary>
    /// Needs at least one reward, since the first one decides the type and skin of the whole box. A
    /// type without a skin of its own keeps the current one.
    /// </summary>
    public void Init(List<SpecialBoxRewardData> rewardValues, bool isToHero)
    {
        ResetMotion(isResting: true);
        RewardValues = rewardValues;
        BoxType = rewardValues[0].rewardType;
        IsFinishDrop = false;
        Skeleton.Skin = BoxType switch
        {
            RewardType.Equip => "gear_box",
            RewardType.Skill => "skill_box",
            RewardType.Gold => "gold_box",
            _ => Skeleton.Skin,
        };

        if (isToHero)
            StartFinishDrop(RestTime);
        Target?.BoxType = BoxType;
        Target?.SetTargetStateChange(true);
    }

    public void StartFinishDrop(float dTime)
    {
        IsFinishDrop = true;
        StartSetToHero(dTime);
    }

    public void GetAction()
    {
        IFieldScreen.Current!.MakeSpecialRewardPopup(RewardValues);
        Target?.SetTargetStateChange(false);
        HandBack();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer == GameConstant.LayerHeroBody)
            GetAction();
    }

    protected override void Update()
    {
        // In flight the distance test is skipped, so here a touch opens the box.
        if (ToHero)
            FlyToHero();
        else if (BoxType != RewardType.Equip && IsHeroWithin(Hero.BodyForMap!.Radius + Collider.Radius, Collider.Offset))
            GetAction();
    }
}
