/*
 * Sends JNet operations to the local backend and judges them mainly by the records that the client
 * holds afterwards. Records turns those records into lines of text and AssertSame compares two
 * such sets, which shows whether a restart or a fresh login loses anything. SoundOperations
 * supplies requests that the backend takes, shared by the acceptance, nonsense and random tests. A
 * chapter finish reads the battle that StagedRun sets up, so that comes first. Creating a
 * ScriptedFunctions diverts the transport until Host.Functions is put back, and requests made
 * meanwhile don't reach the backend.
 */
using System.Collections;
using System.Text.Json.Nodes;
using System.Text.Json;
using CsCheck;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Rules;
using Wyrmhold.Tests.Content;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Battle.Modes;
using Wyrmhold.Tests.Game.Foundation;
using Wyrmhold.Tests.Game.Player;
using Wyrmhold.Tests.Server;

using Operation = System.Action<System.Action<System.Collections.Generic.Dictionary<string, object?>>, System.Action?>;

namespace Wyrmhold.Tests.Game.Backend;

/// <summary>The real client against the real backend and its database.</summary>
public class RoundTripTests
{
    /// <summary>Not account state: the notices of a day's first login, and when a ranking page was last asked for.</summary>
    static readonly string[] SessionFields =
    [
        nameof(JPurchase.UpdatePurchasedDaily), nameof(JPurchase.UpdatePurchasedWeekly), nameof(JPurchase.UpdatePurchasedMonthly),
        nameof(JRankData.LastSearchTime),
    ];

    /// <summary>
    /// Sent under five different finish names in the random test, so a finish can arrive whether or
    /// not a run of its kind is open.
    /// </summary>
    static readonly object Haul = new
    {
        gold = 900, gem = 3, uexp = 500, mcnt = 60, score = 40, dropped_pets = Array.Empty<int>(),
        equipments = new[] { new { eid = 80101, grade = 0, ops = Array.Empty<string>() } },
    };

    [Fact]
    public void What_a_run_granted_is_there_after_a_restart()
    {
        string folder = Fixture.NewFolder();
        // The two isolated runs have only the folder in common: the lambdas are static and capture
        // nothing, and the expected records pass from the first to the second as a text file.
        Isolated.Run(folder, static folder =>
        {
            using var game = OnlineGame.LoggedIn(new DriverOptions { DataRoot = folder });
            int gold = JUser.Instance.Gold;
            OnlineGame.Apply(game.Ask((done, failed) => JNet.StartChapterGame(10, 1, true, false, done, failed)));
            // A clear comes no sooner than the chapter's last wave, which comes at 280 s.
            StagedRun.OfChapter(lastWaveAt: 280).DropData.Dropped.Add(EquipData.Create(80101, 0, 0)!);
            // The reported 295.9 s have to fit between the last wave at 280 s and the 300 s that
            // the run has been open.
            game.Driver.AdvanceClock(TimeSpan.FromSeconds(300));
            OnlineGame.Apply(game.Ask((done, failed) => JNet.FinishChapterGame(1, 0, 900, 500, 295_900, false, done, failed)));

            // Only a lower bound, so anything that the clear pays on top of the 900 picked up
            // still passes.
            Assert.InRange(JUser.Instance.Gold, gold + 900, int.MaxValue);
            Assert.Equal(1, JUser.Instance.MaxChapter);
            Assert.True(JEquipmentData.Instance.IsFindEquipEidGrade(80101, 0));
            File.WriteAllLines(Path.Combine(folder, "granted.txt"), Records(game));
        });
        Isolated.Run(folder, static folder =>
        {
            using var game = OnlineGame.LoggedIn(new DriverOptions { DataRoot = folder });
            Assert.False(JAuth.Instance.StartWithSignIn);
            AssertSame(File.ReadAllLines(Path.Combine(folder, "granted.txt")), Records(game));
        });
    }

    /// <summary>
    /// The percent is progress towards the last wave. 45 whole seconds of 90 give 50, while a run
    /// that is past its last wave, or whose last wave is at 0, is expected at 99, because none of
    /// these runs reports a clear.
    /// </summary>
    [Theory]
    [InlineData(90, 45_900, 50)]
    [InlineData(90, 95_900, 99)]
    [InlineData(0, 5000, 99)]
    public void A_finish_whose_reply_is_lost_is_repeated_and_paid_once(int lastWaveAt, long playTime, int percent) =>
        Isolated.Run(lastWaveAt, playTime, percent, static (lastWaveAt, playTime, percent) =>
        {
            using var game = OnlineGame.LoggedIn();
            int gold = JUser.Instance.Gold;
            game.Ask((done, failed) => JNet.StartChapterGame(10, 1, true, false, done, failed));
            StagedRun.OfChapter(lastWaveAt);
            GameMgr.Instance.DragonRescueCount = 1;
            // At a chance of 1 the reply is sure to be lost, so the client gets null and has
            // nothing to apply.
            game.Driver.Host.Backend.Network.LostReplyChance = 1;
            Assert.Null(game.TryAsk((done, failed) => JNet.FinishChapterGame(0, 0, 900, 0, playTime, false, done, failed)));

            game.Driver.Host.Backend.Network.LostReplyChance = 0;
            // The same finish again, with only the last flag turned to true. Were both paid, gold
            // would be up by 1800 and the quest would count 2 rescues instead of 1.
            OnlineGame.Apply(game.Ask((done, failed) => JNet.FinishChapterGame(0, 0, 900, 0, playTime, true, done, failed)));
            Assert.Equal(gold + 900, JUser.Instance.Gold);
            // The remainder keeps the last three digits, which hold the percent.
            Assert.Equal(percent, JUser.Instance.MaxChapterPercent % 1000);
            Assert.Equal(1, JEventData.Instance.GetQuestValue("drsc", false));
        });

    [Fact]
    public void A_showdown_given_up_before_its_boss_reports_no_boss() => Isolated.Run(static () =>
    {
        using var run = new ChallengeRun();
        run.Start(BattleType.bosschallenge);
        Assert.True(BossChallengeData.Instance.NowBoss == null);

        // The constructor puts the script behind the transport, so the finish below is captured
        // and answered there, and the backend doesn't hear of it.
        var sent = new ScriptedFunctions();
        run.Online.Ask((done, failed) => JNet.FinishChallengeGame(0, 1, "sd", 0, 0, 1000, false, done, failed));
        var stats = sent.Payload.Section("stats")!;
        // With no boss met, both maxima have to go out as 0.
        Assert.Equal((0f, 0f), (stats["boss_max_hp"].AsFloat(), stats["boss_max_def"].AsFloat()));

        // The real transport returns. The first finish stopped at the script, so this is the first
        // one that the backend sees, and it has to take the payload without a boss.
        JCloudFunction.Instance.Func = Host.Functions;
        run.Online.Ask((done, failed) => JNet.FinishChallengeGame(0, 1, "sd", 0, 0, 1000, true, done, failed));
    });

    [Fact]
    public void A_refused_start_keeps_the_lobby_choices_for_the_next() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn(new DriverOptions { Account = "veteran" });
        int tamer = HeroData.Instance.LatestHid = HeroData.Instance.Heros.Keys.Last();
        HeroData.Instance.SaveHeroState(tamer);
        // Chapter 49 is refused. The saved hero must outlast this, since only a start that
        // succeeds may use it up.
        Assert.Null(game.TryAsk((done, failed) => JNet.StartChapterGame(10, 49, true, true, done, failed)));

        game.Ask((done, failed) => JNet.StartChapterGame(10, 1, true, true, done, failed));
        // Once a start has succeeded the local file is gone, so the hero found after the fresh
        // login must have come from the backend.
        Assert.False(PlayerFixture.HasFile("/hero"));
        game.LogInAfresh();
        Assert.Equal(tamer, HeroData.Instance.LatestHid);

        var backend = new ScriptedFunctions();
        // The equipped item is taken off before the start, which must then still send 1 as the
        // weapon. The script is needed only to read that payload.
        JEquipmentData.Instance.Unequip(JEquipmentData.Instance.FindEquipped(3)!._id);
        JNet.StartGame(10, 1, null, null);
        Assert.Equal(1, backend.Payload.GetInt("use_weapon"));
    });

    [Fact]
    public void The_backend_accepts_every_lobby_payload_that_it_serves() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn(new DriverOptions { Account = "veteran" });
        // Assert.All goes on after a failure and reports the failures together. The operations
        // share one account, so each meets what the earlier ones left behind.
        Assert.All(SoundOperations(), operation => OnlineGame.Apply(game.Ask(operation)));
    });

    [Fact]
    public void Nonsense_in_any_number_that_the_game_sends_is_refused() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn(new DriverOptions { Account = "veteran" });
        // The finish below reports 395.9 s, which lies after the last wave at 380 s and within the
        // 420 s by which the clock moves before each operation.
        StagedRun.OfChapter(lastWaveAt: 380).CurChapter = 10;
        // The chapter finish follows the sound operations because it needs a run that one of the
        // starts has opened.
        Operation[] operations =
        [
            .. SoundOperations(),
            (done, failed) => JNet.FinishChapterGame(1, 0, 900, 500, 395_900, false, done, failed),
            (done, failed) => JNet.ChapterFinishBonus(true, 1, 395_900, done, failed),
            (done, failed) => JNet.UseGem(50, "resurrection", 0, done, failed),
            (done, failed) => JNet.AdReward(1, 0, done, failed),
        ];
        var caller = new Wyrmhold.Server.Caller(JAuth.Instance.Uid!, Wyrmhold.Desktop.LocalBackend.Device);
        var backend = game.Driver.Host.Backend;

        // The game's own requests stop at the script, so only the payloads replayed here reach the backend.
        var sent = new ScriptedFunctions();
        // The function name is read from the script at the time of the call, so a payload goes out
        // under the name of the operation asked last.
        JsonObject Reply(Dictionary<string, object?> payload) => JsonNode.Parse(
            backend.Ask(server => server.Call(caller, sent.Function, UntypedJson.Write(payload))))!.AsObject();

        // The account as the next operation finds it, its refills caught up to now.
        string Stored(Wyrmhold.Server.Request request)
        {
            // Both snapshots are taken after catching up. A refill that was already due is thus in
            // the first one, and isn't mistaken for something that the nonsense payload changed.
            Wyrmhold.Server.PassingTime.CatchUp(request);
            return JsonSerializer.Serialize(request.Account);
        }

        // Nonsense is refused whole, or a finish that can't be read closes its run and pays nothing. That run is opened again,
        // so that every variant meets it, and the honest report after them is the one that settles it.
        bool Refused(Dictionary<string, object?> payload)
        {
            string before = "";
            backend.Do(server => server.Edit(caller.UserId, request => before = Stored(request)));
            var reply = Reply(payload);
            if (reply.Code == Wyrmhold.Server.ResultCode.Malformed)
                return true;
            // An answer that is neither malformed nor marked as refused means that the backend
            // took the nonsense.
            if (!reply.ContainsKey("refused"))
                return false;

            bool closedUnpaid = false;
            backend.Do(server => server.Edit(caller.UserId, request =>
            {
                // A copy made from the text, so runs can be removed from it without touching the
                // account.
                var was = JsonSerializer.Deserialize<Wyrmhold.Server.Account>(before)!;
                var closed = was.OpenRuns.Where(run => !request.Account.OpenRuns.ContainsKey(run.Key)).ToList();
                closed.ForEach(run => was.OpenRuns.Remove(run.Key));
                // Exactly one run must be gone, and the old account without that run must equal
                // the present one. A single coin paid, or a second run closed, makes this false.
                closedUnpaid = closed.Count == 1 && JsonSerializer.Serialize(was) == Stored(request);
                // Has to come after the comparison, which reads the account with the run still
                // closed.
                closed.ForEach(run => request.Account.OpenRuns[run.Key] = run.Value);
            }));
            return closedUnpaid;
        }

        List<string> accepted = [];
        foreach (var operation in operations)
        {
            // A finish is paid for no longer than its run has been open, and a clear is no clear before the chapter's last wave.
            game.Driver.AdvanceClock(TimeSpan.FromMinutes(7));
            game.Ask(operation);
            // Each variant copies the payload and replaces one number. A field holding 900 is sent
            // as -1e20, 1e300, "x" and -1, but one whose name starts with "stat_" is spared the
            // -1. AddRange runs the query at once, so the variants are all sent before the honest
            // payload below.
            accepted.AddRange(
                from field in sent.Payload
                where field.Value is long or double
                from nonsense in new object[] { -1e20, 1e300, "x" }.Concat(field.Key.StartsWith("stat_") ? [] : [-1])
                where !Refused(new(sent.Payload) { [field.Key] = nonsense })
                select $"{sent.Payload.GetValueOrDefault("action")}: {field.Key} = {nonsense}");
            // The unchanged payload must succeed. Otherwise its variants might have been refused
            // for a reason that has nothing to do with the nonsense.
            var answer = Reply(sent.Payload);
            Assert.True(
                answer.Code == Wyrmhold.Server.ResultCode.Success && !answer.ContainsKey("refused"),
                $"{sent.Payload.GetValueOrDefault("action")} was not taken as the game sent it: {answer.ToJsonString()}");
        }

        // Checked after the loop, so one failure lists every field and value that got through.
        Assert.True(accepted.Count == 0, string.Join('\n', accepted));
    });

    [Fact]
    public void Random_operations_leave_the_records_of_a_fresh_login() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn(new DriverOptions { Account = "veteran" });
        Operation[] operations =
        [
            .. SoundOperations(),
            Raw("finish_chapter_game", Haul), Raw("finish_tower_game", Haul), Raw("finish_bonus_game", Haul),
            Raw("finish_daily_game", Haul), Raw("finish_challenge_game", Haul),
            Raw("finish_chapter_game", new { gold = -1 }), Raw("use_gem", new { gem = "many" }),
            (done, failed) => JNet.UseResurrectionScroll(int.MaxValue, done, failed),
            (done, failed) => JNet.GetChapterReward([1, 2], [-5], done, failed),
            (done, failed) => JNet.ChangeNickname("", done, failed),
            (done, failed) => JNet.RemoveUser(JAuth.Instance.Uid!, true, done, failed),
        ];
        // One thread, because the sequences share one game and its singletons. The account carries
        // over from each sequence to the next, so a failure can depend on the sequences before it.
        Gen.Int[0, operations.Length - 1].List[5, 25].Sample(iter: 15, threads: 1, assert: sequence =>
        {
            foreach (int index in sequence)
            {
                // A null reply is no failure here: some operations are meant to be turned down,
                // and those leave nothing to apply.
                if (game.TryAsk(operations[index]) is { } reply)
                    OnlineGame.Apply(reply);
                Assert.True(JUser.Instance is { Gold: >= 0, Gem: >= 0, Stamina: >= 0, ResurrectionScrollCount: >= 0 });
            }

            // Taken before the fresh login, which loads the records anew from the backend.
            string[] kept = Records(game);
            game.LogInAfresh();
            AssertSame(kept, Records(game));
        });
    });

    /// <summary>
    /// The chapters and amounts suit the veteran account. Arguments such as DailyChapter or the
    /// first mail's id are read when an operation runs, not when the list is built, so they follow
    /// the account as it changes.
    /// </summary>
    static Operation[] SoundOperations() =>
    [
        (done, failed) => JNet.StartChapterGame(10, 21, true, false, done, failed),
        (done, failed) => JNet.StartTowerGame(1, 10, 1, true, false, done, failed),
        (done, failed) => JNet.StartDailyGame(JUser.Instance.DailyChapter, 10, true, false, done, failed),
        (done, failed) => JNet.StartBonusDungeonGame(1, 10, false, false, true, false, done, failed),
        (done, failed) => JNet.AutoBonusDungeonGame(1, 10, true, true, true, false, done, failed),
        (done, failed) => JNet.StartBasicChallengeGame("sd", 0, 0, true, false, done, failed),
        (done, failed) => JNet.StartBasicChallengeGame("inf", 0, 1, true, false, done, failed),
        (done, failed) => JNet.GetChapterReward([VeteranAccount.ChaptersCleared], [50], done, failed),
        (done, failed) => JNet.AutoRewardNew(0, done, failed),
        (done, failed) => JNet.AutoRewardQuick(0, 15, 0, done, failed),
        (done, failed) => JNet.GetSuddenBox("gold", 1, done, failed),
        (done, failed) => JNet.UseResurrectionScroll(1, done, failed),
        (done, failed) => JNet.ChangeNickname("불꽃7", done, failed),
        (done, failed) => JNet.DoneTutorial(40, done, failed),
        (done, failed) => JNet.UseCoupon("WYRMHOLD", done, failed),
        (done, failed) => JNet.GetRankData(done, failed),
        (done, failed) => JNet.GetChallengeRank("sd", 0, 19, false, false, true, done, failed),
        (done, failed) => JNet.WriteCreateLog(JUser.Instance.Adid, "login", done, failed),
        (done, failed) => JNet.SendMail("a@example.com", "Hello", "Text", "0", "desk", done, failed),
        (done, failed) => JNet.ReadMail(JMailData.Instance.Mails.FirstOrDefault()?._id ?? "", false, null, done, failed),
    ];

    /// <summary>An operation whose payload no battle has to produce, through the real transport.</summary>
    static Operation Raw(string name, object fields) => (done, failed) =>
        JCloudFunction.Instance.Call(name, UntypedJson.ParseObject(TestPlayer.Payload(name, fields).ToJsonString()), done, failed);

    static string[] Records(OnlineGame game)
    {
        // The ranking screens ask for the player's own row as they open; no other reply carries it.
        OnlineGame.Apply(game.Ask(JNet.GetRankData));
        // A record that isn't listed here isn't compared, so a new one has to be added for the
        // round trips to cover it.
        object[] records =
        [
            JUser.Instance, JEquipmentData.Instance, PetData.Instance, HeroData.Instance, JSkillData.Instance, JEventData.Instance,
            PassData.Instance, JPurchase.Instance, JRankData.Instance, CostumeData.Instance, LimitedEventData.Instance,
        ];
        // GetFields returns public fields only, so properties and private state stay out of the
        // comparison. Mails are compared by id alone.
        return
        [
            .. records.SelectMany(record => record.GetType().GetFields()
                .Where(field => !field.IsStatic && !SessionFields.Contains(field.Name))
                .Select(field => $"{record.GetType().Name}.{field.Name} = {Describe(field.GetValue(record))}")),
            .. JMailData.Instance.GetEnableMailList().Select(mail => $"mail {mail._id}"),
        ];
    }

    /// <summary>Collections are compared whatever their order, which depends on when each entry arrived.</summary>
    static string Describe(object? value) => value switch
    {
        null or string or ValueType => $"{value}",
        IDictionary map => string.Join(", ", map.Keys.Cast<object>().Select(key => $"{key}: {Describe(map[key])}").Order()),
        IEnumerable items => string.Join(", ", items.Cast<object>().Select(Describe).Order()),
        _ => Json.ToJson(value),
    };

    /// <summary>
    /// Line order doesn't matter, but repeats count. The message is built from set differences, so
    /// if two sets differ only in how often a line occurs, the check fails with both lists empty.
    /// </summary>
    static void AssertSame(string[] expected, string[] actual) =>
        Assert.True(expected.Order().SequenceEqual(actual.Order()),
            $"Kept:\n{string.Join('\n', expected.Except(actual))}\nFresh:\n{string.Join('\n', actual.Except(expected))}");
}
