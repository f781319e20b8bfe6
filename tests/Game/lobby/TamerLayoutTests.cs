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
