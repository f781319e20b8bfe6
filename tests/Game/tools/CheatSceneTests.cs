/*
 * Checks the developer build's cheat scene, both through its static list builders and by driving
 * its buttons against a backend. OpenCheats goes from the developer title to the scene and waits
 * for the sign-in; Enter fills a field, and the outcome is read from the scene's log line, the
 * inventory or the request that was sent. Tests that need a backend accepting account changes get
 * a data folder from DevelopmentBackend, and sharing that folder between two Isolated.Run calls
 * acts as a restart. AsSignedIn redirects requests to the signed-in account.
 */
using System.Text.Json.Nodes;
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tools;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Services;
using Wyrmhold.Tests.Game.Backend;

namespace Wyrmhold.Tests.Game.Tools;

public class CheatSceneTests
{
    /// <summary>
    /// The speed switch adds 13 skills to the two fixed ones, and power adds 21 more: 2, 15, 36.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 15)]
    [InlineData(true, true, 36)]
    public void The_dungeon_skills_always_end_with_the_two_fixed_ones(bool speed, bool power, int count)
    {
        var skills = ServerTest.DungeonSkills(speed, power);
        Assert.Equal(count, skills.Count);
        Assert.Equal(["7604", "7605"], skills[^2..]);
    }

    /// <summary>One signature row and one ordinary row: the switches choose which rows and which grades travel.</summary>
    [Theory]
    [InlineData(5, true, false, false, false, "S5")]
    [InlineData(25, false, false, false, false, "O20")]
    [InlineData(0, false, true, false, false, "O0-20")]
    [InlineData(0, false, true, true, false, "S3-20")]
    [InlineData(0, false, true, true, true, "S3-20 O0-20")]
    public void All_items_follow_the_switches(int grade, bool signature, bool all, bool allSignature, bool allDefault, string expected) =>
        Isolated.Run((grade, signature, all), (allSignature, allDefault, expected), static (first, second) =>
        {
            // Row 80701 has unique set to 1 and is the signature one, marked S in the expected
            // text; 80101 is the ordinary one, marked O. In the cases, a grade of 25 is cut to 20,
            // and with all grades asked for a signature item starts at 3 while an ordinary one
            // starts at 0.
            Tables.tables["equipment"] = new()
            {
                ["80101"] = new() { ["eid"] = "80101", ["unique"] = "0", ["ops_1"] = "0", ["ops_2"] = "0", ["ops_3"] = "0", ["ops_4"] = "0", ["ops_5"] = "0" },
                ["80701"] = new() { ["eid"] = "80701", ["unique"] = "1", ["ops_1"] = "0", ["ops_2"] = "0", ["ops_3"] = "0", ["ops_4"] = "0", ["ops_5"] = "0" },
            };
            var items = ServerTest.AllItems(first.grade, first.signature, first.all, second.allSignature, second.allDefault);
            // Writes the grades of one item as its mark with the first and last grade in list
            // order, or a single number when there is one. An item that was not sent gives an
            // empty text, which is left out of the joined result.
            string Span(int eid, string mark)
            {
                var grades = items.Where(item => item.eid == eid).Select(item => item.grade).ToList();
                return grades.Count == 0 ? "" : grades.Count == 1 ? $"{mark}{grades[0]}" : $"{mark}{grades[0]}-{grades[^1]}";
            }
            Assert.Equal(second.expected, string.Join(' ', new[] { Span(80701, "S"), Span(80101, "O") }.Where(text => text.Length > 0)));
        });

    /// <summary>
    /// On a development backend the developer build's cheat scene grants an item to the signed-in account; after a restart the
    /// item is in the equipment screen's inventory.
    /// </summary>
    [Fact]
    public void An_item_granted_to_the_own_account_is_in_the_equipment_screen_after_a_restart()
    {
        // The folder is made outside both runs and handed to them as an argument, because the
        // static lambdas cannot capture it.
        string data = DevelopmentBackend();
        Isolated.Run(data, static data =>
        {
            using var game = OpenCheats(new DriverOptions { DataRoot = data });
            // Without this check, an item that the account already held could satisfy the final
            // assertion with no grant at all.
            game.WithAccount(account => Assert.DoesNotContain(account.Items.Values, item => item.Kind == Jerkin && item.Grade == Grade));
            game.Tap("ToggleUseCurUid");
            Enter(game, "EidInput", Jerkin.ToString());
            Enter(game, "GradeInput", Grade.ToString());
            game.Tap("ButtonAddItem");
            // The run must not end before the reply, or the next one could start without the item.
            game.Until(() => Scenes.Find<ServerTest>()!.TextLog.Text == "add_item_test ok", "the grant's reply");
        });

        Isolated.Run(data, static data =>
        {
            using var game = Road.ToLobby(options: new DriverOptions { DataRoot = data });
            game.Choose("ButtonEquip");
            game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
            // Children that are no equipment icon, or an icon with no id, turn into null and are
            // filtered out, so what remains are the items really drawn on the screen.
            var shown = Scenes.Find<UI_Equipment>()!.ContentsInven.Children
                .Select(child => child.Get<UI_IconEquipment>()?._id is { } id ? JEquipmentData.Instance.Find(id) : null)
                .Where(item => item != null);
            Assert.Single(shown, item => item!.eid == Jerkin && item.grade == Grade);
        });
    }

    /// <summary>The costume materials are no table of the game, so the costumes go with an empty list of materials.</summary>
    [Fact]
    public void The_costumes_go_with_no_materials() => Isolated.Run(static () =>
    {
        using var game = OpenCheats(new DriverOptions());
        // Made after the sign-in, which needs the usual backend, and before the tap, so that the
        // costume request is the first one it records.
        var backend = new ScriptedFunctions();
        game.Tap("ButtonAddCostume");
        game.Until(() => backend.Sent.Count == 1, "the costumes to be sent");
        Assert.Equal("add_costume", backend.Payload["action"]);
        Assert.Equal(Tables.Get("costume").Count, ((List<object?>)backend.Payload["cids"]!).Count);
        Assert.Equal([], (List<object?>)backend.Payload["rids"]!);
    });

    /// <summary>
    /// Another account's grant of every item and removal of every item leave this device's inventory and equipment files as they
    /// are; the signed-in account's own replace and delete them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_own_accounts_replies_change_the_local_items(bool own) => Isolated.Run(own, DevelopmentBackend(), static (own, data) =>
    {
        // The names start with a slash because they are appended directly to
        // Application.DataFolder.
        string[] files = ["/eq", "/eq0", "/eq1", "/eq2", "/eq3", "/eq4"];
        using var game = OpenCheats(new DriverOptions { DataRoot = data });
        var scene = Scenes.Find<ServerTest>()!;
        // Emptied first, so that any item found after the grant must have come from its reply.
        JEquipmentData.Instance.Equipments.Clear();
        var real = JCloudFunction.Instance.Func!;
        // The backend lets users change their own account, so the request for someone-else is
        // rewritten to the signed-in uid and succeeds. The scene still takes the reply as another
        // account's, which is the case under test.
        JCloudFunction.Instance.Func = new AsSignedIn(real);
        if (own)
            game.Tap("ToggleUseCurUid");
        else
            Enter(game, "UidInput", "someone-else");

        Enter(game, "GradeInputAll", "2");
        game.Tap("ButtonAddAllItems");
        game.Until(() => scene.TextLog.Text == "add_item_test ok", "the grant's reply");
        Assert.Equal(own, JEquipmentData.Instance.Equipments.Count > 0);

        // Written after the grant, so all six files exist in both cases whatever the grant saved,
        // and their presence afterwards depends on the removal alone.
        foreach (string file in files)
            File.WriteAllText(Application.DataFolder + file, "kept");
        scene.TextLog.Text = "";
        game.Tap("ButtonRemoveAllEquipments");
        game.Until(() => scene.TextLog.Text == "remove_all_equipments ok", "the removal's reply");
        Assert.All(files, file => Assert.Equal(!own, File.Exists(Application.DataFolder + file)));
    });

    const int Jerkin = 40102, Grade = 7;

    /// <summary>A data folder whose backend lets every user change their own account.</summary>
    static string DevelopmentBackend()
    {
        string data = Fixture.NewFolder();
        Directory.CreateDirectory(Path.Combine(data, "backend"));
        File.WriteAllText(Path.Combine(data, "backend", "server.json"), """{ "developer": true }""");
        return data;
    }

    /// <summary>The developer build's title, then its cheat scene, once the scene has signed in again.</summary>
    static Driver OpenCheats(DriverOptions options)
    {
        // The caller's options are copied with these two values replaced, so a test passes just
        // what differs, such as its data folder.
        var game = new Driver(options with { IsDeveloperBuild = true, Account = "veteran" });
        game.Until(() => Scenes.Current == "Title_dev" && game.Shows("ButtonCheats"), "the developer title");
        game.Tap("ButtonCheats");
        game.UntilScene(ServerTest.SceneName);
        // Reaching the scene is not enough: it signs in again, and a request tapped before that is
        // done would have no ready backend.
        game.Until(() => JCloudFunction.Instance.IsReady, "the sign-in");
        return game;
    }

    /// <summary>
    /// The tap gives the field the focus that typing needs, and the Enter key then submits the
    /// text.
    /// </summary>
    static void Enter(Driver game, string input, string text)
    {
        game.Tap(input);
        game.Type(text);
        game.Press(Key.Enter);
    }

    /// <summary>Sends every request as the signed-in account's own, so that a reply for "another" account is a real one.</summary>
    sealed class AsSignedIn(IFunctions backend) : IFunctions
    {
        /// <summary>
        /// Overwrites uid in the payload, or adds it when absent, using the account signed in at
        /// the time of the call. The payload must be a JSON object, since anything else throws. The
        /// callback is passed on untouched, so the caller gets the backend's own answer.
        /// </summary>
        public void Call(string function, string payloadJson, Action<FunctionResult> done)
        {
            var payload = JsonNode.Parse(payloadJson)!.AsObject();
            payload["uid"] = JAuth.Instance.Uid;
            backend.Call(function, payload.ToJsonString(), done);
        }
    }
}
