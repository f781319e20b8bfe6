using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Game.Battle.Actors;

namespace Wyrmhold.Tests.Game.Battle.SkillSet;

/// <summary>Every row of the skill table, at every level that it can be taken at, in the real battle.</summary>
public sealed class EverySkillTests
{
    /// <summary>What the drill cannot show: they act in the card popup or in the boss challenge, or feed a sum that nothing reads.</summary>
    static readonly string[] OffTheField = ["fast_evo", "showdown_scoreup", "weapon_powerup_sd", "chance_shock", "movspd_up_1"];

    /// <summary>Passives outside the trees that build on another skill.</summary>
    static readonly Dictionary<string, string> Partners = new()
    {
        ["dragon_powerup"] = "fireball",
        ["dragon_powerup_sd"] = "fireball",
        ["t_multi_area_up"] = "fireball",
        ["multi_shot"] = "diagonal_shot",
    };

    /// <summary>The weapon counts these shots only when it is next upgraded.</summary>
    static readonly string[] NeedAnUpgrade = ["multi_shot", "double_shot", "diagonal_shot"];

    static Skills Build => Skills.Instance;

    [Fact]
    public void A_passive_changes_the_fight_at_each_of_its_grades() => Isolated.Run(static () =>
    {
        // The drill's own shots at the hero come from the range's Gloop, which must be one the chapter fields at its own row: the
        // normal pass's first ten maps meet gentler copies, and there two healing passives find nothing to heal.
        using var battle = ShootingRange.Open(chapter: 51);

        // A card that no drill can judge must never reach the player.
        foreach (string sid in SkillTable.Sids.Where(sid => OffTheField.Contains(SkillTable.Action(sid))))
            Assert.True(IsNeverDealt(sid), $"{SkillTable.Action(sid)} is dealt, but nothing shows what it does");

        var without = new Dictionary<string, List<SkillDrill.Sight>>();
        var idle = new List<string>();
        foreach (var card in PassiveCards())
        {
            var (before, after) = CompanyOf(card.sid);
            string company = string.Join(' ', before.Concat(after).Select(other => other.sid));
            if (!without.TryGetValue(company, out var usual))
                without[company] = usual = [.. new SkillDrill(battle, [.. before, .. after]).Play()];

            bool attacks = AttackPools.IsResource(SkillTable.Text(card.sid, "res_1")) && SkillTable.Action(card.sid) != "shield_guard";
            bool isSeen = new SkillDrill(battle, [.. before, card, .. after]).Play().Zip(usual)
                .Any(frame => attacks ? frame.First.DamageDealt > frame.Second.DamageDealt : frame.First != frame.Second);
            if (!isSeen)
                idle.Add($"{SkillTable.Action(card.sid)} at grade {card.grade}");
        }

        Assert.True(idle.Count == 0, $"Nothing came of: {string.Join(", ", idle)}");

        // The comparison means something only if the drill repeats, which also shows that no card outlives its run.
        Assert.Equal(without[""], new SkillDrill(battle, []).Play());
    });

    [Fact]
    public void A_dragon_skill_hits_at_every_level_evolved_and_transcended() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        battle.Game.Enabled = false;
        var dummies = Enumerable.Range(0, 9).Select(index => battle.Dummy(PlaceOfDummy(index))).ToList();
        foreach (string sid in SidsOf(SkillType_Skill.special))
        {
            GrowDragonFor(sid);
            for (int level = 1; level <= Skills.ENABLE_EVO_SKILL + 1; level++)
            {
                if (level > Skills.ENABLE_EVO_SKILL)
                    Build.trans_specialSkills.Add(sid);
                ClearTheField(battle, dummies);
                battle.Take(new SkillData(sid, random: true));

                var info = Build.SpecialSkill.MySkills[sid];
                Assert.Equal((sid, level, Tables.GetAsIntSkill(sid, "value_1", level)), (sid, info.level, info.power));
                UntilDamageBy(battle, dummies, sid, level);
                Assert.Equal(AttackPools.NameIn(SkillAttacks.GetResPath(sid, level)), Build.SpecialSkill.Missiles[sid].PoolKey);
            }
            Build.RemoveSkill(sid, isDelOverlap: true, isDestoryMissile: true);
        }
    });

    [Fact]
    public void A_weapon_skill_hits_harder_with_each_level_up_to_its_evolution() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        foreach (string sid in SidsOf(SkillType_Skill.main))
        {
            JEquipmentData.Instance.Equipments[0].eid = SkillTable.Int(sid, "evo_resource");
            battle.StartRun();
            battle.Quiet().Driver.Until(() => battle.Hero.ActionStarted, "the hero's entrance");
            Build.AddSkill(new SkillData(sid), realtime: false);
            battle.Hero.ChangeGun();
            var dummy = battle.Dummy(Vec2.Right * 2);
            battle.Game.StopMainSkill = false;

            var (plainGun, power) = (battle.Hero.CurrentGun, 0);
            for (int level = 1; level <= Skills.MAX_MAIN_SKILL_GRADE; level++)
            {
                if (level > 1)
                    battle.Take(new SkillData(sid));
                Assert.True(battle.Hero.GetCurMainMissilePower(true) > power, $"{sid} gains nothing at level {level}");
                power = battle.Hero.GetCurMainMissilePower(true);
                battle.UntilHit(dummy);
            }
            Assert.NotSame(plainGun, battle.Hero.CurrentGun);
        }
    });

    [Fact]
    public void A_button_skill_that_a_tamer_holds_acts_on_the_field_when_pressed() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        var hero = battle.Hero;
        var held = Tables.Get("hero").Values.Select(row => row["extra_skill"]).ToHashSet();
        foreach (string sid in SidsOf(SkillType_Skill.extra))
        {
            // Any other fires from the egg's guardian, for which the egg quest swaps it in (QuestTests fires it there); no card deals it.
            if (!held.Contains(sid))
            {
                Assert.True(IsNeverDealt(sid), $"{SkillTable.Action(sid)} is dealt, but fires only in the egg quest");
                continue;
            }

            battle.Driver.Wait(3);
            Build.AddSkill(new SkillData(sid), realtime: true);
            var before = Look(hero);
            int uses = Skill_Extra.Instance.GetSkillInfo(sid)!.ShownCount;
            UI_SkillController.Instance.DicSkillIcons[sid].PointerDown();
            battle.Driver.Until(() => Look(hero) != before, $"{SkillTable.Action(sid)} to change the field", 3);
            Assert.Equal(uses - 1, Skill_Extra.Instance.GetSkillInfo(sid)?.ShownCount ?? 0);
        }

        static (Vec2 Place, float Barrier, bool CanBeHit, float Speed) Look(JHero hero) =>
            (hero.Node.Position, hero.Barrier!.TimerBarrier, hero.BodyForMissile!.Enabled, hero.MoveSpeed);
    });

    [Fact]
    public void Every_action_has_a_row_and_every_row_a_name_an_icon_and_values() => Isolated.Run(static () =>
    {
        SkillBench.Start();
        Assert.Empty(SkillEffect.Actions.Except(SkillTable.Sids.Select(SkillTable.Action)));
        foreach (string sid in SkillTable.Sids)
        {
            Assert.Matches("^[A-Z][ -~]+$", SkillLook.Title(new SkillData(sid), "t_name"));
            Assert.True(SkillLook.Picture(new SkillData(sid), level: 1) != null, $"{sid} has no icon");
            for (int level = 1; level <= Skills.ENABLE_EVO_SKILL; level++)
                Assert.Contains(Enumerable.Range(1, 4), value => Tables.GetAsFloatSkill(sid, $"value_{value}", level) != 0);
        }
    });

    static bool IsNeverDealt(string sid) =>
        SkillTable.Int(sid, "rate") == 0 && SkillTable.Int(sid, "rate_start") == 0
        || (SkillTable.Kind(sid) == nameof(SkillType_Skill.buff) && SkillTable.Text(sid, "icon_res_evo") == "x");

    static IEnumerable<string> SidsOf(SkillType_Skill kind) => SkillTable.Sids.Where(sid => new SkillData(sid).skill == kind).ToList();

    static IEnumerable<SkillData> PassiveCards() =>
        from sid in SidsOf(SkillType_Skill.sub).Concat(SidsOf(SkillType_Skill.buff))
        where !OffTheField.Contains(SkillTable.Action(sid))
        from grade in Enumerable.Range(1, SkillTable.Int(sid, "max_grade"))
        where grade >= SkillTable.Int(sid, "start_grade")
        select new SkillData(sid) { grade = grade };

    static IEnumerable<string> Ancestors(string sid) =>
        SkillTable.Prerequisites(sid).SelectMany(parent => Ancestors(parent).Append(parent)).Distinct();

    /// <summary>The cards to take before and after a passive for it to have something to act on.</summary>
    static (List<SkillData> Before, List<SkillData> After) CompanyOf(string sid)
    {
        string action = SkillTable.Action(sid);
        var before = Partners.TryGetValue(action, out string? partner) ? [SkillBench.SidOf(partner)] : Ancestors(sid);
        return ([.. before.Select(other => new SkillData(other))], NeedAnUpgrade.Contains(action) ? [new(Build.MainSkill)] : []);
    }

    /// <summary>Gives the player's dragon the level at which it carries this form of its skill.</summary>
    static void GrowDragonFor(string sid)
    {
        var dragon = new Pet { puid = SkillTable.Int(sid, "using_dragon"), lv = 1 };
        PetData.Instance.Pets[dragon.puid] = dragon;
        while (PetData.Instance.GetDragonSkill(dragon.puid).AsText() != sid)
            Assert.True(++dragon.lv <= 5, $"No dragon carries {sid}");
    }

    static Vec2 PlaceOfDummy(int index) => Vec2.FromDegrees(index * 40) * (1.2f + index % 3 * 0.7f);

    /// <summary>Leaves nothing of the last level that could be taken for the next one's work.</summary>
    static void ClearTheField(BattleFixture battle, List<JEnemy> dummies)
    {
        battle.Hero.RemoveCurMissileWithDying(forced: true);
        foreach (var (index, dummy) in dummies.Index())
        {
            dummy.Buff.RemoveAllBuff();
            dummy.Stop();
            dummy.Node.Position = battle.Hero.Node.Position + PlaceOfDummy(index);
        }
        Build.SpecialSkill.Missiles.Clear();
    }

    static void UntilDamageBy(BattleFixture battle, List<JEnemy> dummies, string sid, int level)
    {
        battle.Driver.Until(() => Build.SpecialSkill.Missiles.ContainsKey(sid), $"{sid} to fire at level {level}", 1);
        long health = dummies.Sum(dummy => dummy.Hp);
        battle.Driver.Until(() => dummies.Sum(dummy => dummy.Hp) < health, $"{sid} to hit at level {level}", 15);
    }
}
