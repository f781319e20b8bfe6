using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class TamerLayoutTests
{
    /// <summary>The clear room between a stat's name and its value, in pixels.</summary>
    const float Gap = 3;

    /// <summary>How far a value with the next level's gain may shrink below its row's size before the six rows read unevenly.</summary>
    const float LeastValueShare = 0.85f;

    /// <summary>The screen's labels are 16 to 18; a stat's name may come down to this to keep a long name on two lines.</summary>
    const float LeastNameSize = 15;

    /// <summary>The room that the effects panel keeps round its lists, in pixels.</summary>
    const float PanelRoom = 8;

    /// <summary>
    /// Each of the six stat rows of the tamer screen keeps its name clear of its value and the next level's gain, the name large
    /// enough to read and the value near its own size, at every size of the window and in both languages; and the screen passes
    /// the common reading checks.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void The_stat_rows_keep_each_name_clear_of_its_value_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using Driver game = Road.ToLobby(options: new DriverOptions { Language = language });
        game.Choose("ButtonTamer");
        game.Until(() => Scenes.Find<UI_Tamer>() is { Visible: true }, "the tamer screen");
        var screen = Scenes.Find<UI_Tamer>()!;
        game.Wait(1);
        List<string> faults = [];
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1560, 720), (1024, 768)])
        {
            (Screen.Width, Screen.Height) = (width, height);
            game.Step(3);
            var rows = screen.Node.GetAllInChildren<UI_HeroStatInfo>().Where(row => Sight.IsVisible(row.Node)).ToList();
            if (rows.Count != 6)
                faults.Add($"{width}x{height}: {rows.Count} stat rows in sight");
            faults.AddRange(rows.SelectMany(RowFaults).Select(fault => $"{language}_{width}: {fault}"));
        }
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "tamers", screen.Node));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>
    /// The panel's buttons keep their captions on one line, and its effect lists show every row of the first tamer without scrolling,
    /// inside the effects panel with room to spare below the last, in both languages.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_buttons_keep_one_line_and_the_effect_rows_fit_inside_their_panel(string language) =>
        Isolated.Run(language, static language =>
        {
            using Driver game = Road.ToLobby(options: new DriverOptions { Language = language });
            game.Choose("ButtonTamer");
            game.Until(() => Scenes.Find<UI_Tamer>() is { Visible: true }, "the tamer screen");
            game.Wait(1);
            Node panel = Scenes.Find<UI_TamerInfo>()!.Node;
            List<string> faults = [];
            foreach (string name in (string[])["ButtonLevelInit", "ButtonLevelUpAll", "ButtonLevelUp", "ButtonSelect"])
            {
                Label caption = panel.Find(name)!.GetAllInChildren<Label>().First();
                if (caption.LineCount != 1)
                    faults.Add($"\"{Sight.TextOf(caption)}\" on {name} takes {caption.LineCount} lines");
            }

            Rect effects = Sight.ScreenRect(panel.Find("Effects")!).Grown(-PanelRoom);
            foreach (string list in (string[])["LevelEffects", "CostumeEffects"])
            {
                Node view = panel.Find(list)!;
                Rect inside = Sight.ScreenRect(view);
                if (inside.Bottom < effects.Bottom || inside.Top > effects.Top)
                    faults.Add($"{list} runs to the edge of the effects panel");
                var rows = view.GetAllInChildren<Label>().Where(label => label.Node.IsShown).ToList();
                if (rows.Count == 0)
                    faults.Add($"{list} shows no effect");
                foreach (Label row in rows.Where(row => Ink(row) is var ink && (ink.Bottom < inside.Bottom - 1 || ink.Top > inside.Top + 1)))
                    faults.Add($"\"{Sight.TextOf(row)}\" lies outside {list}");
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    static IEnumerable<string> RowFaults(UI_HeroStatInfo row)
    {
        Rect name = Ink(row.TextTransStat), value = Ink(row.TextValue);
        if (!row.TextValue.Text.Contains("(+"))
            yield return $"{row.statType} shows no gain: \"{row.TextValue.Text}\"";
        if (name.Right + Gap > value.Left)
            yield return $"{row.statType}: \"{Sight.TextOf(row.TextTransStat)}\" runs up to \"{Sight.TextOf(row.TextValue)}\"";
        if (row.TextTransStat.FittedFontSize < LeastNameSize)
            yield return $"{row.statType}: \"{Sight.TextOf(row.TextTransStat)}\" shrank to {row.TextTransStat.FittedFontSize:0.0}";
        if (row.TextValue.FittedFontSize < row.TextValue.FontSize * LeastValueShare)
            yield return $"{row.statType}: \"{Sight.TextOf(row.TextValue)}\" shrank to {row.TextValue.FittedFontSize} of {row.TextValue.FontSize}";
    }

    static Rect Ink(Label label) => Stage.View.Bounds(label.Node.World.Bounds(label.InkRect));
}
