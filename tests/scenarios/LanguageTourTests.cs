using Wyrmhold.Content;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Rules;

namespace Wyrmhold.Tests.Scenarios;

/// <summary>
/// Chooses each language of the settings in turn, as the panel lists them, restarting the game after each, and reads the lobby,
/// the settings and a battle's result for any text left in Korean, left untranslated or taken from another language. It tours the
/// languages that the build lists, so it grows with them to all thirteen.
/// </summary>
public class LanguageTourTests
{
    static readonly string[] PanelOrder = ["ko", "en", "zh_tw", "ja", "de", "es", "fr", "id", "pt", "ru", "th", "tr", "vi"];

    [Fact]
    public void Every_language_chosen_in_the_settings_comes_back_whole_after_a_restart()
    {
        string[] tour = [.. PanelOrder.Where(code => code == TranslationStep.SourceLanguage || BuiltTexts(code) != null)];
        Assert.Contains("en", tour);
        string data = Fixture.NewFolder();
        for (int leg = 0; leg < tour.Length; leg++)
        {
            string next = tour[(leg + 1) % tour.Length];
            Isolated.Run(data, tour[leg], next, static (data, language, next) => PlayLeg(data, language, next));
        }
    }

    /// <summary>The game started again on the data of the leg before, read in its language, and then set to the next one.</summary>
    static void PlayLeg(string data, string language, string next)
    {
        // The device says Korean throughout: after the first leg, only the choice in the settings can lead elsewhere.
        using Driver game = Road.ToLobby(options: new DriverOptions { DataRoot = data, Language = "ko" });
        Assert.Equal(language, MorvaTrans.Language);
        var reader = new Reader(language);
        Popups.DismissUntil(game, "ButtonStart");
        game.Wait(1);
        reader.Read("lobby", game.VisibleTexts());

        game.StartBattle();
        game.GiveUp();
        Popups.DismissUntil(game, "ButtonOK");
        game.Wait(1);
        reader.Read("result", game.VisibleTexts());
        game.Choose("ButtonOK");
        game.UntilScene("Lobby");

        Popups.DismissUntil(game, "ButtonSetting");
        game.Tap("ButtonSetting");
        game.Until("ButtonLanguage");
        game.Wait(1);
        reader.Read("settings", game.VisibleTexts());
        Assert.True(reader.Faults.Count == 0, string.Join('\n', reader.Faults));

        game.Tap("ButtonLanguage");
        game.Tap("Toggle" + char.ToUpperInvariant(next[0]) + next[1..]);
        Vec2? ok = null;
        game.Until(() => (ok = JPopupMgr.Instance.GetPopup("ask_restart")?.ButtonOk is { } button ? Sight.TouchPoint(button.Node) : null) != null, "the question of the restart");
        game.TapAt(ok!.Value);
        game.Until(() => Scenes.Find<UI_Setup>() == null, "the lobby made anew");
        Assert.Equal(next, MorvaTrans.Language);
    }

    static Dictionary<string, string>? BuiltTexts(string code)
    {
        string file = Path.Combine(ProjectFolders.BuiltContent, TranslationStep.Folder, code + ".csv");
        return File.Exists(file) ? CsvText.ReadPairs(File.ReadAllText(file)) : null;
    }

    /// <summary>Tells a text of the language from one of another, by the texts of every language that the build made.</summary>
    sealed class Reader
    {
        readonly string language;
        readonly HashSet<string> own;
        readonly HashSet<string> others = [];
        readonly HashSet<string> names = [.. PanelOrder.Select(UI_Setup.NativeName)];

        public Reader(string language)
        {
            this.language = language;
            own = [.. BuiltTexts(language)!.Values];
            foreach (string code in PanelOrder.Where(code => code != language))
                others.UnionWith(BuiltTexts(code)?.Values ?? Enumerable.Empty<string>());
            others.ExceptWith(own);
        }

        public List<string> Faults { get; } = [];

        public void Read(string screen, IEnumerable<string> shown)
        {
            foreach (string text in shown.Distinct().Where(text => !names.Contains(text)))
            {
                if (text is ['?', not '?', ..])
                    Faults.Add($"{language} {screen}: \"{text}\" has no translation");
                else if (language != TranslationStep.SourceLanguage && text.Any(letter => letter is >= '가' and <= '힣'))
                    Faults.Add($"{language} {screen}: \"{text}\" is Korean");
                else if (others.Contains(text))
                    Faults.Add($"{language} {screen}: \"{text}\" is another language's");
            }
        }
    }
}
