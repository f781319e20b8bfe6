/*
 * Checks the operator console, from its requests reaching another account to the way its forms
 * fill and clear their rows. The long scenario uses three isolated runs on one data folder: the
 * first creates the operator's account, the second sends a mail, a notice and a coupon as that
 * operator, and the third signs in as someone else and receives them. Between the first two, the
 * backend's settings are rewritten to name the operator. The form tests make a tab from its
 * resource, step one second so that it can start, and then read its rows.
 */
using System.Text.Json;
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tools;
using Wyrmhold.Game.UI;
using Wyrmhold.Desktop;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Tools;

/// <summary>
/// An operator on this install sends a mail and a notice and makes a coupon through the console's requests; a second account
/// of the same install gets the mail and the notice and redeems the coupon once.
/// </summary>
public class ConsoleScenarioTests
{
    const string Code = "SPRING26";

    [Fact]
    public void What_an_operator_sends_reaches_the_next_account_on_the_install()
    {
        string data = Fixture.NewFolder();
        // The uid leaves the first run through this file, since a static lambda cannot assign a
        // local of the test.
        string uidFile = Path.Combine(data, "operator.txt");
        Isolated.Run(data, uidFile, static (data, uidFile) =>
        {
            using var game = OnlineGame.LoggedIn(new DriverOptions { DataRoot = data });
            File.WriteAllText(uidFile, JAuth.Instance.Uid);
            // Before the settings name them, the console's requests are refused.
            Assert.Null(game.TryAsk((done, failed) => JNet.FindCoupon("launch", done, failed)));
        });

        // The shipped settings are copied with operators added, so the other values stay as they
        // are. This must follow the first run: WriteAllText creates no folder, and the backend
        // folder is not created here.
        string settings = File.ReadAllText(Path.Combine(ProjectFolders.Resources, "server.json"));
        var withOperator = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(settings)!;
        withOperator["operators"] = JsonSerializer.SerializeToElement(new[] { File.ReadAllText(uidFile) });
        File.WriteAllText(Path.Combine(data, "backend", "server.json"), JsonSerializer.Serialize(withOperator));

        Isolated.Run(data, static data =>
        {
            // The same data folder signs in the same account as before, which the settings now
            // list as an operator.
            using var game = OnlineGame.LoggedIn(new DriverOptions { DataRoot = data });
            long now = JServerTime.Instance.Now;
            game.Ask((done, failed) => JNet.AddMail(
                true, 0, now + 7 * JServerTime.ONE_DAY, "운영자 선물입니다", "A present from the team", "", "", "", "", "", "", "", "", "",
                "", "", 0, "spring", [], 50, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, done, failed));
            // The notice is about a maintenance of one hour that begins in a day, yet it must be
            // readable at once, as the third run checks.
            game.Ask((done, failed) => JNet.AddNotice(
                now + JServerTime.ONE_DAY, now + JServerTime.ONE_DAY + 3_600_000, "점검 안내", "Maintenance tomorrow", "", "", "", "", "", "",
                done, failed));
            game.Ask((done, failed) => JNet.AddCoupon(
                now + 7 * JServerTime.ONE_DAY, "spring", 0, 1, 100, 0, 0, 0, 0, 0, 0, 0, 0, 0, false, true, [Code], done, failed));
        });

        Isolated.Run(data, static data =>
        {
            // Not LoggedIn, because the platform has to be chosen before the login to get an
            // account other than the operator's.
            using var game = new OnlineGame(new DriverOptions { DataRoot = data });
            JAuth.Instance.InitByPlatform(AuthPlatform.apple);
            game.Driver.Until(() => JCloudFunction.Instance.IsReady, "the second account's sign-in");
            JUser.Instance.Adid = JAuth.Instance.Uid!;
            var login = game.LogIn();

            var gifts = login["tmails"].AsMap().Values.Select(mail => mail.AsMap()).ToList();
            // Searched by its text, as the account may hold other gifts too.
            Assert.Contains(gifts, mail => mail["cont_en"].AsText() == "A present from the team");
            var notice = game.Ask((done, failed) => JNet.GetNotice(done, failed))["notice"].AsMap();
            Assert.Equal("점검 안내", notice["cont_ko"].AsText());

            Assert.NotNull(game.TryAsk((done, failed) => JNet.UseCoupon(Code, done, failed)));
            // The second use by the same account must be refused, and the refusal leaves 3003 in
            // NowError.
            Assert.Null(game.TryAsk((done, failed) => JNet.UseCoupon(Code, done, failed)));
            Assert.Equal(3003, (int)JNet.NowError);
        });
    }

    /// <summary>A user with fewer worn items than the last one leaves no row of the last one's items behind.</summary>
    [Fact]
    public void A_ranked_user_shows_only_their_own_items() => Isolated.Run(static () =>
    {
        using var game = new OnlineGame();
        var tab = Resources.Make<UI_Maintenance_Ranking>("UI/Developer/Console/ranking", UI_Root.Root);
        game.Driver.Step(1);
        tab.SetUserInfo("12|Blue%20Fox|8010104005|4010402001|8070105000", is_world_boss: false);
        var items = tab.InputUserItem.Children.Select(row => row.Get<TextInput>()!.Text).ToList();
        // The id 4010402001 gets no row, and the two shown move up without a gap. The rows left
        // over are blank.
        Assert.Equal(["8010104005", "8070105000", "", "", "", ""], items);
        Assert.Equal("Blue Fox", tab.InputUserNickname.Text);
        // The last five digits of an item's number hold its grade and level: in 8010104005, 04 and
        // 005 give "/4 +5".
        Assert.EndsWith("/4 +5", tab.TextUserItem.Children[0].Get<Label>()!.Text);

        tab.SetUserInfo("3|Mole|8010101000", is_world_boss: false);
        items = tab.InputUserItem.Children.Select(row => row.Get<TextInput>()!.Text).ToList();
        Assert.Equal(["8010101000", "", "", "", "", ""], items);
        // The second row held 8070105000 a moment ago, so both its input and its label must be
        // cleared.
        Assert.Equal("", tab.TextUserItem.Children[1].Get<Label>()!.Text);
    });

    /// <summary>Each place fills one row, whose buttons act on that place's uid; the rows past the last place stay empty and unusable.</summary>
    [Fact]
    public void A_listed_range_fills_a_row_for_each_place() => Isolated.Run(static () =>
    {
        using var game = new OnlineGame();
        var tab = Resources.Make<UI_Maintenance_Ranking>("UI/Developer/Console/ranking", UI_Root.Root);
        game.Driver.Step(1);
        List<object?> places =
        [
            new Dictionary<string, object?> { ["rank"] = 21L, ["uid"] = "u-one", ["nick"] = "Blue Fox", ["tier"] = 2L, ["score"] = 12345L },
            new Dictionary<string, object?> { ["rank"] = 22L, ["uid"] = "u-two", ["nick"] = "Mole", ["tier"] = 1L, ["score"] = 900L },
        ];
        tab.SetRanking(places);

        var labels = tab.TextRank.Children.Select(row => row.Get<Label>()!.Text).ToList();
        // Scores are written with thousands separators, and the third row has no place to show.
        Assert.Equal(["21. Blue Fox\n12,345", "22. Mole\n900", ""], labels[..3]);
        Assert.Equal("u-two", tab.InputRankUids.Children[1].Get<TextInput>()!.Text);
        var details = tab.ButtonsRankDetail.Children.Select(row => row.Get<Button>()!).ToList();
        Assert.Equal([true, true, false], details[..3].Select(button => button.Interactable));
        // Pressing the second row's detail button must copy that row's uid into the user field,
        // not the first row's or the last one's.
        details[1].Clicked.Raise();
        Assert.Equal("u-two", tab.InputUserUid.Text);

        // A shorter list must also take back what the longer one left: the second uid goes, and
        // its remove button can no longer be pressed.
        tab.SetRanking(places[..1]);
        Assert.Equal("", tab.InputRankUids.Children[1].Get<TextInput>()!.Text);
        Assert.False(tab.ButtonsRankRemove.Children[1].Get<Button>()!.Interactable);
    });

    /// <summary>The grade shows the sub-option rows it has; each row's slider writes its value beside it.</summary>
    [Fact]
    public void The_item_grants_sub_option_rows_follow_the_grade_and_show_their_values() => Isolated.Run(static () =>
    {
        using var game = new OnlineGame();
        var tab = Resources.Make<UI_Maintenance_User>("UI/Developer/Console/user", UI_Root.Root);
        game.Driver.Step(1);
        tab.DropGrage.Value = tab.DropGrage.Options.IndexOf("5");
        game.Driver.Step(1);
        // Grade 5 has three sub-option rows, so the fourth is hidden.
        Assert.Equal([true, true, true, false], new[] { tab.ObjOps_1, tab.ObjOps_2, tab.ObjOps_3, tab.ObjOps_4 }.Select(row => row.Active));

        tab.SliderOpValue_2.Value = 37;
        // The fourth row is hidden at this grade, but its slider still writes to its input.
        tab.SliderOpValue_4.Value = 12;
        Assert.Equal(["0", "37", "0", "12"], new[] { tab.InputOpValue_1, tab.InputOpValue_2, tab.InputOpValue_3, tab.InputOpValue_4 }.Select(input => input.Text));
    });

    /// <summary>
    /// The prefix is removed at the start alone; in player_zdev_42 it is part of the uid and stays.
    /// </summary>
    [Theory]
    [InlineData("zdev_abc", "abc")]
    [InlineData("abc", "abc")]
    [InlineData("player_zdev_42", "player_zdev_42")]
    public void Only_a_uid_that_starts_with_the_developer_prefix_loses_it(string typed, string sent) =>
        Assert.Equal(sent, UI_Maintenance_Ranking.PlainUid(typed));

    /// <summary>
    /// Commas and line breaks both separate ids, and the empty piece between two commas is skipped.
    /// A limit of 2 keeps the first two ids in the order typed.
    /// </summary>
    [Theory]
    [InlineData("a, b\n'c',,d", 100, "a|b|c|d")]
    [InlineData("x,y,z", 2, "x|y")]
    public void The_id_list_drops_blanks_apostrophes_and_empty_pieces(string text, int limit, string ids) =>
        Assert.Equal(ids.Split('|'), ConsoleForms.ParseIds(text, limit).Ids);
}
