/*
 * Covers the sub skills from three sides: the cards that a seed offers, the grades dealt in a run,
 * and the price and button on the lobby page. The first calls the rules directly, the second needs
 * only a small bench and a skill data node, and the third enters the lobby with a prepared wallet.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Rules;

namespace Wyrmhold.Tests.Game.Lobby;

public class SubSkillTests
{
    [Fact]
    public void A_seed_offers_the_same_distinct_cards_every_time_and_all_of_a_short_list()
    {
        int[] candidates = [.. Enumerable.Range(7701, 20)];
        var offer = SkillRules.Offer(1234, candidates);
        Assert.Equal(offer, SkillRules.Offer(1234, candidates));
        Assert.Equal(3, offer.Distinct().Count());
        Assert.NotEqual(offer, SkillRules.Offer(1235, candidates));
        // Fewer than three candidates are all offered. The offer is sorted first, so its own order
        // does not matter here.
        Assert.Equal([7702, 7701], SkillRules.Offer(99, new[] { 7701, 7702 }).Order().Reverse());
        Assert.Empty(SkillRules.Offer(99, Array.Empty<int>()));
    }

    /// <summary>
    /// The levels bought in the lobby leave a sub skill's cards in a run as its row deals them: "Heavy Rounds" at level 4 still
    /// comes at each of its grades 1 to 3.
    /// </summary>
    [Fact]
    public void A_levelled_sub_skill_is_dealt_at_its_own_grades() => Isolated.Run(static () =>
    {
        using var game = PopupBench.Open();
        new Node("skills").Add<JSkillData>().Levels["60101"] = 4;
        // A hundred random draws make it very unlikely that a grade is missed by chance.
        var grades = Enumerable.Range(0, 100).Select(_ => new SkillData("60101", random: true).grade).ToList();
        Assert.Equal([1, 2, 3], grades.Distinct().Order());
    });

    /// <summary>"level gold points": one single card at level 1 makes the price 3,000 gold.</summary>
    [Theory]
    [InlineData("3000 1", "white", true)]
    [InlineData("2999 1", "red", true)]
    [InlineData("3000 0", "white", false)]
    public void The_price_shows_against_the_purse_and_the_button_waits_for_a_point(string purse, string goldColour, bool pressable) =>
        Isolated.Run(purse, goldColour, pressable, static (purse, goldColour, pressable) =>
        {
            // The purse holds two numbers, gold and then skill points.
            int[] held = [.. purse.Split(' ').Select(int.Parse)];
            using var game = Road.ToLobby(account =>
            {
                account.Wallet.Balances["gold"] = held[0];
                account.Wallet.Balances["sp"] = held[1];
                account.SubSkills[7701] = 1;
            });
            game.Choose("ButtonPassive");
            game.Until(() => Scenes.Find<UI_Passive>() is { IsRunning: true }, "the passive chain");
            game.Tap("ToggleSub");
            game.Until(() => Scenes.Find<UI_SubSkill>() is { IsRunning: true }, "the sub-skill page");
            var page = Scenes.Find<UI_SubSkill>()!;
            Assert.Equal("3,000", page.TextNeedGold.Text);
            // Gold only colours the price: 2,999 turns it red but leaves the button pressable,
            // whereas zero points disable the button and turn the point count red.
            Assert.Equal(goldColour == "red" ? new Color(1, 0, 0, 1) : new Color(1, 1, 1, 1), page.TextNeedGold.Color);
            Assert.Equal(pressable, page.ButtonLevelup.Interactable);
            Assert.Equal(pressable ? new Color(1, 1, 1, 1) : new Color(1, 0, 0, 1), page.TextNeedSkillPoint.Color);
        });
}
