/*
 * Covers the season pass on a test server: buying it and its upgrade, claiming rewards step by
 * step, paying gems for a step, finishing season quests and changing seasons. Requests carry a
 * season number, which Order and Claim take from the Season property and so from backend.Now.
 * PlayerWith writes experience and gems straight into the account, so a test can start at a chosen
 * step. Successful calls are checked through pass_data and the wallet in the reply, and refused
 * ones through their result code.
 */
using System.Text.Json.Nodes;
using System.Text.Json;
using Wyrmhold.Game.Common;
using Wyrmhold.Rules;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendPassTests : IDisposable
{
    const int Pass = 20003;
    const int PlusAlone = 20013;
    const int PlusUpgrade = 20014;

    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// Worked out from the clock on each read, so it changes when a test moves backend.Now. A test
    /// that needs the old number has to keep it in a local first.
    /// </summary>
    int Season => SeasonPass.SeasonOf(Calendar.DayOf(backend.Now));

    object Order(int pid, int price, string transaction = "t1", string? receiptPid = null) => new
    {
        season = Season,
        pid,
        price,
        sid = $"store.{pid}",
        cc = "KRW",
        transaction_id = transaction,
        receipt = JsonSerializer.Serialize(new { Store = "Local", TransactionID = transaction, Payload = receiptPid ?? $"{pid}" }),
        is_ios = 2,
    };

    /// <summary>
    /// idx counts steps from zero, and paid selects the track.
    /// </summary>
    object Claim(int idx, bool paid = false) => new { season = Season, idx, is_premium = paid ? 1 : 0, is_subscribing = 0 };

    TestPlayer PlayerWith(int exp = 0, int gems = 0)
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        player.Edit(account =>
        {
            account.Pass.Exp = exp;
            account.Wallet.Add(Wallet.Gems, gems);
        });
        return player;
    }

    [Fact]
    public void ThePassIsGrantedOnceForItsTableProductAndPlusAddsItsGemsAndSteps()
    {
        var player = PlayerWith();
        long gems = player.Login().Number("user.fgem");
        var reply = player.Do("pass_buy", Order(Pass, 12000));
        reply.Has("pass_data.hp=1 pass_data.exp=0");
        Assert.Contains(Pass, reply.At("purchase.fp").AsArray().Select(pid => (int)pid!));

        // The same transaction is a replay. With new ones the pass and the standalone plus are
        // both OutOfSync, since the account already holds the pass, and only the upgrade still
        // sells.
        player.IsRefused(ResultCode.AlreadyPurchased, "pass_buy", Order(Pass, 12000));
        player.IsRefused(ResultCode.OutOfSync, "pass_buy", Order(Pass, 12000, "t2"));
        player.IsRefused(ResultCode.OutOfSync, "pass_buy", Order(PlusAlone, 25000, "t3"));

        reply = player.Do("pass_buy", Order(PlusUpgrade, 14000, "t4"));
        reply.Has($"pass_data.hp=2 pass_data.exp={SeasonPass.PlusSteps * SeasonPass.ExpPerStep} user.fgem={gems + 1900}");
        player.IsRefused(ResultCode.OutOfSync, "pass_buy", Order(PlusUpgrade, 14000, "t5"));
    }

    /// <summary>
    /// The cases are an upgrade without the pass, a price of 1200 instead of 12000, a receipt for
    /// product 20013, and a product that is no pass at all. Here a wrong price is OutOfSync, not
    /// Malformed.
    /// </summary>
    [Theory]
    [InlineData(PlusUpgrade, 14000, null, ResultCode.OutOfSync)]
    [InlineData(Pass, 1200, null, ResultCode.OutOfSync)]
    [InlineData(Pass, 12000, "20013", ResultCode.Malformed)]
    [InlineData(3201, 1200, null, ResultCode.Malformed)]
    public void AnUpgradeWithoutThePassAWrongPriceOrAForeignReceiptChangesNothing(int pid, int price, string? receiptPid, ResultCode code) =>
        PlayerWith().IsRefused(code, "pass_buy", Order(pid, price, receiptPid: receiptPid));

    [Fact]
    public void StepsAreTakenInOrderOnEachTrackOnceEachAndThePaidTrackOnlyWithThePass()
    {
        // Experience for three steps opens indexes 0, 1 and 2, so a claim of index 3 fails later
        // even though it is next in order.
        var player = PlayerWith(exp: 3 * SeasonPass.ExpPerStep);
        player.IsRefused(ResultCode.OutOfSync, "pass_get_reward", Claim(0, paid: true));
        player.IsRefused(ResultCode.OutOfSync, "pass_get_reward", Claim(1));

        // ridx and ridxp hold the next index to claim on the free and the paid track, and they
        // advance separately.
        player.Do("pass_get_reward", Claim(0)).Has("pass_data.ridx=1 pass_data.ridxp=0");
        player.IsRefused(ResultCode.OutOfSync, "pass_get_reward", Claim(0));
        player.IsRefused(ResultCode.OutOfSync, "pass_get_reward", Claim(2));
        player.Do("pass_get_reward", Claim(1)).Has("pass_data.ridx=2");
        player.Do("pass_get_reward", Claim(2)).Has("pass_data.ridx=3");
        player.IsRefused(ResultCode.OutOfSync, "pass_get_reward", Claim(3));

        long gems = player.Do("pass_buy", Order(Pass, 12000)).Number("user.fgem");
        var (kind, amount) = SeasonPass.RewardOf(0, paid: true);
        // The gem sum below only holds if the first paid reward is gems, so that is checked first.
        Assert.Equal(Wallet.Gems, kind);
        player.Do("pass_get_reward", Claim(0, paid: true)).Has($"pass_data.ridxp=1 user.fgem={gems + amount}");
        player.IsRefused(ResultCode.OutOfSync, "pass_get_reward", Claim(2, paid: true));
        // The index just past the last step is valid only on the free track, where it stands for
        // the bonus gold.
        player.IsRefused(ResultCode.Malformed, "pass_get_reward", Claim(SeasonPass.Steps, paid: true));
    }

    [Fact]
    public void PastTheLastStepOneClaimPaysTheBonusGoldOfEveryStepReached()
    {
        // Three steps beyond the last and 50 experience over. With the regular steps marked as
        // taken, one claim pays three times BonusGold and moves ridx to Steps + 3; the 50 left
        // over do not open a fourth.
        var player = PlayerWith(exp: (SeasonPass.Steps + 3) * SeasonPass.ExpPerStep + 50);
        player.Edit(account => account.Pass.FreeTaken = SeasonPass.Steps);
        long gold = player.Login().Number("user.gold");

        player.Do("pass_get_reward", Claim(SeasonPass.Steps))
            .Has($"pass_data.ridx={SeasonPass.Steps + 3} user.gold={gold + 3 * SeasonPass.BonusGold}");
        player.IsRefused(ResultCode.OutOfSync, "pass_get_reward", Claim(SeasonPass.Steps + 3));
    }

    [Fact]
    public void AStepIsBoughtForTheGemsOfTheRulesWhileStepsLieAhead()
    {
        // The gems cover one charge, which adds a full step to the 40 experience already there and
        // raises cc to 1.
        var player = PlayerWith(exp: 40, gems: PassRules.ChargeExpPrice);
        long gems = player.Login().Number("user.fgem");
        player.Do("pass_charge_exp", new { season = Season })
            .Has($"pass_data.exp={40 + SeasonPass.ExpPerStep} pass_data.cc=1 user.fgem={gems - PassRules.ChargeExpPrice}");
        player.Edit(account => account.Wallet.Spend(Wallet.Gems, account.Wallet[Wallet.Gems]));
        player.IsRefused(ResultCode.ShortOfGem, "pass_charge_exp", new { season = Season });

        // Gems are put back so that the last refusal comes from the finished track and not from
        // the price.
        player.Edit(account =>
        {
            account.Wallet.Add(Wallet.Gems, PassRules.ChargeExpPrice);
            account.Pass.Exp = SeasonPass.Steps * SeasonPass.ExpPerStep;
        });
        player.IsRefused(ResultCode.OutOfSync, "pass_charge_exp", new { season = Season });
    }

    /// <summary>
    /// The clock enters the next season without a login, so the account still holds the old pass.
    /// Claims, charges and purchases for the old season are refused in that gap, and the login then
    /// starts the new season from zero.
    /// </summary>
    [Fact]
    public void AClosedSeasonOrAnotherOneTakesNothingUntilTheLoginOpensTheNext()
    {
        var player = PlayerWith(exp: SeasonPass.ExpPerStep, gems: 1000);
        int season = Season;
        player.IsRefused(ResultCode.OutOfSync, "pass_get_reward", new { season = season + 1, idx = 0, is_premium = 0 });

        backend.Now = SeasonPass.StartOf(season + 1) + Calendar.Hour;
        player.IsRefused(ResultCode.OutOfSync, "pass_get_reward", new { season, idx = 0, is_premium = 0 });
        player.IsRefused(ResultCode.OutOfSync, "pass_charge_exp", new { season });
        // Order would fill in the new season by itself, so the old number is written back.
        player.IsRefused(ResultCode.OutOfSync, "pass_buy", WithSeason(Order(Pass, 12000), season));

        player.Login().Has($"pass_data.ss={season + 1} pass_data.exp=0 pass_data.hp=0 pass_data.ridx=0");
    }

    [Fact]
    public void SeasonQuestsCountWhatTheServerSawWaitWhileLockedAndPayOnce()
    {
        // Starts an hour into the season, so that the quests which open later are certain to be
        // locked.
        backend.Now = SeasonPass.StartOf(Season) + Calendar.Hour;
        var player = backend.NewPlayer(chaptersCleared: 5);
        int season = Season;
        // A counter that the request names is not the server's.
        player.IsRefused(ResultCode.OutOfSync, "pass_done_quest", new { qids = new[] { 3 }, season, spc = 1 });

        player.Play("chapter");
        long gems = player.Login().Number("user.fgem");
        // Quest 8 is the sixth of the season and opens a week in; it waits and the others are taken.
        var reply = player.Do("pass_done_quest", new { qids = new[] { 3, 5, 8 }, season });
        // Quests 3 and 5 together give 150 experience and 10 gems. The locked quest 8 in the same
        // request neither fails the call nor appears in dqids.
        reply.Has($"pass_data.exp=150 user.fgem={gems + 10}");
        Assert.Equal("[3,5]", reply.Json("pass_data.dqids"));

        // Asked for alone, a quest already taken or still locked is OutOfSync. Quest 1 and a list
        // that repeats an id are Malformed.
        player.IsRefused(ResultCode.OutOfSync, "pass_done_quest", new { qids = new[] { 3 }, season });
        player.IsRefused(ResultCode.OutOfSync, "pass_done_quest", new { qids = new[] { 8 }, season });
        player.IsRefused(ResultCode.OutOfSync, "pass_done_quest", new { qids = new[] { 4 }, season });
        player.IsRefused(ResultCode.Malformed, "pass_done_quest", new { qids = new[] { 1 }, season });
        player.IsRefused(ResultCode.Malformed, "pass_done_quest", new { qids = new[] { 6, 6 }, season });

        // Seven days on, the same season is still open and quest 8 has unlocked. It adds 100 to
        // the 150 experience, and no further chapter is played, so the play of the first day still
        // counts.
        backend.Now += 7 * Calendar.Day;
        player.Login();
        player.Do("pass_done_quest", new { qids = new[] { 8 }, season }).Has("pass_data.exp=250");
    }

    /// <summary>
    /// Copies the order into a JSON object, because the anonymous type cannot be changed, and
    /// replaces the season in the copy.
    /// </summary>
    static JsonObject WithSeason(object order, int season)
    {
        var node = JsonSerializer.SerializeToNode(order)!.AsObject();
        node["season"] = season;
        return node;
    }
}
