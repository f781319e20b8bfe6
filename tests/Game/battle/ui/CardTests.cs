using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.Battle.Modes;

namespace Wyrmhold.Tests.Game.Battle.UI;

/// <summary>The popups that interrupt a run, in the real battle scene.</summary>
public class CardTests
{
    const string Fireball = "78101";

    /// <summary>A best chapter past those whose hands advise a card.</summary>
    const int PastTheAdvice = 10;

    static JPopup_SkillSelect? OpenCards =>
        JPopupMgr.Instance.Popups.GetValueOrDefault(BattlePopups.SkillSelectName) as JPopup_SkillSelect;

    [Fact]
    public void OnePopupServesEveryLevelUpAndARerollKeepsWhatFollows() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().PastTheOpening();
        JPurchase.Instance.BuyAdBlock = 1;
        battle.Hero.Sp = 2;
        battle.Driver.Until(() => OpenCards != null, "the cards");
        bool followedUp = false;
        OpenCards!.ClosedAction += () => followedUp = true;
        battle.Driver.Wait(0.5);

        battle.Driver.TapAt(Screen.Size * new Vec2(0.39f, 0.085f));
        battle.Driver.Wait(0.6);
        Assert.Equal((1, 0f, false), (DirizodaData.Instance.RerollCountAd, Time.Scale, followedUp));

        var rerolled = OpenCards!;
        TakeMiddleCard(battle.Driver);
        Assert.Same(rerolled, OpenCards);
        TakeMiddleCard(battle.Driver);
        Assert.Equal((0, 1f, true), (battle.Hero.Sp, Time.Scale, followedUp));
    });

    /// <summary>
    /// A keyboard player takes a card by its number from the left, or moves a highlight to it with the arrows and takes it with
    /// Enter, in every hand of a popup. With no card advised, the first Right lights the leftmost card.
    /// </summary>
    [Fact]
    public void The_keys_take_a_card_by_its_number_or_by_the_highlight() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture(prepareAccount: static () => JUser.Instance.MaxChapter_Normal = PastTheAdvice).PastTheOpening();
        battle.Hero.Sp = 2;
        battle.Driver.Until(() => OpenCards != null, "the cards");
        battle.Driver.Wait(0.5);

        var taken = new List<int>();
        Watch(taken);
        battle.Driver.Press(Key.D3);
        battle.Driver.Wait(0.6);
        Assert.Equal(("2", 1), (string.Join(' ', taken), battle.Hero.Sp));

        taken.Clear();
        Watch(taken);
        battle.Driver.Press(Key.Right);
        battle.Driver.Press(Key.Right);
        Assert.True(CardIn(1).ButtonSkill.IsKeyChosen);
        battle.Driver.Press(Key.Enter);
        battle.Driver.Wait(0.6);
        Assert.Equal(("1", 0), (string.Join(' ', taken), battle.Hero.Sp));
    });

    /// <summary>
    /// A hand opens with no card lit. Where a new player is advised a card, its mark already stands out, so the first arrow lights
    /// that card and not the leftmost, whichever arrow it is; the next arrow moves the light on. Only the lit card wears the glowing
    /// rim, and Enter takes it.
    /// </summary>
    [Fact]
    public void The_first_arrow_lights_the_advised_card_and_the_next_moves_the_light() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture(prepareAccount: static () => JUser.Instance.MaxChapter_Normal = 1).PastTheOpening();
        battle.Hero.Sp = 1;
        battle.Driver.Until(() => OpenCards != null, "the cards");
        battle.Driver.Wait(0.5);
        int advised = Enumerable.Range(0, 3).Single(place => CardIn(place).IsRecommended);
        Assert.Equal("", Lit());

        battle.Driver.Press(advised == 0 ? Key.Left : Key.Right);
        Assert.Equal($"{advised}", Lit());

        var (next, key) = advised == 2 ? (1, Key.Left) : (advised + 1, Key.Right);
        battle.Driver.Press(key);
        Assert.Equal($"{next}", Lit());

        var taken = new List<int>();
        Watch(taken);
        battle.Driver.Press(Key.Enter);
        battle.Driver.Wait(0.6);
        Assert.Equal($"{next}", string.Join(' ', taken));

        static string Lit() => string.Join(' ', Enumerable.Range(0, 3).Where(place =>
        {
            var card = CardIn(place);
            Assert.Equal(card.ButtonSkill.IsKeyChosen, card.ObjKeyChosen!.IsShown);
            return card.ButtonSkill.IsKeyChosen;
        }));
    });

    /// <summary>
    /// The ribbon lies over the run's clocks, which would show through it while the cards fade in: each mode's row, whichever of
    /// its clocks and counters that mode shows, is hidden from the cards' first frame to their last and comes back after.
    /// </summary>
    [Theory]
    [InlineData(BattleType.chapter)]
    [InlineData(BattleType.challenge)]
    [InlineData(BattleType.infinite)]
    [InlineData(BattleType.bosschallenge)]
    [InlineData(BattleType.mow2)]
    public void TheRunsClocksDoNotShowThroughTheCards(BattleType mode) => Isolated.Run(() =>
    {
        using IDisposable run = StartQuietly(mode, out Driver driver);
        Node row = Scenes.Find<UI_Game>()!.Node.Find("Timers")!;
        Node[] shown = [.. row.Children.Where(part => part.IsShown)];
        Assert.NotEmpty(shown);

        GameMgr.Instance.Hero.Sp = 1;
        driver.Until(() => OpenCards != null, "the cards");
        var cards = OpenCards!;
        Assert.True(cards.CanvasGroup!.Alpha < 1, "the cards are still fading in");
        for (int frame = 0; OpenCards != null && frame < 600; frame++)
        {
            foreach (Node part in shown)
                Assert.False(part.IsShown, $"{part.Name} shows through the cards at alpha {cards.CanvasGroup.Alpha:0.00}");
            if (cards.CanvasGroup.Alpha >= 1)
                driver.TapAt(Screen.Size / 2);
            driver.Step();
        }
        Assert.Null(OpenCards);
        driver.Wait(0.5);
        Assert.All(shown, part => Assert.True(part.IsShown, $"{part.Name} is back once the cards are gone"));
    });

    /// <summary>A run of the mode in the real battle scene with its opening cards taken, the waves stopped and the hero's fire held.</summary>
    static IDisposable StartQuietly(BattleType mode, out Driver driver)
    {
        if (mode == BattleType.chapter)
        {
            var chapter = new BattleFixture().PastTheOpening();
            driver = chapter.Driver;
            return chapter;
        }
        var run = new ChallengeRun();
        run.Start(mode);
        (run.Game.IsTestMap, run.Game.StopMainSkill) = (true, true);
        driver = run.Driver;
        run.Driver.Wait(2);
        while (OpenCards != null)
        {
            run.Driver.Tap("Place1");
            run.Driver.Wait(0.6);
        }
        return run;
    }

    [Fact]
    public void ASkillBoxStopsAtTheEvolutionAndPaysTheRestInGold() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().PastTheOpening();
        Skills.Instance.specialSkills.Clear();
        while (Skills.Instance.GetSkillLevel(Fireball) < 3)
            Skills.Instance.AddSkill(new SkillData(Fireball), realtime: true);

        var rewards = SpecialBoxContents.RollSkills(5);

        Assert.Equal(
            ["Skill", "Skill", "Evolution", "Gold", "Gold"],
            rewards.Select(reward => reward.skillData.IsEvo ? "Evolution" : reward.rewardType.ToString()));
    });

    [Fact]
    public void BoxesOpenInTurnAndEachPaysOnceOnTheCounterToo() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().PastTheOpening();
        var gold = new SpecialBoxRewardData(RewardType.Gold, null, default, 100);
        int before = battle.Game.DropData.gold;
        BattlePopups.MakeSpecialRewardPopup([gold, gold, gold]);
        BattlePopups.MakeSpecialRewardPopup([gold]);

        battle.Driver.Until(() => UI_RootFront.Root.GetInChildren<UI_PopupBoxResult>() != null, "the first box's list");
        for (int tap = 0; tap < 20 && JPopupMgr.Instance.IsAlreadyPopup; tap++)
            TakeMiddleCard(battle.Driver);
        battle.Driver.Wait(0.5);

        Assert.Equal((400, 1f), (battle.Game.DropData.gold - before, Time.Scale));
        Assert.Equal($"{battle.Game.DropData.gold:N0}", UI_Game.Instance.TextGold!.Text);
    });

    /// <summary>A box's hints to tap lie over the battle's dimmed skill bar unless they keep above it; five rewards fill the list.</summary>
    [Fact]
    public void ABoxsHintsStandClearOfTheSkillBarAndTheRewards() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().PastTheOpening();
        var gold = new SpecialBoxRewardData(RewardType.Gold, null, default, 100);
        Rect skills = Sight.ScreenRect(UI_Game.Instance.Node.Find("SkillBar")!);
        BattlePopups.MakeSpecialRewardPopup([gold, gold, gold, gold, gold]);

        battle.Driver.Until("TextTransSkip");
        AssertClear(((Wyrmhold.Harness.Target)"TextTransSkip").Find().First(), skills);
        battle.Driver.Until(() => UI_RootFront.Root.GetInChildren<UI_PopupBoxResult>() is { Node.IsShown: true }, "the box's list");
        battle.Driver.Wait(1);
        Node list = UI_RootFront.Root.GetInChildren<UI_PopupBoxResult>()!.Node;
        Node[] rows = [.. list.Find("Contents")!.Children.Where(row => row.IsShown)];
        Assert.Equal(5, rows.Length);
        AssertClear(list.Find("TextOkButton")!, [skills, .. rows.Select(Sight.ScreenRect)]);

        static void AssertClear(Node hint, params Rect[] others)
        {
            Rect area = Sight.ScreenRect(hint);
            Assert.All(others, other => Assert.False(area.Overlaps(other), $"{hint.Name} at {area} lies across {other}"));
        }
    });

    [Fact]
    public void AFreeReviveThatRechargesCanBeUsedAndTheCountdownGivesUp() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().PastTheOpening();
        JUser.Instance.AdViewBoxStamina = 0;
        JUser.Instance.AdViewAt = JServerTime.Instance.Now - UIGameConstant.AdViewRefillTime + 3000;
        battle.Game.AskResurrection();
        var offer = UI_Root.Root.GetInChildren<JPopup_Resurrection>()!;
        Assert.False(offer.ButtonNo!.Interactable);

        battle.Driver.Wait(5);
        Assert.True(offer.ButtonNo.Interactable);
        Assert.Equal("Free (1)", offer.TextNoButton!.Text);

        battle.Driver.Until(() => UI_Root.Root.GetInChildren<UI_ChapterResult>() != null, "the result screen");
    });

    static UI_SkillIcon CardIn(int place) => OpenCards!.TransformSlots[place].GetInChildren<UI_SkillIcon>()!;

    /// <summary>Notes the place of each card of the hand that is taken.</summary>
    static void Watch(List<int> taken)
    {
        for (int place = 0; place < 3; place++)
        {
            int noted = place;
            CardIn(place).ButtonSkill.Clicked.Add(() => taken.Add(noted));
        }
    }

    static void TakeMiddleCard(Driver driver)
    {
        driver.TapAt(Screen.Size / 2);
        driver.Wait(0.6);
    }
}
