using Wyrmhold.Engine;
using Wyrmhold.Game;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests;

public sealed class ChapterSelectTests
{
    [Fact]
    public void AReusedCardShowsTheBossOfItsNewChapter() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(account => (account.Normal.Cleared, account.Normal.LastPlayed) = (50, 1));
        Popups.DismissUntil(game, "ButtonStart");
        var chapters = Tables.Get("chapter");
        string[] bosses = [.. chapters.Values.Select(row => row["boss_id"].Split(';')[^1]).Distinct()];
        (string, string)[] cast = [("1", bosses[0]), ("2", bosses[0]), ("51", bosses[1]), ("52", "x")];
        foreach (var (chapter, boss) in cast)
            (chapters[chapter]["boss_id"], chapters[chapter]["is_open"]) = (boss, "1");

        game.Tap("ButtonStart");
        var screen = Scenes.Find<UI_Chapter>()!;
        Assert.Equal([bosses[0], bosses[0]], PortraitsOfFirstCards());

        game.Choose("ToggleDiffHard");
        Assert.Equal([bosses[1], ""], PortraitsOfFirstCards());
        Assert.Equal((51, "x15"), (screen.IconChapters[0].Chapter, screen.TextDataOnceStamina.Text));

        game.Tap("ToggleDiffInferno");
        Assert.Equal(1, screen.CurDiffIndex);
        game.Tap("ToggleDiffNormal");
        Assert.Equal([bosses[0], bosses[0]], PortraitsOfFirstCards());

        IEnumerable<string> PortraitsOfFirstCards() =>
            screen.IconChapters.Take(2).Select(card => string.Join(' ', card.SpineSlot.Children.Select(figure => figure.Name)));
    });
}
