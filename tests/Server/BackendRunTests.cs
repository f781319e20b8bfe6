/*
 * Plays runs of all modes against a test server and checks what starts cost, what finishes grant
 * and what happens when replies are lost. A test usually opens an account with some chapters
 * cleared, sends a start and then a finish, and reads the stored result from a reply or a new
 * login. A repeated request stands for a lost reply, Restart for a server that stops in between,
 * and a changed Session followed by Login for a new launch of the game. A start is charged once
 * within a session, but again in a later one.
 */
using System.Text.Json.Nodes;
using Wyrmhold.Game.Common;
using Wyrmhold.Rules;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendRunTests : IDisposable
{
    /// <summary>
    /// A report with something of every kind, including claims that must not be believed: the
    /// item's level 9, its owner and the options 99 and 13. Its gold nets 700 - 200 = 500, so an
    /// account that began with 12,000 shows 12,500.
    /// </summary>
    static readonly object RichRun = new
    {
        gold = 700, uexp = 1150, used_gold = 200, mcnt = 40, exqt_list = new[] { "qamc" }, exqt_val = new[] { 2 },
        equipments = new[] { new { eid = 40101, grade = 2, lv = 9, owner = 1001, ops = new[] { "99", "12", "13" } } },
        dropped_pets = new[] { 601001, 601001 }, dropped_eggs = new[] { 60100203 },
    };

    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    [Fact]
    public void AFirstClearIsGrantedAndOutlivesARestart()
    {
        var player = backend.NewPlayer();
        player.Do("start_chapter_game", new { energy = 0 }).Has("user.st=60");
        var finish = player.Do("finish_chapter_game", RichRun);
        finish.Has("clear_reward.gem=10 clear_reward.equip_1=8010102 dropped_pets=[601001,601001] dropped_eggs=[60100203]");
        var dropped = Assert.Single(finish.At("drop_results").AsObject());
        // The server keeps the item's number and grade but stores it at level 0 without an owner,
        // and of the three options keeps only 12.
        Assert.Equal("""{"eid":40101,"grade":2,"ac":0,"lv":0,"owner":0,"mv":100,"ops":[12]}""", dropped.Value!.ToJsonString());

        backend.Restart();
        var login = player.Login();
        // Read after the restart, so this is what was stored. pstg and chap_rewards combine
        // chapter * 1000 + percent: 1100 is chapter 1 at 100 percent and 1050 its halfway reward.
        // The two dropped pets became two shards.
        login.Has("user.gold=12500 user.ulv=3 user.uexp=50 user.fgem=310 user.st=180 user.trophy=3 user.mstg=1 user.pstg=1100");
        login.Has("user.tuto_step=1 events.quests.spc=1 events.dquests.qamc=2 events.chap_rewards=[1050,1100] pets.601001.exp=2");
        Assert.Equal(finish.Json("equipments"), login.Json("equipments"));
    }

    [Theory]
    [InlineData("chapter")]
    [InlineData("tower")]
    [InlineData("daily")]
    [InlineData("bonus")]
    [InlineData("challenge")]
    public void AFinishIsGrantedOnceHoweverOftenAndLateItComes(string mode)
    {
        // Twenty cleared chapters are enough to open all five modes.
        var player = backend.NewPlayer(chaptersCleared: 20);
        // The daily mode must name the stage that the login gave out; the others take 1.
        player.Do($"start_{mode}_game", new { chapter = mode == "daily" ? player.Login().Number("user.ddst") : 1 });
        // The run has to survive both a restart and a new session between its start and its
        // finish.
        backend.Restart();
        player.Session = "second run";
        player.Login();

        var first = player.Do($"finish_{mode}_game", RichRun);
        first.Has("user.gold=12500");
        // The whole reply is compared, so a game that lost the first one sees the same grant
        // again. The next restart shows that the remembered reply is stored too.
        Assert.Equal(first.ToString(), player.Do($"finish_{mode}_game", RichRun).ToString());
        backend.Restart();
        Assert.Equal(first.ToString(), player.Do($"finish_{mode}_game", RichRun).ToString());
    }

    /// <summary>The game gives up a run that it can no longer continue: it asks the login which are open, and reports nothing.</summary>
    [Theory]
    [InlineData("chapter", "finish_chapter_game")]
    [InlineData("tower", "finish_tower_game")]
    [InlineData("daily", "finish_daily_game")]
    [InlineData("bonus", "finish_bonus_game")]
    public void TheLoginNamesTheOpenRunsAndAGiveUpWithNothingClosesOne(string mode, string finish)
    {
        var player = backend.NewPlayer(chaptersCleared: 20);
        Assert.Equal("[]", player.Login().Json("open_runs"));
        player.Do($"start_{mode}_game", new { chapter = mode == "daily" ? player.Login().Number("user.ddst") : 1 });
        player.Session = "next launch";
        // Taken after the start, so the price of entry is already in these balances. Giving up
        // must neither return it nor charge more.
        var before = player.Login();
        Assert.Equal($"[\"{mode}\"]", before.Json("open_runs"));

        var reply = player.Do(finish, new { clear = 0, is_giveup = 1, record = 0, time_per = 0 });
        // A give-up is an accepted finish; the key would be present had the server refused to
        // count it.
        Assert.Null(reply[FinishOperations.RefusedKey]);
        var after = player.Login();
        Assert.Equal("[]", after.Json("open_runs"));
        foreach (string kept in new[] { "user.st", "user.gold", "user.dden", "user.bden" })
            Assert.Equal(before.Number(kept), after.Number(kept));
    }

    [Fact]
    public void ARunPaysForOneReviveHoweverOftenItsReplyIsLost()
    {
        const int Price = RevivePrices.Gems;
        var player = backend.NewPlayer(chaptersCleared: 20);
        player.Edit(account => account.Wallet.Add(Wallet.Gems, 3 * Price));
        // Gems lie in two balances, so their sum is compared and it does not matter which one a
        // revive draws on.
        long Gems(JsonObject reply) => reply.Number("user.fgem") + reply.Number("user.pgem");
        long gems = Gems(player.Login());

        player.Do("start_chapter_game", new { chapter = 1 });
        player.Do("use_gem", new { gem = Price });
        // The second request within the same run and session is taken as a repeat: one price is
        // gone, not two.
        Assert.Equal(gems - Price, Gems(player.Do("use_gem", new { gem = Price })));

        player.Do("finish_chapter_game", new { clear = 0 });
        player.Do("start_chapter_game", new { chapter = 1 });
        // A new run may pay for its own revive, which makes two prices.
        Assert.Equal(gems - 2 * Price, Gems(player.Do("use_gem", new { gem = Price })));
        player.Session = "second run";
        player.Login();
        // The run is still the same one, but the new session makes this a fresh purchase, the
        // third price.
        Assert.Equal(gems - 3 * Price, Gems(player.Do("use_gem", new { gem = Price })));
    }

    [Fact]
    public void ARevivePaysItsOwnPriceAndIsRefusedShortOfIt()
    {
        var player = backend.NewPlayer(chaptersCleared: 20);
        // Leaves the account one gem short. Adding that gem later makes the balance match the
        // price exactly, which must be enough and end at zero.
        player.Edit(account => account.Wallet.Spend(Wallet.Gems, account.Wallet[Wallet.Gems] - (RevivePrices.Gems - 1)));
        player.Do("start_chapter_game", new { chapter = 1 });
        player.IsRefused(ResultCode.ShortOfGem, "use_gem", new { gem = RevivePrices.Gems });

        player.Edit(account => account.Wallet.Add(Wallet.Gems, 1));
        player.Do("use_gem", new { gem = RevivePrices.Gems }).Has("user.fgem=0 user.pgem=0");
    }

    [Fact]
    public void ADailyRunIsNotPaidAgainAsOneThatNeedsNoStart()
    {
        var player = backend.NewPlayer(chaptersCleared: 20);
        player.Play("daily", new { chapter = player.Login().Number("user.ddst") }, new { gold = 100 });

        player.Session = "continued from a checkpoint";
        player.Login();
        // No new daily start was sent, so the continued run is answered without paying its 120
        // gold or using a second try.
        player.Do("finish_daily_game", new { gold = 120, record = 310_000 }).Has("user.gold=12100 user.dden=1");

        player.Play("bonus");
        // Even with a bonus run in between, the 100 gold already paid is recognised. A report of 7
        // gold is another run: it is paid and takes dden from 1 to 0.
        player.Do("finish_daily_game", new { gold = 100 }).Has("user.gold=12100 user.dden=1");
        player.Do("finish_daily_game", new { gold = 7 }).Has("user.gold=12107 user.dden=0");
    }

    /// <summary>Chapter 7's last wave comes 240 s into the run, so no clear of it can come sooner: under half of that is refused.</summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(300_000, 60_000, false)]
    [InlineData(110_000, 300_000, false)]
    [InlineData(119_999, 120_000, false)]
    [InlineData(120_000, 120_000, true)]
    [InlineData(245_000, 250_000, true)]
    public void AChapterClearSoonerThanItsWavesComeIsNoClear(long record, long openFor, bool counts)
    {
        // Chapter 7 is the next one to clear, so mstg moves from 6 to 7 just when the clear
        // counts.
        var player = backend.NewPlayer(chaptersCleared: 6);
        player.Do("start_chapter_game", new { chapter = 7 });
        // The reported record and the server's own measure of how long the run was open must both
        // reach 120,000 ms. A record of 300,000 fails after 60,000 open, and one of 110,000 fails
        // however long the run was open.
        backend.Now += openFor;
        var reply = player.Do("finish_chapter_game", new { record, gold = 50 });

        Assert.Equal(counts, reply[FinishOperations.RefusedKey] == null);
        var after = player.Login();
        Assert.Equal(counts ? 7 : 6, after.Number("user.mstg"));
        Assert.Equal(counts ? 12050 : 12000, after.Number("user.gold"));
        // A refused finish still closes its run, and as the gold check shows, pays nothing for it.
        Assert.Equal("[]", after.Json("open_runs"));
    }

    [Fact]
    public void AFinishCountsOnlyForTheRunThatWasPaidFor()
    {
        var player = backend.NewPlayer(chaptersCleared: 1);
        // Without a start the finish is answered but grants neither gold nor drops.
        player.Do("finish_chapter_game", RichRun).Has("user.gold=12000 drop_results={}");
        // The chapter comes from the start, so the claimed 40 still clears chapter 2. The start's
        // energy of 0 is not believed either: stamina falls from 60 to 50.
        player.Play("chapter", new { chapter = 2, energy = 0 }, new { chapter = 40, used_gem = 5000 }).Has("user.mstg=2 user.st=50");
        // Lost at a claimed 100 percent, chapter 3 is recorded as 3099, one short of a clear, and
        // mstg stays at 2.
        player.Play("chapter", new { chapter = 3 }, new { clear = 0, time_per = 100 }).Has("user.mstg=2 user.pstg=3099");
    }

    /// <summary>
    /// The exception to the need for a start: with no chapter cleared yet, the finish is granted on
    /// its own.
    /// </summary>
    [Fact]
    public void TheTutorialRunCountsEvenIfItsStartWasLost() =>
        backend.NewPlayer().Do("finish_chapter_game", new { gold = 5 }).Has("user.gold=12005 user.tuto_step=1");

    /// <summary>
    /// The first number is the chapters cleared. OutOfSync marks well-formed requests the account
    /// is not ready for, such as chapter 51 with 49 cleared. Malformed marks requests with a wrong
    /// shape or value, such as a chapter sent as text or a gem amount that is not the revive price.
    /// </summary>
    [Theory]
    [InlineData(0, "start_chapter_game", """{"chapter":2}""", ResultCode.OutOfSync)]
    [InlineData(49, "start_chapter_game", """{"chapter":51}""", ResultCode.OutOfSync)]
    [InlineData(3, "start_tower_game", "{}", ResultCode.OutOfSync)]
    [InlineData(9, "start_tower_game", """{"chapter":2}""", ResultCode.OutOfSync)]
    [InlineData(9, "start_tower_game", """{"step":2}""", ResultCode.OutOfSync)]
    [InlineData(4, "start_bonus_game", "{}", ResultCode.OutOfSync)]
    [InlineData(7, "start_challenge_game", "{}", ResultCode.OutOfSync)]
    [InlineData(15, "start_challenge_game", """{"cname":"inf","diff":1}""", ResultCode.OutOfSync)]
    [InlineData(1, "start_chapter_game", """{"chapter":"1"}""", ResultCode.Malformed)]
    [InlineData(1, "start_chapter_game", """{"equipped":[4]}""", ResultCode.Malformed)]
    [InlineData(0, "use_gem", """{"gem":101}""", ResultCode.Malformed)]
    [InlineData(0, "use_gem", """{"gem":-50}""", ResultCode.Malformed)]
    [InlineData(0, "use_gem", """{"gem":1}""", ResultCode.Malformed)]
    [InlineData(0, "use_rscoll", """{"rscroll":1}""", ResultCode.ShortOfCurrency)]
    [InlineData(0, "use_rscoll", """{"rscroll":2}""", ResultCode.Malformed)]
    [InlineData(0, "gacha_special", "{}", ResultCode.Malformed)]
    [InlineData(0, "get_chapter_bonus", "{}", ResultCode.OutOfSync)]
    public void ARefusalNamesItsCauseAndChangesNothing(int cleared, string operation, string fields, ResultCode code) =>
        backend.NewPlayer(cleared).IsRefused(code, operation, JsonNode.Parse(fields));

    [Fact]
    public void StartsChargeTheirOwnPricesUntilNothingIsLeft()
    {
        var player = backend.NewPlayer(chaptersCleared: 50);
        // Chapter 51 costs 15 whatever energy the request names, so 60 stamina lasts for four
        // starts: 45, 30, 15, 0.
        for (int stamina = 45; stamina >= 0; stamina -= 15)
        {
            player.Do("start_chapter_game", new { chapter = 51, energy = 1 }).Has($"user.st={stamina} user.ldf=2");
            // Without this the next start in the same session would count as a repeat of the open
            // run and cost nothing.
            player.Edit(account => account.OpenRuns.Clear());
        }
        player.IsRefused(ResultCode.ShortOfEnergy, "start_chapter_game");

        // Three entries come from ifen; the fourth is bought with gems, which empties fgem and
        // raises ifbc, so a fifth is refused.
        foreach (string left in (string[])["user.ifen=2", "user.ifen=1", "user.ifen=0", "user.ifen=0 user.fgem=0 user.ifbc=1"])
        {
            player.Do("start_challenge_game", new { cname = "inf" }).Has(left);
            player.Edit(account => account.OpenRuns.Clear());
        }
        player.IsRefused(ResultCode.ShortOfGem, "start_challenge_game", new { cname = "inf" });

        // Fills the inventory with 500 items, at which point a start is refused before any loot
        // could be earned.
        player.Edit(account => Enumerable.Range(0, 500).ToList().ForEach(n => account.Items[$"{n}"] = new Item(40101, 0, [])));
        player.IsRefused(ResultCode.NotEnoughInventory, "start_bonus_game");
    }

    [Theory]
    [InlineData("daily", "sd")]
    [InlineData("bonus", "sd")]
    [InlineData("challenge", "sd")]
    [InlineData("challenge", "inf")]
    public void AStartWhoseReplyWasLostCostsOneTry(string mode, string cname)
    {
        var player = backend.NewPlayer(chaptersCleared: 50);
        var start = new { cname, chapter = player.Login().Number("user.ddst") };
        // Returns the whole user part of the reply, so a charge to any balance or try counter
        // shows up in the comparison.
        string Start() => player.Do($"start_{mode}_game", start)["user"]!.ToJsonString();

        string paidOnce = Start();
        Assert.Equal(paidOnce, Start());

        player.Session = "the next launch";
        player.Login();
        // After a new login the same start is a new run and must be charged, so the user part has
        // to differ.
        Assert.NotEqual(paidOnce, Start());
    }

    [Theory]
    [InlineData("use_gem", """{"gem":5}""")]
    [InlineData("finish_chapter_game", """{"gold":-1}""")]
    [InlineData("finish_chapter_game", "half a rep")]
    public void ALoginGoesThroughWithoutABadReportThatItCarries(string action, string report)
    {
        // The three reports fail differently: an action that is not a finish, negative gold, and
        // text that is not JSON. The login must still succeed with untouched balances and say in
        // unsent_refused that the report was dropped.
        var login = backend.NewPlayer().Do("login2", new { unsent_action = action, unsent_report = report });
        login.Has("user.gold=12000 user.fgem=100 user.tuto_step=0");
        Assert.NotNull(login["unsent_refused"]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReportHandedInWithTheLoginIsGrantedOnce(bool alsoSentAtOnce)
    {
        var player = backend.NewPlayer(chaptersCleared: 20);
        player.Do("start_chapter_game", new { chapter = 5 });
        // The report is carried as text inside the login request, so it is serialised here first.
        var report = TestPlayer.Payload("finish_chapter_game", RichRun).ToJsonString();
        if (alsoSentAtOnce)
            player.Do("finish_chapter_game", RichRun);
        backend.Restart();

        // The game may be closed again before it hears of this login, and then hands the report in once more.
        player.Session = "the next launch";
        var handIn = new { unsent_action = "finish_chapter_game", unsent_report = report };
        // 12,500 is expected whether or not the finish had arrived before: the hand-in either
        // grants the 500 gold or finds it granted. The second hand-in leaves spc at 1, so the run
        // is counted once as well.
        player.Do("login2", handIn).Has("user.gold=12500");
        player.Session = "the launch after";
        player.Do("login2", handIn).Has("user.gold=12500 events.quests.spc=1");
    }

    [Fact]
    public void AStartWhoseReplyWasLostIsPaidOnceButAnAbandonedRunIsSpent()
    {
        var player = backend.NewPlayer(chaptersCleared: 50);
        player.Do("start_chapter_game").Has("user.st=50");
        player.Do("start_chapter_game").Has("user.st=50");
        // Another chapter in the same session replaces the unplayed run: its 10 stamina come back
        // and 15 are taken, so 60 - 15 = 45.
        player.Do("start_chapter_game", new { chapter = 51 }).Has("user.st=45");

        player.Session = "the next launch";
        player.Login();
        // The new session gives nothing back for the abandoned run, so the price of 10 comes off
        // the 45.
        player.Do("start_chapter_game").Has("user.st=35");
    }

    [Fact]
    public void AStartStoresOnlyChoicesThatTheAccountOwns()
    {
        var player = backend.NewPlayer(chaptersCleared: 1);
        // The start is accepted although it names things the account lacks; those choices are
        // dropped. Item a goes to 1001 while b stays unworn, lh remains 1002, and costume 90002 is
        // not put on.
        player.Edit(account => (account.Items["a"], account.Items["b"]) = (new Item(80101, 0, []), new Item(80701, 3, [])));
        player.Do("start_chapter_game", new
        {
            equipped = new[] { "sold", "a", "b" }, changed_hid = 1003, costumes = new Dictionary<string, int> { ["1002"] = 90002 },
        });
        player.Login().Has("equipments.a.owner=1001 equipments.b.owner=0 user.lh=1002 heros.1002.cid=0 events.quests.pge=1");
    }

    [Fact]
    public void TowerStepsPayOnTheirFirstClear()
    {
        var player = backend.NewPlayer(chaptersCleared: 4);
        // The first clear of a step pays its medals and marks the step. Clearing it again leaves
        // medals at 6 and stamina 10 lower.
        player.Play("tower", new { energy = 0 }).Has("user.st=60 user.medal=6 user.tower.1=1");
        player.Play("tower", new { energy = 0 }).Has("user.st=50 user.medal=6");
        // The step's pets are set by the server: the reply names 601001 twice although the report
        // claimed 601002.
        player.Play("tower", new { step = 2 }, new { dropped_pets = new[] { 601002 } }).Has("clear_pets=[601001,601001]");
    }

    [Fact]
    public void TheAdDoublesWhatWasGrantedOnce()
    {
        var player = backend.NewPlayer(chaptersCleared: 1);
        player.Play("chapter", finish: new { gold = 100 });
        // The bonus adds the run's own 100 gold to 12,100, not the 99,999 asked for, and the
        // second pass gets the same balance.
        for (int i = 0; i < 2; i++)
            player.Do("get_chapter_bonus", new { gold = 99_999 }).Has("user.gold=12200 user.addr=2");
    }

    [Fact]
    public void ProgressRewardsNeedTheProgressAndPayOnce()
    {
        var player = backend.NewPlayer(chaptersCleared: 6);
        player.Play("chapter", new { chapter = 7 }, new { clear = 0, time_per = 60 });
        // The run was lost at 60 percent, so the 100 step is out of reach and the reachable 50 in
        // the same list is not paid either. Naming 50 twice is refused too.
        player.IsRefused(ResultCode.OutOfSync, "get_chapter_reward", new { chapters = new[] { 7, 7 }, percents = new[] { 50, 100 } });
        player.IsRefused(ResultCode.OutOfSync, "get_chapter_reward", new { chapters = new[] { 7, 7 }, percents = new[] { 50, 50 } });
        player.Do("get_chapter_reward", new { chapters = new[] { 7 }, percents = new[] { 50 } })
            .Has("user.fgem=110 event.chap_rewards=[7050]");

        var halfway = new { percents = new[] { 50 } };
        player.Play("daily", new { chapter = player.Login().Number("user.ddst") }, new { clear = 0, time_per = 74 });
        // The halfway step can be claimed twice, for 10,050 gold each time. The first claim leaves
        // dd_reads empty, the second enters 50 there, and after that it is refused. At 74 percent
        // the 75 step is still closed.
        player.Do("get_daily_chapter_reward", halfway).Has("user.gold=22050 event.dd_reads=[]");
        player.Do("get_daily_chapter_reward", halfway).Has("user.gold=32100 event.dd_reads=[50]");
        player.IsRefused(ResultCode.OutOfSync, "get_daily_chapter_reward", halfway);
        player.IsRefused(ResultCode.OutOfSync, "get_daily_chapter_reward", new { percents = new[] { 75 } });
    }

    /// <summary>
    /// A sweep needs no start or finish: one request adds 15,048 gold to the 12,000, along with the
    /// experience.
    /// </summary>
    [Fact]
    public void ASweepPaysFourFifthsOfARun() =>
        backend.NewPlayer(chaptersCleared: 5).Do("auto_bonus_game", new { isfree = 0, gold_multi = 1.1 })
            .Has("user.gold=27048 user.es_acc=22 user.ulv=2 user.uexp=48 user.bden=1");
}
