using System.Text.RegularExpressions;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.UI;
using Xunit;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>The lobby writes its amounts with the thousands grouped, so that a player reads 28,728 gold at a glance.</summary>
public partial class GroupedAmountsTests
{
    /// <summary>Four digits or more in a row, not part of a word such as a guest's name, nor of a grouped or decimal number.</summary>
    [GeneratedRegex(@"(?<![\p{L}\d,.])\d{4,}(?![\d,.])")]
    private static partial Regex Ungrouped();

    /// <summary>Each screen of the veteran's lobby that shows an amount of a thousand or more, and the taps that open it.</summary>
    [Theory]
    [InlineData("the bonus dungeon's rewards", new[] { "ButtonChallenge", "BannerBonus" }, "IconPlayRewards1")]
    [InlineData("the hatchery's locked slots", new[] { "ContentsEgg" }, "ButtonEggMerge")]
    [InlineData("the exploration's income an hour", new[] { "ButtonAutoReward" }, "ButtonTake")]
    [InlineData("the quest board's targets", new[] { "ButtonQuest" }, "ButtonAllReceipt")]
    [InlineData("the profile's experience", new[] { "ButtonProfile1" }, "ButtonChangeNickName")]
    [InlineData("the seven days' points", new[] { "ResEventList", "\"7-Day Event\"" }, "EventWelcomeBoxesReward6")]
    public void Amounts_of_a_thousand_and_more_are_grouped(string screen, string[] taps, string shown) =>
        Isolated.Run(screen, taps, shown, static (screen, taps, shown) =>
        {
            using var game = Road.ToLobby();
            Popups.DismissUntil(game, taps[0]);
            foreach (string tap in taps)
            {
                game.Tap(tap);
                game.Wait(1);
            }
            game.Until(shown, 5);
            game.Wait(1);

            var texts = game.VisibleTexts();
            var ungrouped = texts.Where(text => Ungrouped().IsMatch(text)).ToList();
            Assert.True(ungrouped.Count == 0, $"{screen}: {string.Join(" | ", ungrouped)}");
        });
}
