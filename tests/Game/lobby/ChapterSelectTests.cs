/*
 * Drives the lobby's chapter select screen in a running game and checks the progress rewards, the
 * reuse of chapter cards and the turn arrows. Each test runs inside Isolated.Run and has
 * Road.ToLobby edit the account first, so the screen opens on known progress. It then reaches the
 * screen by button name and asserts on the live UI objects; the reward test also reads the account
 * back. The lambdas are static, so the theory's values travel through Isolated.Run as arguments
 * instead of being captured.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public sealed class ChapterSelectTests
{
    [Fact]
    public void TheRewardsOfTheProgressMadeAreTakenAtOnceAndStayTaken() => Isolated.Run(static () =>
    {
        const int Chapter = 7;
        const int Reached = 60;

        using var game = Road.ToLobby(account =>
        {
            // A mark is the chapter times 1000 plus the percentage, so chapter 7 at 60 percent
            // gives 7060.
            account.LastDifficulty = 1;
            (account.Normal.Cleared, account.Normal.LastPlayed, account.Normal.BestMark) = (Chapter - 1, Chapter, Chapter * 1000 + Reached);
            // Dividing a mark by 1000 gives its chapter back (7060 / 1000 is 7), so this leaves
            // every threshold up to 60 unclaimed.
            account.Normal.MarksClaimed.RemoveAll(mark => mark / 1000 == Chapter);
        });
        var progress = new ChapterProgress(Chapter);
        int[] due = [.. progress.Thresholds.Where(percent => percent <= Reached)];
        // Thresholds are needed on both sides of 60: some to take, and some beyond it so that the
        // check on locked rows below has rows to look at.
        Assert.NotEmpty(due);
        Assert.Contains(progress.Thresholds, percent => percent > Reached);

        game.Choose("ButtonStart");
        game.Tap("ButtonChapterReward");
        game.Until(() => Scenes.Find<UI_PopupChapterReward>() != null, "the rewards");
        var popup = Scenes.Find<UI_PopupChapterReward>()!;
        Assert.Equal(due, popup.enable_percents);

        game.Tap("ButtonAllReceipt");
        game.Tap("\"Click to close\"");
        game.Until(() => !popup.ButtonAllReceipt.Interactable, "the rewards to be taken");
        // Off, it wears the kit's off face rather than a dimmed yellow one, and its caption stays readable on it.
        Assert.EndsWith("button_off", popup.ButtonAllReceipt.DisabledSprite?.Path);
        Assert.Empty(PopupLayoutTests.DimmedCaptionOf(popup.TextAllReceipt));
        var rows = popup.Contents.GetAllInChildren<UI_IconChapterReward>();
        Assert.All(rows, row => Assert.Equal(due.Contains(row.Percent), row.ObjDoneGroup.Active));
        Assert.All(rows.Where(row => !due.Contains(row.Percent)), row => Assert.False(row.ButtonReward.Interactable));

        List<int> claimed = [];
        game.WithAccount(account => claimed = [.. account.Normal.MarksClaimed]);
        // Claimed marks carry the chapter, so a threshold of 30 would be stored as 7030. Only the
        // claimed side is sorted, so the comparison relies on the thresholds being listed in
        // ascending order.
        Assert.Equal(due.Select(percent => Chapter * 1000 + percent), claimed.Where(mark => mark / 1000 == Chapter).Order());
    });

    [Fact]
    public void AReusedCardShowsTheBossOfItsNewChapter() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(account => (account.Normal.Cleared, account.Normal.LastPlayed) = (50, 1));
        Popups.DismissUntil(game, "ButtonStart");
        var chapters = Tables.Get("chapter");
        // A boss_id may hold several ids split by semicolons, and only the last is used. The test
        // needs at least two distinct ones.
        string[] bosses = [.. chapters.Values.Select(row => row["boss_id"].Split(';')[^1]).Distinct()];
        (string, string)[] cast = [("1", bosses[0]), ("2", bosses[0]), ("51", bosses[1]), ("52", "x")];
        // The first two cards stand for chapters 1 and 2 on normal and 51 and 52 on hard. Chapter
        // 52 gets an id with no figure, so its card must drop the boss of chapter 2 instead of
        // keeping it.
        foreach (var (chapter, boss) in cast)
            (chapters[chapter]["boss_id"], chapters[chapter]["is_open"]) = (boss, "1");

        game.Tap("ButtonStart");
        var screen = Scenes.Find<UI_Chapter>()!;
        Assert.Equal([bosses[0], bosses[0]], PortraitsOfFirstCards());

        game.Choose("ToggleDiffHard");
        Assert.Equal([bosses[1], ""], PortraitsOfFirstCards());
        Assert.Equal((51, "x15"), (screen.IconChapters[0].Chapter, screen.TextDataOnceStamina.Text));

        game.Tap("ToggleDiffInferno");
        // With 50 chapters cleared the inferno tap changes nothing: the index stays at 1, where
        // the hard toggle put it.
        Assert.Equal(1, screen.CurDiffIndex);
        game.Tap("ToggleDiffNormal");
        Assert.Equal([bosses[0], bosses[0]], PortraitsOfFirstCards());

        // Joining the names exposes a leftover figure as a second name, while an empty slot yields
        // an empty string.
        IEnumerable<string> PortraitsOfFirstCards() =>
            screen.IconChapters.Take(2).Select(card => string.Join(' ', card.SpineSlot.Children.Select(figure => figure.Name)));
    });

    [Theory]
    [InlineData(0, 1)]
    [InlineData(50, 50)]
    public void AnArrowShowsOnlyWhereThereIsAChapterToTurnTo(int cleared, int played) =>
        Isolated.Run(cleared, played, static (cleared, played) =>
        {
            // The case (0, 1) expects only the right arrow and (50, 50) only the left one.
            bool left = played > 1, right = !left;
            using var game = Road.ToLobby(account => (account.Normal.Cleared, account.Normal.LastPlayed) = (cleared, played));
            Popups.DismissUntil(game, "ButtonStart");
            game.Tap("ButtonStart");
            var screen = Scenes.Find<UI_Chapter>()!;
            game.Wait(0.5);
            Assert.Equal((left, right), (screen.ButtonLeft.Node.IsShown, screen.ButtonRight.Node.IsShown));

            game.Tap(left ? "ButtonLeft" : "ButtonRight");
            game.Wait(1.5);
            // The turn leads from 1 to 2 or from 50 to 49, and both of those have a neighbour on
            // each side.
            Assert.Equal((played + (left ? -1 : 1), true, true), (screen.CurIdx, screen.ButtonLeft.Node.IsShown, screen.ButtonRight.Node.IsShown));
        });
}
