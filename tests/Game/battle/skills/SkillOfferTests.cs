/*
 * Checks which cards a build is offered and with what odds. Passives lists the full set of
 * candidates, while Deal draws up to three cards from the passives or the dragons. Tests change
 * the build, a table cell, the battle type or the player's progress, then ask again and compare.
 * InitRandomSeed fixes the draw, so a deal can be repeated.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

using static Wyrmhold.Tests.Game.Battle.SkillSet.SkillBench;

namespace Wyrmhold.Tests.Game.Battle.SkillSet;

public class SkillOfferTests
{
    [Fact]
    public void A_seed_gives_the_same_cards_also_to_a_build_replayed_from_its_checkpoint() => Isolated.Run(static () =>
    {
        Start();
        // A rate of 0 keeps the shield out of the deals, since this hero has no body for it.
        SetCell(SidOf("def_up_1"), "rate", "0");
        for (int level = 2; level < 20; level++)
        {
            Build.InitRandomSeed(level);
            // Odd levels take a passive and even ones a dragon, so the checkpoint holds a mix of
            // both.
            Build.AddSkill(Deal(passives: level % 2 == 1)[0], realtime: true);
        }

        Build.InitRandomSeed(77);
        List<SkillData> offers = [.. Deal(passives: true), .. Deal(passives: false)];
        Assert.Equal(6, offers.Count);
        // Reseeding the general generator and dealing a second time must not change the offer: it
        // hangs on the build's seed alone.
        Rng.Seed(5);
        Assert.Equal(offers[..3], Deal(passives: true));

        var checkpoint = Build.Sids;
        NewRun();
        // The checkpoint holds only ids in the order taken, so evolution is worked out again: a
        // card is evolved once MAX_LEVEL copies of it precede it.
        foreach (string sid in checkpoint)
            Build.AddSkill(new SkillData(sid) { IsEvo = Build.Sids.Count(taken => taken == sid) >= Skills.MAX_LEVEL }, realtime: true);
        Build.InitRandomSeed(77);
        Assert.Equal(offers, [.. Deal(passives: true), .. Deal(passives: false)]);

        Build.InitRandomSeed(78);
        Assert.NotEqual(offers[..3], Deal(passives: true));
    });

    [Fact]
    public void A_tree_opens_card_by_card() => Isolated.Run(static () =>
    {
        Start();
        int[] Open() => [.. Enumerable.Range(1, 4).Where(card => Passives().Contains(SidOf($"atk_up_{card}")))];

        Assert.Equal([1], Open());
        Take(SidOf("atk_up_1"), SidOf("atk_up_2"));
        // The first card can be dealt again, while the second leaves once taken and opens the
        // third. The third does the same for the fourth.
        Assert.Equal([1, 3], Open());
        Take(SidOf("atk_up_3"));
        Assert.Equal([1, 4], Open());
    });

    [Fact]
    public void Five_dragons_keep_a_sixth_out_and_an_evolved_one_is_not_dealt_again() => Isolated.Run(static () =>
    {
        Start();
        Take(Dragons[..5]);
        // One card and four more make level 5, so the next random card is the evolution, at grade
        // 2.
        Raise(Fireball, 4);
        Assert.True(new SkillData(Fireball, random: true) is { IsEvo: true, grade: 2 });

        Raise(Fireball, 1);
        // The evolved Fireball drops out, and the sixth dragon stays out because five are held.
        Assert.Equal(Dragons[1..5], Build.GetGachaCandidates(false, false, true, false, 0, false).Where(Skills.IsSpecialSkill));

        Raise(Dragons[1], 5);
        Raise(Dragons[2], 5);
        // Three cards are asked for, but only two dragons can still grow, so two come. Sorting
        // removes the random order.
        Assert.Equal(Dragons[3..5], Deal(passives: false).Select(card => card.sid).Order());
    });

    [Theory]
    [InlineData("type_attr", "random")]
    [InlineData("type_attr", "water")]
    [InlineData("effected_skill", "random")]
    public void A_passive_that_needs_a_dragon_waits_for_one(string column, string value) => Isolated.Run(column, value, static (column, value) =>
    {
        Start();
        string sid = SidOf("atk_up_1");
        SetCell(sid, column, value);
        Assert.DoesNotContain(sid, Passives());

        Take(Dragons[1]);
        Assert.Contains(sid, Passives());
        var card = new SkillData(sid, random: true);
        // A random element or target is settled from the dragons held. With a single water dragon,
        // the card must be water or point at that dragon.
        Assert.True(card.attr == SkillType_Attr.water || card.effected_skill_sid == Dragons[1]);
    });

    [Fact]
    public void Modes_and_progress_narrow_the_deck() => Isolated.Run(static () =>
    {
        Start();
        Assert.Contains(SidOf("exp_up_1"), Passives());
        BattleDataMgr.Instance.CurBattleType = BattleType.infinite;
        Assert.DoesNotContain(SidOf("exp_up_1"), Passives());

        BattleDataMgr.Instance.CurBattleType = BattleType.bosschallenge;
        // Here the fourth card is on offer although none of its tree has been taken.
        Assert.Contains(SidOf("atk_up_4"), Passives());
        Assert.DoesNotContain(SidOf("atk_up_1"), Passives());

        BattleDataMgr.Instance.CurBattleType = BattleType.mow;
        // A dropped skill isn't offered again in this mode, while its sibling still is.
        Build.droppedSkills.Add(SidOf("mow_fire"));
        Assert.Contains(SidOf("mow_ice"), Passives());
        Assert.Empty(Passives().Intersect([SidOf("mow_fire"), SidOf("atk_up_1")]));

        BattleDataMgr.Instance.CurBattleType = BattleType.chapter;
        // Start sets this progress to 50, so 1 stands for a player near the beginning.
        JUser.Instance.MaxChapter_Normal = 1;
        SetCell(SidOf("atk_up_1"), "rate_start", "0");
        Assert.Empty(Passives().Intersect([SidOf("atk_up_1"), SidOf("magicbullet_1")]));
    });

    [Fact]
    public void Each_grade_is_half_as_likely_as_the_one_below() => Isolated.Run(static () =>
    {
        Start();
        string sid = SidOf("atk_up_1");
        SetCell(sid, "max_grade", "6");
        var counts = Enumerable.Range(0, 31_000).CountBy(_ => SkillData.RandomGrade(sid)).ToDictionary();
        // A max_grade of 6 is an upper bound that isn't reached: grades 1 to 5 come up.
        Assert.Equal([1, 2, 3, 4, 5], counts.Keys.Order());
        // Weights of 16, 8, 4, 2 and 1 add up to 31, so 31,000 draws should give 16,000 of grade 1
        // and 1,000 of grade 5, which is 32,000 halved once per grade. A tenth either way is
        // allowed.
        Assert.All(counts, pair => Assert.InRange(pair.Value / (32_000.0 / (1 << pair.Key)), 0.9, 1.1));
    });

    static List<string> Passives() => Build.GetGachaCandidates(false, true, false, false, 0, false);

    static List<SkillData> Deal(bool passives) => Build.GetSkillDataCandidates(false, passives, !passives, false, 3, false, false);
}
