/*
 * Checks what a JNet call gives back to its caller and the player: the result code, the message,
 * the callbacks, the overlay and the count of open calls. A test opens an OnlineGame and, where it
 * scripts the answers, then creates a ScriptedFunctions, which takes over the answering just by
 * being constructed; HeldFunctions has to be assigned to the transport by hand. Outcomes arrive
 * while the game's driver runs frames, so tests settle or wait before they look at one. The game's
 * singletons are reached through static members, and so each test body runs inside Isolated.Run.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Services;

namespace Wyrmhold.Tests.Game.Backend;

public class TransportTests
{
    [Fact]
    public void Every_unusable_outcome_ends_in_a_message_and_the_failure_callback() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        // Next to the two transport faults stand replies that parse badly or not at all: an array,
        // plain text, an object without fc_result, a fraction and a negative number all count as
        // UnknownError. Only 1002 is a code with a meaning of its own here, ShortOfGem.
        var backend = new ScriptedFunctions();
        (FunctionResult, JNetResult)[] outcomes =
        [
            (new(null, FunctionFault.Cancelled), JNetResult.UnknownError),
            (new(null, FunctionFault.Internal, "down"), JNetResult.InternalNetworkError),
            (new("[1]"), JNetResult.UnknownError),
            (new("not json"), JNetResult.UnknownError),
            (new("{}"), JNetResult.UnknownError),
            (new("""{"fc_result":1.5}"""), JNetResult.UnknownError),
            (new("""{"fc_result":-3}"""), JNetResult.UnknownError),
            (new("""{"fc_result":1002}"""), JNetResult.ShortOfGem),
        ];
        // One game serves all the rows, so each round has to close its message before the next
        // call is made.
        foreach (var (answer, expected) in outcomes)
        {
            bool failed = false;
            backend.Answer = answer;
            JNet.GetVer(_ => Assert.Fail("It succeeded."), () => failed = true);
            game.Settle();
            Assert.Equal(expected, JNet.NowError);
            // The result code is set already, but the failure callback waits until the player has
            // confirmed the message.
            Assert.False(failed);

            game.Driver.Tap("ButtonOk");
            game.Driver.Wait(0.5);
            Assert.True(failed);
        }

        Assert.False(Application.QuitRequested);
        Assert.Empty(JCloudFunction.Instance.LatestResults);
    });

    [Fact]
    public void A_spin_whose_answer_was_lost_goes_again_under_its_id_and_other_requests_never_go_twice() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var backend = new ScriptedFunctions();
        var lost = new FunctionResult(null, FunctionFault.Internal, "down");
        // Next is used up before the standing answer, so only the first sending is lost and the
        // second one succeeds.
        backend.Next.Enqueue(lost);
        int answers = 0;
        JNet.EventExchange("roulette", 0, 1, _ => answers++, () => Assert.Fail("It failed."));
        game.Settle();
        Assert.Equal(1, answers);
        Assert.Equal(2, backend.Sent.Count);
        Assert.NotNull(backend.Sent[0].GetValueOrDefault("rid"));
        // The same rid on both sendings lets the receiver recognise the second as a repeat of the
        // first; a fresh id would make it look like another spin.
        Assert.Equal(backend.Sent[0]["rid"], backend.Sent[1]["rid"]);

        // The backend keeps no other event's exchange once, so one that was lost is not sent again.
        backend.Next.Enqueue(lost);
        bool failed = false;
        JNet.EventExchange("event_select", 1, 1, _ => Assert.Fail("It succeeded."), () => failed = true);
        game.Settle();
        game.Driver.Tap("ButtonOk");
        game.Driver.Wait(0.5);
        Assert.True(failed);
        // Two sendings of the roulette and one of this event make three; a fourth would mean that
        // the lost request was repeated.
        Assert.Equal(3, backend.Sent.Count);
        Assert.False(backend.Sent[2].ContainsKey("rid"));
    });

    /// <summary>
    /// In the second row end_at lies 102,600,000 ms, or 28.5 hours, after now and so on a later
    /// day. The expected text is the day of end_at, which a message built from now would not show.
    /// </summary>
    [Theory]
    [InlineData("""{"fc_result":6021}""", "중복 로그인")]
    [InlineData("""{"fc_result":5000,"now":1772593200000,"end_at":1772695800000}""", "2026/03/05")]
    public void Fatal_results_quit_without_a_callback(string reply, string text) => Isolated.Run(reply, text, static (reply, text) =>
    {
        using var game = OnlineGame.LoggedIn(new DriverOptions { Language = "ko" });
        // The object is not kept, since constructing it is enough to make it answer.
        _ = new ScriptedFunctions { Answer = new(reply) };
        JNet.GetVer(_ => Assert.Fail("It succeeded."), () => Assert.Fail("It called back."));
        // The tap has to wait for the message, because its button is what leads to the quit.
        // Neither callback may run before or after it.
        game.Driver.Until(Harness.Target.Text(text));
        game.Driver.Tap("ButtonOk");
        Assert.True(Application.QuitRequested);
    });

    [Fact]
    public void A_failing_callback_costs_no_other_call_its_outcome() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        // The exception thrown below is expected, so the driver must carry on past it for the
        // second call to get its answer.
        game.Driver.StopsOnError = false;
        bool couponFailed = false;
        JNet.GetVer(_ => throw new InvalidOperationException("broken screen"), null);
        JNet.UseCoupon("UNKNOWN", null, () => couponFailed = true);
        // No button is tapped here: a refused coupon reaches its failure callback without a
        // message to confirm first.
        game.Settle();

        Assert.True(couponFailed);
        Assert.Equal(JNetResult.NoCoupon, JNet.NowError);
        // Exactly one error is expected, the thrown one, so the coupon's refusal must not be
        // logged as an error as well.
        Assert.Contains("broken screen", Assert.Single(Isolated.TakeErrors()));
    });

    [Fact]
    public void Operations_are_routed_and_wrapped() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        // Requests are recorded as they are made, so the test reads Function and Payload straight
        // after each call, without settling. Both describe the latest request only.
        var backend = new ScriptedFunctions();
        JConfig.Instance.IsDev = true;

        // The zero-width space is dropped, the ordinary space becomes "+", and the rest is UTF-8
        // in lower-case percent codes: the first syllable gives %ec%83%88. The keys are compared
        // in order, the call's own fields before the common ones.
        JNet.ChangeNickname("새\u200B 이름", null, null);
        Assert.Equal("zdev_game_func", backend.Function);
        Assert.Equal(["org_nick", "nick", "skey", "action", "is_dev", "sver"], backend.Payload.Keys);
        Assert.Equal("%ec%83%88+%ec%9d%b4%eb%a6%84", backend.Payload["nick"]);

        // This operation has a function to itself, so the name alone tells what is asked and no
        // action is sent.
        JNet.DoneTutorial(1, null, null);
        Assert.Equal("zdev_done_tutorial", backend.Function);
        Assert.DoesNotContain("action", backend.Payload.Keys);

        // With null where BuyGem below passes its JSON, the payload key is left out altogether,
        // not sent as null.
        JNet.BuyPackage(20004, 0, "USD", "sub", null, "t1", null, null);
        Assert.Equal("buy_subscribe_new", backend.Payload["action"]);
        Assert.Equal(["pid", "sid", "price", "cc", "transaction_id", "is_ios"], backend.Payload.Keys.Take(6));
        Assert.DoesNotContain("payload", backend.Payload.Keys);

        // Only the value of the inner Payload field is forwarded, not the JSON round it.
        JNet.BuyGem(1, true, 0, "USD", "gems", """{"Payload":"proof"}""", "t2", null, null);
        Assert.Equal("proof", backend.Payload["payload"]);

        // 55 goes out as chapter 5 while 3 stays 3, and a single diff of 1 covers the whole
        // request.
        JNet.GetChapterReward([3, 55], [50, 50], null);
        Assert.Equal(1, backend.Payload.GetInt("diff"));
        Assert.Equal([3, 5], backend.Payload["dchapters"].AsInts());
    });

    [Fact]
    public void The_first_outcome_lifts_the_overlay_and_each_one_settles_the_count() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var held = new HeldFunctions();
        JCloudFunction transport = JCloudFunction.Instance;
        transport.Func = held;
        MorvaNetBack overlay = UI_Root.Instance.NetBackImage;
        // Success and failure set the same flag, so it shows whether any callback ran at all.
        bool answered = false;
        JNet.GetVer(_ => answered = true, () => answered = true);
        JNet.UseCoupon("OLD", _ => answered = true, () => answered = true);
        Assert.Equal(2, transport.CurrentFunctions);
        Assert.True(overlay.NetBackActive);

        // Answers go out in the order of the calls, so this one belongs to GetVer. Code 5003 ends
        // the call without a callback or a message, yet the count must still fall from 2 to 1 and
        // the overlay must go although a call is open.
        held.Release("""{"fc_result":5003}""");
        game.Driver.Wait(0.1);
        Assert.Equal((1, false, false), (transport.CurrentFunctions, overlay.NetBackActive, answered));

        held.Release("""{"fc_result":3004}""");
        game.Driver.Wait(0.1);
        Assert.Equal((0, true), (transport.CurrentFunctions, answered));
        Assert.Null(JPopupMgr.Instance.GetPopup("net_result_error"));
    });

    [Fact]
    public void A_call_before_the_sign_in_is_dropped() => Isolated.Run(static () =>
    {
        using var game = new OnlineGame();
        var backend = new ScriptedFunctions();
        // Neither callback may run, and the count must stay at 0: a dropped call that was counted
        // would never be settled.
        JNet.GetVer(_ => Assert.Fail("It succeeded."), () => Assert.Fail("It failed."));
        game.Driver.Wait(0.5);
        Assert.Equal((0, ""), (JCloudFunction.Instance.CurrentFunctions, backend.Function));
    });

    /// <summary>Answers the calls one at a time, when the test says.</summary>
    sealed class HeldFunctions : IFunctions
    {
        /// <summary>
        /// Completions are kept in call order, so Release answers the oldest open call; with none
        /// waiting, Dequeue throws and the test fails.
        /// </summary>
        readonly Queue<Action<FunctionResult>> waiting = [];

        public void Call(string function, string payloadJson, Action<FunctionResult> done) => waiting.Enqueue(done);

        public void Release(string reply) => waiting.Dequeue()(new FunctionResult(reply));
    }

    [Fact]
    public void A_refused_box_gives_its_guarantee_back() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn(new DriverOptions { Account = "veteran" });
        JUser user = JUser.Instance;
        (user.SingleSpecialGachaCount, user.UniqueEliteGachaCount, user.UniqueUniqueGachaCount) = (9, 9, 49);
        // The backend sells this box now, so the refusal is scripted: too few gems.
        _ = new ScriptedFunctions { Answer = new($$$"""{"fc_result":{{{(int)Wyrmhold.Server.ResultCode.ShortOfGem}}}}""") };
        // The call moves the counters at once, before any answer has come, which the next line
        // checks. The refusal therefore has to restore all three values, not merely leave them
        // alone.
        JNet.GachaUnique(false, [], null, null);
        Assert.NotEqual(49, user.UniqueUniqueGachaCount);

        game.Driver.Until("ButtonOk");
        game.Driver.Tap("ButtonOk");
        Assert.Equal((9, 9, 49), (user.SingleSpecialGachaCount, user.UniqueEliteGachaCount, user.UniqueUniqueGachaCount));
    });
}
