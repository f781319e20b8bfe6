/*
 * Plays the veteran's account under changed surroundings: other cultures and time zones, and save
 * files overwritten with junk. Each game runs in a load context of its own, so no static carries
 * over from one to the next. Screen texts therefore come back through a file, and the test
 * compares them outside.
 */
using System.Globalization;
using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Scenarios;

/// <summary>The whole game on devices that are set up oddly or whose files have come to harm.</summary>
public class AnyDeviceTests
{
    const string SaveFiles = "option disposableoption ingamedata evsd pr continuedata eq eq0 eqn eql pet pet0 hero co con pd";

    [Fact]
    public void Screens_read_the_same_in_any_locale_and_time_zone()
    {
        string[] american = ReadScreens("en-US", 0);

        // Without a digit on some screen, the comparisons below would say nothing about how
        // numbers are written.
        Assert.Contains(american, text => text.Any(char.IsAsciiDigit));
        // The offsets 14 and -11 lie 25 hours apart, so these two runs never share a local
        // calendar date at the same moment.
        Assert.Equal(american, ReadScreens("tr-TR", 14));
        Assert.Equal(american, ReadScreens("de-DE", -11));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a shopping list")]
    public void The_game_reaches_a_battle_with_every_save_file_damaged(string contents) => Isolated.Run(contents, static contents =>
    {
        // Starting without a scene leaves time to overwrite the files before "Logo" is loaded.
        using var game = new Driver(new DriverOptions { Account = "veteran", Scene = null });
        foreach (string file in SaveFiles.Split(' '))
            File.WriteAllText(Path.Combine(Application.DataFolder, file), contents);

        Scenes.Load("Logo");
        game.UntilScene("Title");
        // A damaged settings file keeps the sign-in, so the title signs in by itself.
        game.Choose("StartButton");
        game.UntilScene("Lobby");
        game.StartBattle();

        // The unreadable settings must survive, unchanged, under the set-aside name.
        Assert.Equal(contents, File.ReadAllText(Path.Combine(Application.DataFolder, "option" + Wyrmhold.Game.Common.JData.SetAsideSuffix)));
    });

    static string[] ReadScreens(string locale, int utcOffset)
    {
        string file = Path.Combine(Fixture.NewFolder(), "texts");
        Isolated.Run(locale, utcOffset, file, static (locale, utcOffset, file) =>
        {
            CultureInfo.CurrentCulture = new CultureInfo(locale);
            using var game = new Driver(new DriverOptions { Account = "veteran" });
            Time.Zone = TimeZoneInfo.CreateCustomTimeZone("far", TimeSpan.FromHours(utcOffset), "far", "far");
            game.Until("\"Click anywhere to start\"");
            game.Tap("StartButton");
            game.UntilScene("Lobby");
            foreach (string button in (string[])["ObjMail", "ButtonChallenge", "ButtonStart"])
            {
                // Each button adds two batches of texts, before the tap and a second after it; the
                // order of the lines counts in the comparison.
                Popups.DismissUntil(game, button);
                File.AppendAllLines(file, game.VisibleTexts());
                game.Tap(button);
                game.Wait(1);
                File.AppendAllLines(file, game.VisibleTexts());
                game.Press(Key.Escape);
                game.Wait(1);
            }
        });
        return File.ReadAllLines(file);
    }
}
