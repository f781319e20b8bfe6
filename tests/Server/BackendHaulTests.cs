/*
 * Checks how the server limits what a chapter run may bring in, and what it does with reports it
 * cannot take. A run is opened with start_chapter_game and closed by one report, which arrives
 * either directly as finish_chapter_game or, through HandIn, inside the next login. Clipping is
 * measured by playing two like accounts side by side and comparing their balances with HaulBounds.
 * xUnit builds a new instance for each test and data row, so no stored account or clock setting
 * carries over between them.
 */
using System.Text.Json.Nodes;
using Wyrmhold.Game.Common;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendHaulTests : IDisposable
{
    /// <summary>
    /// The factor behind the bounds expected for a player with 20 chapters cleared. It has to agree
    /// with the factor the server applies to that run, or the clipped gold will not match.
    /// </summary>
    const double GoldFactor = 1.5;

    /// <summary>
    /// Claims meant to lie far above the bounds, so that the amounts granted are the bounds
    /// themselves. The record of 0 matters too: sent directly, this report claims no play time at
    /// all.
    /// </summary>
    static readonly object Boasting = new
    {
        record = 0, gold = 100_000_000, gem = 100_000, medal = 1_000_000, mcnt = 1_000_000, bcnt = 1_000_000,
        dropped_eggs = Enumerable.Repeat(60100203, 50),
    };

    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// The hauls that the bot's runs reported, by the gold factor of their chapter: the new and the earned outfits in chapters 1, 5
    /// and 20, and the overwhelming one in chapters 1 to 150. Twice each of them still lies within the bounds.
    /// </summary>
    [Theory]
    [InlineData(1.0, 280_083, 6_700, 6, 4, 2_716, 3, 1, 0)]
    [InlineData(1.0, 280_066, 8_600, 0, 5, 2_603, 3, 0, 0)]
    [InlineData(1.4, 380_084, 5_110, 6, 1, 3_458, 5, 1, 1)]
    [InlineData(1.4, 380_533, 7_070, 12, 0, 3_494, 6, 0, 2)]
    [InlineData(2.9, 380_547, 12_760, 9, 12, 3_370, 6, 1, 1)]
    [InlineData(1.9, 381_051, 5_795, 3, 3, 3_518, 6, 1, 2)]
    [InlineData(4.9, 380_068, 25_970, 6, 1, 4_343, 6, 1, 0)]
    [InlineData(6.0, 280_086, 16_800, 3, 3, 2_751, 3, 1, 1)]
    [InlineData(11.0, 280_067, 40_150, 0, 5, 3_522, 3, 0, 0)]
    [InlineData(15.9, 380_066, 112_890, 3, 0, 4_729, 6, 3, 2)]
    public void NoHonestRunComesNearTheBounds(
        double goldFactor, long playTime, int gold, int medals, int stones, int kills, int bosses, int items, int eggs)
    {
        // The margin each reported figure must keep. In the last row 112,890 gold counts as
        // 225,780, which must still fit the bound for factor 15.9 and 380,066 ms.
        const int Spare = 2;
        var bounds = HaulBounds.For(goldFactor, playTime);
        Assert.True(gold * Spare <= bounds.Gold, $"{gold} gold against {bounds.Gold}");
        // Medals and stones are each held to the same bound, so the larger of the two decides: 12
        // stones against 9 medals in the fifth row, doubled to 24.
        Assert.True(Math.Max(medals, stones) * Spare <= bounds.Goods);
        Assert.True(kills * Spare <= bounds.Kills, $"{kills} kills against {bounds.Kills}");
        Assert.True(bosses * Spare <= bounds.Bosses);
        Assert.True(items * Spare <= bounds.Items);
        Assert.True(eggs * Spare <= bounds.Eggs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHaulBeyondWhatTheRunCouldHaveIsClippedAndSoIsItsDoubling(bool handedInAtLogin)
    {
        var boaster = backend.NewPlayer(chaptersCleared: 20);
        var honest = backend.NewPlayer(chaptersCleared: 20);
        boaster.Do("start_chapter_game");
        honest.Do("start_chapter_game");
        // The clock moves after both starts, so both runs have been open for 60,000 ms when they
        // are reported.
        backend.Now += 60_000;

        // The report claims five minutes, but the run has been open for one.
        var finish = TestPlayer.Payload("finish_chapter_game", Boasting);
        finish["record"] = 300_000;
        var boasted = handedInAtLogin ? HandIn(boaster, finish) : boaster.Do("finish_chapter_game", Boasting);
        var plain = honest.Do("finish_chapter_game", new { record = 300_000 });
        // The smaller of claimed and open time counts. At login 300,000 ms are claimed and 60,000
        // were open, giving 60,000; the direct report claims 0, giving 0.
        var bounds = HaulBounds.For(GoldFactor, handedInAtLogin ? 60_000 : 0);

        Assert.Equal(bounds.Gold, Gained(boasted, plain, "user.gold"));
        Assert.Equal(bounds.Gems, Gained(boasted, plain, "user.fgem"));
        Assert.Equal(bounds.Goods, Gained(boasted, plain, "user.medal"));
        Assert.Equal(bounds.Kills, boaster.Login().Number("events.quests.mcnt"));

        // The bonus is asked for with the same inflated figures, yet it may add the clipped gold
        // just once more: one bound from the finish and one from the bonus make two.
        var doubled = boaster.Do("get_chapter_bonus", Boasting);
        Assert.Equal(2 * bounds.Gold, Gained(doubled, honest.Do("get_chapter_bonus"), "user.gold"));
    }

    [Theory]
    [InlineData("""{"gold":-40}""", "gold", false)]
    [InlineData("""{"gold":-40}""", "gold", true)]
    [InlineData("""{"gem":2147483647}""", "gem", false)]
    [InlineData("""{"uexp":null}""", "uexp", true)]
    [InlineData("""{"dropped_pets":[7]}""", "dropped_pets", false)]
    [InlineData("""{"exqt_list":["lwc"],"exqt_val":[1]}""", "exqt_list", true)]
    public void AReportThatCannotBeTakenClosesItsRunAndSaysWhy(string fields, string cause, bool handedInAtLogin)
    {
        var player = backend.NewPlayer(chaptersCleared: 20);
        // Taken before the run starts, to show at the end that neither the broken report nor its
        // replacement moved the balance.
        long gold = player.Login().Number("user.gold");
        player.Do("start_chapter_game");
        var broken = TestPlayer.Payload("finish_chapter_game", JsonNode.Parse(fields));

        var reply = handedInAtLogin ? HandIn(player, broken) : player.Send("finish_chapter_game", broken);
        // A refused report still answers Success. The reason travels in a field of the reply,
        // under a different key for each route, and names the field at fault.
        Assert.Equal(ResultCode.Success, reply.Code);
        Assert.Contains(cause, reply[handedInAtLogin ? "unsent_refused" : FinishOperations.RefusedKey]!.GetValue<string>());
        if (!handedInAtLogin)
            Assert.Equal("{}", reply.Json("drop_results"));

        // The same run cannot be reported again with better figures.
        player.Do("finish_chapter_game", new { gold = 40 });
        Assert.Equal(gold, player.Login().Number("user.gold"));
    }

    [Fact]
    public void AnAccountStoredWithANegativeBalanceIsDamage()
    {
        var player = backend.NewPlayer(chaptersCleared: 20);
        player.Do("start_chapter_game");
        player.Edit(account => account.Wallet.Balances[Wallet.Gold] = -1);
        // Read after the edit, so the comparison covers just the failed request: it must throw
        // without writing a byte to the database.
        byte[] before = File.ReadAllBytes(backend.DatabasePath);

        var error = Assert.Throws<StoreException>(() => player.Send("finish_chapter_game", TestPlayer.Payload("finish_chapter_game")));
        Assert.Contains("holds a balance of -1 gold", error.Message);
        Assert.Equal(before, File.ReadAllBytes(backend.DatabasePath));
    }

    /// <summary>
    /// Delivers a report as a login does when the run's own request never arrived. The session
    /// changes first, and the report travels as JSON text within the login payload.
    /// </summary>
    static JsonObject HandIn(TestPlayer player, JsonObject report)
    {
        player.Session = "the next launch";
        return player.Do("login2", new { unsent_action = "finish_chapter_game", unsent_report = report.ToJsonString() });
    }

    /// <summary>
    /// Subtracting the honest account cancels what both received alike and leaves the haul. This
    /// holds only while both accounts have gone through the same steps.
    /// </summary>
    static long Gained(JsonObject boasted, JsonObject plain, string path) => boasted.Number(path) - plain.Number(path);
}
