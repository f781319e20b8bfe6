/*
 * Grants the rewards named in the game's tables and settings through the backend's own code, so
 * that a kind it cannot handle makes a test fail here. The first test does this inside one account
 * edit and then logs in through the client's call path to check that the account still loads. The
 * second compares the mail texts, from code and from settings, with the game's language list.
 */
using System.Text.Json.Nodes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Harness;
using Wyrmhold.Server;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Server;

/// <summary>The backend on the game's real tables and settings.</summary>
public sealed class BackendContentTests
{
    [Fact]
    public void EveryRewardInTheTablesAndSettingsCanBeGranted() => Isolated.Run(static () =>
    {
        // With no scene, the driver still supplies the host, its backend and the signed-in account
        // that the edit below looks up.
        using var driver = new Driver(new DriverOptions { Scene = null, Account = "veteran" });
        var settings = ServerSettings.Parse(
            File.ReadAllText(Path.Combine(Wyrmhold.Desktop.ProjectFolders.Resources, ServerSettings.FileName)));
        driver.Host.Backend.Do(server => server.Edit(Host.SignIn.CurrentUser!.Id, request =>
        {
            foreach (var row in request.Tables.Chapters.Rows.Concat(request.Tables.Quests.Rows))
            {
                // Kind and amount sit in paired columns: the amount's name is the kind's with
                // "type" replaced by "value", so reward_type is paid in the amount of
                // reward_value.
                foreach (string column in row.Columns.Where(column => column.Contains("reward_type")))
                    Rewards.Grant(request, row[column], row.Int(column.Replace("type", "value")));
            }
            // A package's goods come by mail, and a mail holding a good that the backend cannot grant never opens.
            foreach (var row in request.Tables.Shop.Rows.Where(row => row["category"] is "limit_daily" or "limit_weekly" or "limit_monthly" or "shop_stage"))
            {
                // An amount that is blank or Rewards.Nothing is passed as 0, since such text is
                // not a number for row.Int to read.
                foreach (string column in row.Columns.Where(column => column.StartsWith("type_", StringComparison.Ordinal)))
                    Rewards.Grant(request, row[column], row.Optional(column.Replace("type", "value")) is "" or Rewards.Nothing ? 0 : row.Int(column.Replace("type", "value")));
            }
            Rewards.Grant(request, settings.Gifts.SelectMany(gift => gift.Rewards));
            Rewards.Grant(request, settings.Coupons.SelectMany(coupon => coupon.Rewards));
        }));

        JsonObject? login = null;
        // The reply arrives through a callback, so the driver has to step once before login is
        // read; without a reply by then, login is still null and the test fails.
        Host.Functions.Call("login2", """{"skey":"run"}""", result => login = JsonNode.Parse(result.Json!)!.AsObject());
        driver.Step();
        login!.Has($"fc_result=1000 is_new_user=0 user.mstg={VeteranAccount.ChaptersCleared}");
    });

    /// <summary>Each mail that the backend writes, from its code or its settings, in every language the game lists.</summary>
    [Fact]
    public void EveryMailTextOfTheBackendSpeaksEveryLanguageOfTheGame()
    {
        string resources = Wyrmhold.Desktop.ProjectFolders.Resources;
        // Korean is added by hand in front of the file's entries. The file's first line is skipped
        // and blank lines are dropped, so neither is taken for a language.
        string[] languages = ["ko", .. File.ReadAllLines(Path.Combine(resources, "Translates", "languages.csv")).Skip(1)
            .Select(line => line.Trim()).Where(line => line.Length > 0)];
        var settings = ServerSettings.Parse(File.ReadAllText(Path.Combine(resources, ServerSettings.FileName)));
        // Reflection picks up a new public field of MailTexts by itself. The cast and the null
        // target require each such field to be a static dictionary from language to text.
        var texts = typeof(MailTexts).GetFields().Select(field => (field.Name, (Dictionary<string, string>)field.GetValue(null)!))
            .Concat(settings.Gifts.Select(gift => (gift.Key, gift.Texts)));

        var missing = texts.SelectMany(each => languages.Where(language => !each.Item2.ContainsKey(language))
            .Select(language => $"{each.Item1}: {language}"));
        Assert.Empty(missing);
    }
}
