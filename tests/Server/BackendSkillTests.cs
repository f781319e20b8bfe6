/*
 * Tests the server's skill operations: the passive chain, the sub skills offered from a seed, and
 * the special skills. Player makes an account with a set level, wallet, learned steps and seed;
 * the tests send operations and read balances and levels from the replies and from logins.
 * Expected sub skill cards come from SkillRules.Offer, run here on the account's own seed and open
 * skills. Several tests repeat a request as a game would after a lost reply, which must be
 * answered without a second charge.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Rules;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendSkillTests : IDisposable
{
    /// <summary>
    /// Given to each account that Player makes, so that the offer can be worked out here
    /// beforehand; a successful level up replaces the account's seed.
    /// </summary>
    const int Seed = 42;
    const int Medals = 1000;
    const string Special = "78101";

    /// <summary>The sub skills of the test table that are open at level 4 and below their highest level, in table order.</summary>
    static readonly int[] Open = [7701, 7702, 7703, 60101, 7704, 7705, 7706, 7707];

    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// Balances are set outright, so a test can name the exact sum left after a charge. The learned
    /// steps are added without paying for them.
    /// </summary>
    TestPlayer Player(int level = 10, int gold = 1_000_000, int trophies = 100, int skillPoints = 0, params int[] learned)
    {
        var player = backend.NewPlayer(chaptersCleared: 3);
        player.Edit(account =>
        {
            account.Level = level;
            account.Wallet.Balances["gold"] = gold;
            account.Wallet.Balances["medal"] = Medals;
            account.Wallet.Balances["trophy"] = trophies;
            account.Wallet.Balances["sp"] = skillPoints;
            account.Passives.AddRange(learned);
            account.SubSkillSeed = Seed;
        });
        return player;
    }

    [Fact]
    public void TheChainIsLearnedStepByStepAtItsRowsPricesAndOneChoiceOfAPairPassesTheOther()
    {
        var player = Player(gold: 100_000, trophies: 3);
        // The balances give the prices: 10010 costs 10,000 gold and 1 trophy, 10020 costs 20,000
        // and 2, and 10032 costs 30,000 and none. So 100,000 gold and 3 trophies end at 40,000 and
        // 0.
        player.Do("passive_learn", new { sid = 10010 }).Has("skills.pss=[10010] user.gold=90000 user.trophy=2 events.quests.gps=1");
        player.Do("passive_learn", new { sid = 10020 }).Has("skills.pss=[10010,10020] user.gold=70000 user.trophy=0");

        // A choice without a trophy price, and its other half is behind the chain's end from then on.
        player.Do("passive_learn", new { sid = 10032 }).Has("skills.pss=[10010,10020,10032] user.gold=40000 user.trophy=0");
        player.IsRefused(ResultCode.OutOfSync, "passive_learn", new { sid = 10031 });

        // Asked again, as after a lost reply, the last step is answered without a second charge.
        player.Do("passive_learn", new { sid = 10032 }).Has("skills.pss=[10010,10020,10032] user.gold=40000 events.quests.gps=3");
        player.Login().Has("skills.pss=[10010,10020,10032] user.gold=40000 events.quests.gps=3");
    }

    /// <summary>
    /// The rows in turn: a step skipped, a step already passed that is not the last one, a level
    /// too low, one gold short of 20,000, one trophy short of 2, and an id that the table does not
    /// accept.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1_000_000, 100, 10020, ResultCode.OutOfSync)]
    [InlineData(2, 10, 1_000_000, 100, 10010, ResultCode.OutOfSync)]
    [InlineData(1, 1, 1_000_000, 100, 10020, ResultCode.OutOfSync)]
    [InlineData(1, 10, 19_999, 100, 10020, ResultCode.ShortOfGold)]
    [InlineData(1, 10, 1_000_000, 1, 10020, ResultCode.ShortOfCurrency)]
    [InlineData(1, 10, 1_000_000, 100, 99999, ResultCode.Malformed)]
    public void AStepOutOfOrderBelowItsLevelOrBeyondThePurseChangesNothing(int steps, int level, int gold, int trophies, int sid, ResultCode code) =>
        Player(level, gold, trophies, learned: [.. new[] { 10010, 10020 }.Take(steps)]).IsRefused(code, "passive_learn", new { sid });

    [Fact]
    public void AResetNeedsTwoStepsAndGivesBackNineTenthsOfTheGoldAndAllTheTrophies()
    {
        Player(gold: 0, trophies: 0, learned: [10010]).IsRefused(ResultCode.OutOfSync, "passive_init_free");

        var player = Player(gold: 0, trophies: 0, learned: [10010, 10020, 10031]);
        // Nine tenths of 10,000 + 20,000 + 30,000 is 54,000; the trophies, 1 + 2 + 0, come back
        // whole. Starting from empty balances makes the payment itself visible.
        player.Do("passive_init_free").Has("skills.pss=[] user.gold=54000 user.trophy=3");

        // Asked again, as after a lost reply, the reset is answered as it stands and pays back nothing more.
        player.Do("passive_init_free").Has("skills.pss=[] user.gold=54000 user.trophy=3");
        player.Login().Has("skills.pss=[] user.gold=54000 user.trophy=3");
        player.Do("passive_learn", new { sid = 10010 }).Has("skills.pss=[10010] user.gold=44000 user.trophy=2");

        // Once a step is learned again, a reset of one step is refused as before.
        player.IsRefused(ResultCode.OutOfSync, "passive_init_free");
    }

    [Fact]
    public void TheLessonsFirstStepMovesTheTutorialOnAsTheGamePredicts()
    {
        var player = Player();
        player.Edit(account => account.TutorialStep = 4);
        player.Do("passive_learn", new { sid = 10010 }).Has("user.tuto_step=5");
    }

    [Fact]
    public void ASubSkillLevelsOnlyFromTheCardsItsSeedOffersAndOnlySuccessDrawsANewSeed()
    {
        var player = Player(level: 4, gold: 10_000, skillPoints: 3);
        // The offer is computed from the seed and the list of open skills, so Open has to match
        // what the server finds for this account at level 4.
        var offer = SkillRules.Offer(Seed, Open);
        int refused = Open.Except(offer).First();
        player.IsRefused(ResultCode.OutOfSync, "skill_levelup", new { sid = refused.ToString(), max_lv = 5, need_gold = 0 });

        // Not yet open at level 4, and not a sub skill at all.
        player.IsRefused(ResultCode.OutOfSync, "skill_levelup", new { sid = "60102", max_lv = 5, need_gold = 0 });
        player.IsRefused(ResultCode.Malformed, "skill_levelup", new { sid = "70000", max_lv = 5, need_gold = 0 });

        // A priced card, and yet no gold is taken: no card has a level so far, and the need_gold
        // of 99 in the request changes nothing.
        int first = offer.First(sid => sid is >= SkillRules.FirstPricedSkill and <= SkillRules.LastPricedSkill);
        var reply = player.Do("skill_levelup", new { sid = first.ToString(), max_lv = 5, need_gold = 99 });
        reply.Has($"skills.slv.{first}=1 user.sp=2 user.gold=10000");
        Assert.NotEqual(Seed, (int)reply["user"]!["ssrs"]!);
        player.Login().Has($"skills.slv.{first}=1 user.sp=2");
    }

    [Fact]
    public void ALevelUpWhoseReplyWasLostIsAnsweredAgainWithoutASecondCharge()
    {
        var player = Player(level: 4, gold: 0, skillPoints: 2);
        var before = SkillRules.Offer(Seed, Open);
        var granted = player.Do("skill_levelup", new { sid = before[0].ToString(), max_lv = 5, need_gold = 0 });

        // A card of the old offer that the new seed does not offer, as a game that lost the reply may pick it.
        var after = SkillRules.Offer((int)granted.Number("user.ssrs"), Open);
        int stale = before.Except(after).First();
        var again = player.Do("skill_levelup", new { sid = stale.ToString(), max_lv = 5, need_gold = 0 });
        // One point of two is left, and the seed is still the one that the first request drew.
        again.Has($"user.sp=1 skills.slv.{before[0]}=1 user.ssrs={granted.Number("user.ssrs")}");
        Assert.Equal(granted.Json("skills.slv"), again.Json("skills.slv"));
    }

    [Fact]
    public void ALevelUpCostsAPointAndThreeThousandGoldForEachLevelOfTheSingleCards()
    {
        var player = Player(level: 4, gold: 5999, skillPoints: 1);
        // The two levels of 7701 set the price at 2 * 3000 = 6000 gold; the four of 60101 add
        // nothing to it. At level 4, 60101 is no longer open, so the offer below is computed
        // without it.
        player.Edit(account => account.SubSkills[7701] = 2);
        player.Edit(account => account.SubSkills[60101] = 4);
        var offer = SkillRules.Offer(Seed, Open.Where(sid => sid != 60101));
        player.IsRefused(ResultCode.ShortOfGold, "skill_levelup", new { sid = offer[0].ToString(), max_lv = 5, need_gold = 0 });

        // Each refusal lacks one thing: first 5999 gold is one short, then the gold is there and
        // the point is not. With both, the level up leaves nothing of either.
        player.Edit(account => account.Wallet.Balances["gold"] = 6000);
        player.Edit(account => account.Wallet.Balances["sp"] = 0);
        player.IsRefused(ResultCode.ShortOfCurrency, "skill_levelup", new { sid = offer[0].ToString(), max_lv = 5, need_gold = 0 });

        player.Edit(account => account.Wallet.Balances["sp"] = 1);
        player.Do("skill_levelup", new { sid = offer[0].ToString(), max_lv = 5, need_gold = 0 }).Has("user.gold=0 user.sp=0");
    }

    [Fact]
    public void EachLevelThatAChapterBringsGivesASkillPoint()
    {
        var player = backend.NewPlayer();
        player.Do("start_chapter_game", new { energy = 0 });
        // A uexp of 1150 takes the new account up two levels, to 3, and so brings two points. The
        // login after the restart reads them from the store.
        player.Do("finish_chapter_game", new { gold = 0, uexp = 1150 }).Has("user.ulv=3 user.sp=2");
        backend.Restart();
        player.Login().Has("user.ulv=3 user.sp=2");
    }

    [Fact]
    public void ASpecialSkillLevelsAtTheCubeOfItsStepAndAResetGivesBackAllItsLevelsCostForAHundredGems()
    {
        var player = Player(gold: 5000);
        player.Edit(account => (account.Wallet.Balances["fgem"], account.Wallet.Balances["pgem"]) = (100, 0));
        // Step n costs 500 * n³ gold and 10 * n³ medals: 500 and 10 for the first, 4000 and 80 for
        // the second. Gold goes from 5000 to 4500 to 500, and medals from 1000 to 990 to 910.
        player.Do("skill_levelup_special", SpecialStep(0)).Has($"skills.slv.{Special}=1 user.gold=4500 user.medal=990");
        player.Do("skill_levelup_special", SpecialStep(1)).Has($"skills.slv.{Special}=2 user.gold=500 user.medal=910");

        // Asked again by a game that lost the reply: answered as it stands, charged once.
        player.Do("skill_levelup_special", SpecialStep(1)).Has($"skills.slv.{Special}=2 user.gold=500 user.medal=910");
        player.Login().Has($"skills.slv.{Special}=2");

        // Both steps are paid back in full, 4500 gold and 90 medals, and the fee takes the
        // account's 100 gems.
        player.Do("skill_init", new { sid = Special, lv = 2 }).Has("user.gold=5000 user.medal=1000 user.fgem=0");
        Assert.False(player.Login().At("skills.slv").AsObject().ContainsKey(Special));
        // The repeat still shows level 2 and is answered as done, at no charge. A request that
        // shows level 0 has nothing to reset and is refused.
        player.Do("skill_init", new { sid = Special, lv = 2 }).Has("user.gold=5000 user.fgem=0");
        player.IsRefused(ResultCode.OutOfSync, "skill_init", new { sid = Special, lv = 0 });
    }

    /// <summary>
    /// The rows in turn: a shown level that differs from the stored one, a locked chain, the cap
    /// set by the chapters, the highest level whatever the purse, two ids that are not accepted as
    /// special skills, an idx and a tutorial mark of 1, then 3999 gold of 4000 and 79 medals of 80.
    /// </summary>
    [Theory]
    [InlineData(Special, 0, 0, 1, 0, 1_000_000, Medals, ResultCode.OutOfSync)]
    [InlineData("78102", 0, 0, 0, 0, 1_000_000, Medals, ResultCode.OutOfSync)]
    [InlineData(Special, 5, 0, 5, 0, 1_000_000, Medals, ResultCode.OutOfSync)]
    [InlineData(Special, 12, 0, 12, 0, 1_000_000_000, 1_000_000_000, ResultCode.OutOfSync)]
    [InlineData("78111", 0, 0, 0, 0, 1_000_000, Medals, ResultCode.Malformed)]
    [InlineData("7701", 0, 0, 0, 0, 1_000_000, Medals, ResultCode.Malformed)]
    [InlineData(Special, 0, 1, 0, 0, 1_000_000, Medals, ResultCode.Malformed)]
    [InlineData(Special, 0, 0, 0, 1, 1_000_000, Medals, ResultCode.Malformed)]
    [InlineData(Special, 1, 0, 1, 0, 3999, Medals, ResultCode.ShortOfGold)]
    [InlineData(Special, 1, 0, 1, 0, 1_000_000, 79, ResultCode.ShortOfCurrency)]
    public void ASpecialLevelUpPastItsLimitsOrWithoutItsCostChangesNothing(
        string sid, int level, int idx, int shown, int isTutorial, int gold, int medals, ResultCode code)
    {
        // Three chapters cleared allow level 5, and the account's level 10 opens only the first of the two chains.
        var player = Player(gold: gold);
        player.Edit(account =>
        {
            account.Wallet.Balances["medal"] = medals;
            if (level > 0)
                account.SpecialSkills[int.Parse(sid)] = level;
        });
        player.IsRefused(code, "skill_levelup_special", new { sid, idx, max_lv = 5, is_tutorial = isTutorial, lv = shown });
    }

    [Fact]
    public void AResetWithoutItsGemsChangesNothing()
    {
        var player = Player();
        player.Edit(account =>
        {
            account.SpecialSkills[78101] = 3;
            // One gem short of the 100 that a reset costs; pgem is emptied too, so that it cannot
            // make up the rest.
            account.Wallet.Balances["fgem"] = 99;
            account.Wallet.Balances["pgem"] = 0;
        });
        player.IsRefused(ResultCode.ShortOfGem, "skill_init", new { sid = Special, lv = 3 });
    }

    [Fact]
    public void ASpecialSkillStoredPastItsLimitIsDamage()
    {
        var player = Player();
        // Edit writes a level past the limit straight into the account. The request must then end
        // in a StoreException rather than a reply with a code, and the message has to name the
        // damaged part.
        player.Edit(account => account.SpecialSkills[78101] = SkillRules.SpecialSkillLimit + 1);
        var error = Assert.Throws<StoreException>(() => player.Send("skill_init", TestPlayer.Payload("skill_init", new { sid = Special, lv = 13 })));
        Assert.Contains("a special skill's level", error.Message);
    }

    /// <summary>
    /// The argument is the level before the step, so SpecialStep(0) asks for level 1 and
    /// SpecialStep(1) for level 2.
    /// </summary>
    static object SpecialStep(int shown) => new { sid = Special, idx = 0, max_lv = 5, is_tutorial = 0, lv = shown };
}
