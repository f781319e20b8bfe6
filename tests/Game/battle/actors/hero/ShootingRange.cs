using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.Actors;

/// <summary>A real battle without waves, in which the hero and the dragons practise on monsters that neither move nor die.</summary>
public static class ShootingRange
{
    const string Gloop = "1000101";
    const int Toughness = 1_000_000_000;

    /// <summary>The hero holds fire until the test clears <c>StopMainSkill</c>.</summary>
    public static BattleFixture Open(int weapon = 80101, int chapter = 7)
    {
        var battle = new BattleFixture(chapter, prepareAccount: () => JEquipmentData.Instance.Equipments =
            [new EquipData { _id = "weapon", eid = weapon, lv = 1, owner = JEquipmentData.WornMark }]).Quiet();
        battle.Driver.Until(() => battle.Hero.ActionStarted, "the hero's entrance");
        return battle;
    }

    public static JEnemy Dummy(this BattleFixture battle, Vec2 offset)
    {
        var monster = battle.Spawn(Gloop, offset);
        battle.Driver.Step(10);
        monster.Hp = monster.MaxHp = Toughness;
        monster.Enabled = false;
        monster.Stop();
        monster.body!.IsKinematic = true;
        monster.Node.Position = battle.Hero.Node.Position + offset;
        return monster;
    }

    public static void UntilHit(this BattleFixture battle, JEnemy monster)
    {
        long health = monster.Hp;
        battle.Driver.Until(() => monster.Hp < health, "the monster to be hit", 8);
    }

    /// <summary>The steps of picking a card, without its popup.</summary>
    public static void Take(this BattleFixture battle, SkillData card)
    {
        Skills.Instance.AddSkill(card, true);
        RunRewards.PrepareAttackUnlessPooled(card.sid, card.skill == SkillType_Skill.main);
        Skills.Instance.UpdateSpecialSkillAfterSubSkill();
        battle.Hero.ActionWithAddSKill(card);
    }
}
