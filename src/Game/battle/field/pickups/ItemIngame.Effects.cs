/*
 * Turns a collected pickup into its reward. The GetItem overloads decide whether the pickup may
 * pay out, ApplyEffect pays according to ItemType and Amount, and HandBack ends the collection
 * even when nothing was paid. ItemType and Amount must therefore be set by Init beforehand.
 * Potions and skill orbs go through the static helpers DrinkPotion and LearnSkill, which act on
 * the shared hero and game state.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Field;

// What collecting each kind does.
public sealed partial class ItemIngame
{
    /// <summary>Only the circle that a kind answers to gets anything from it.</summary>
    public void GetItem(HeroItemColliderType colliderType)
    {
        if (colliderType == CollectorOf(ItemType))
            ApplyEffect();
        HandBack();
    }

    /// <summary>Collects one of the everyday kinds, whichever circle it answers to.</summary>
    public void GetItem()
    {
        // This compares enumeration positions, so a kind placed after Exp_L is handed back without
        // paying.
        if (ItemType <= IngameItemType.Exp_L)
            ApplyEffect();
        HandBack();
    }

    static void DrinkPotion(int percent)
    {
        GameEffect.Instance.MakeHealEffect(Hero.GetPos(true), Hero.spineRenderer.Node);
        Hero.ApplyConditionOptions(StatOptionCondition.portion, null, false);
        Hero.HealByPercentage(percent, false, false);
        GameMgr.Instance.GetPotionCount++;
    }

    static void LearnSkill(string sid)
    {
        IFieldSkills.Current!.AddSkill(new SkillData(sid), true, false);
        if (Hero.AlwaysFire && !GameMgr.Instance.HasUnlearnedSkillMissile(sid))
            Hero.InitPoolImmediately(sid, false, false);
    }

    void ApplyEffect()
    {
        var game = GameMgr.Instance;
        // The magnet answers to the Map circle, so it is named separately to get the sound; bombs,
        // potions and skill orbs get no coin sound here.
        if (ItemType == IngameItemType.Magnet || CollectorOf(ItemType) == HeroItemColliderType.Item)
            PlayCoinSound();

        switch (ItemType)
        {
            case IngameItemType.Gold_S or IngameItemType.Gold_M or IngameItemType.Gold_L:
                game.AddGold(WithHeroBonus(Amount, StatType.gold), true);
                break;
            case IngameItemType.Exp_S or IngameItemType.Exp_M or IngameItemType.Exp_L:
                game.AddExpToHero(WithHeroBonus(Amount, StatType.exp));
                break;
            case IngameItemType.Ptsd_S or IngameItemType.Ptsd_M or IngameItemType.Ptsd_L:
                // Amount is passed on as it is, without the hero bonus that gold and experience
                // get.
                game.AddDropItem("pt_sd", Amount);
                break;
            case IngameItemType.Event_Goods:
                game.AddEventGoods(Amount, (int)EventType);
                break;
            case IngameItemType.Magnet:
                SparkleOnHero();
                PullDropsSoon(onlyExpGems: true);
                break;
            case IngameItemType.Bomb:
                GameEffect.Instance.MakePlayBombEffect(Hero.GetPos(true), null);
                game.KillAllEnemy(false);
                break;
            case IngameItemType.Heal:
                DrinkPotion(GameConstant.HealByPotion);
                break;
            case IngameItemType.Heal_Ex:
                DrinkPotion(GameConstant.HealByPotionEx);
                break;
            case IngameItemType.Skill_Sub:
                // For a skill orb Amount is an id rather than a quantity, so 120 becomes the sid
                // "120".
                LearnSkill(Amount.ToString());
                break;
        }
    }
}
