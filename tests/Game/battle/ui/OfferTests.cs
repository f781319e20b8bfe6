/*
 * Plays hands of skill cards in a running battle and checks what they leave behind: the skills
 * held, the hero's unspent points and the scale of the clock. The state under test sits in
 * singletons such as Skills.Instance and GameMgr.Instance, so each test body runs inside
 * Isolated.Run. Some tests filter Dragons down to skills not yet held, open them with Offer and
 * tap the cards by node name. The challenge tests set the hero's points and let the run deal the
 * cards itself. Zero points with a time scale of 1 is the usual sign that a hand was spent and
 * closed.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Battle.Actors;
using Wyrmhold.Tests.Game.Battle.Modes;
using Wyrmhold.Tests.Game.Lobby;

namespace Wyrmhold.Tests.Game.Battle.UI;

/// <summary>The rarer ways in which a run offers skills, in the real battle scene.</summary>
public class OfferTests
{
    static Skills Build => Skills.Instance;

    /// <summary>
    /// Builds a new list of new SkillData objects on each read, so the tests compare by sid.
    /// Dragons already held are still in it, and a test that wants a fresh card has to filter them
    /// out.
    /// </summary>
    static List<SkillData> Dragons => [.. SkillTable.Sids.Where(IsDealtDragon).Select(sid => new SkillData(sid))];

    [Fact]
    public void TakingAllThroughAnAdGivesTheWholeHandForOnePoint() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        game.StartBattle();
        game.Wait(2);
        // Read before the hand opens, since taking all is expected to bring gold as well as the
        // card. Only a rise is checked, not the amount.
        int gold = GameMgr.Instance.DropData.gold;
        var dragon = Dragons.Find(skill => !Build.specialSkills.Contains(skill.sid));
        Offer(game, [dragon]);

        game.Tap("ButtongGetAll");
        game.Until("ButtonCollect");
        game.Tap("ButtonCollect");
        game.Wait(1);
        game.TapAt(Screen.Size / 2);
        game.Wait(1);

        Assert.Contains(dragon.sid, Build.specialSkills);
        Assert.True(GameMgr.Instance.DropData.gold > gold);
        // Offer set the points to 1, so 0 means the whole hand cost a single point. The count of 1
        // shows that the ad was booked once.
        Assert.Equal((0, 1f, 1), (GameMgr.Instance.Hero.Sp, Time.Scale, GameMgr.Instance.QuestWatchADCount));
    });

    /// <summary>The list of what a hand taken whole gave stands alone: the cards and their tags do not show through it.</summary>
    [Fact]
    public void TheListOfAHandTakenWholeHidesTheCardsBehindIt() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture(2).PastTheOpening();
        // The ad button needs a JAdMob instance. This battle starts from a fixture and not from
        // the lobby, so the test makes and initialises one before the hand opens.
        new Node("ads").Add<JAdMob>().Init();
        JAdMob.Instance!.InitAds();
        Offer(battle.Driver, [.. Dragons.Where(skill => !Build.specialSkills.Contains(skill.sid)).Take(3)]);
        var cards = Scenes.Find<JPopup_SkillSelect>()!;
        // Proves first that the cards' labels can be seen at all. Without this, the closing check
        // would also pass if the cards had never been drawn.
        Assert.Contains(Sight.Labels(), label => label.Node.IsWithin(cards.Node));

        battle.Driver.Tap("ButtongGetAll");
        battle.Driver.Until("ButtonCollect");
        battle.Driver.Tap("ButtonCollect");
        battle.Driver.Until(() => Scenes.Find<UI_PopupBoxResult>() is { Node.IsShown: true }, "the list");
        battle.Driver.Wait(1);
        Assert.DoesNotContain(Sight.Labels(), label => label.Node.IsWithin(cards.Node));
    });

    [Fact]
    public void ASixthDragonTakesTheChosenOnesPlaceOrIsPutBack() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture(2).PastTheOpening();
        // Holds just the dragons the build lacks. Those dequeued below fill the build, so what
        // stays in the queue is still unheld.
        var spare = new Queue<SkillData>(Dragons.Where(skill => !Build.specialSkills.Contains(skill.sid)));
        while (Build.specialSkills.Count < Skills.MAX_DRAGON_SKILL_COUNT)
            Build.AddSkill(spare.Dequeue(), realtime: true);
        // Index 1 is the slot that the later tap on Place1 gives up, so its sid is noted before
        // the swap.
        string givenUp = Build.specialSkills[1];
        // Take does not dequeue, so the first card of the hand is still what spare.Peek() returns
        // at the end.
        Offer(battle.Driver, [.. spare.Take(3)]);
        Assert.False(battle.Driver.Shows("ButtongGetAll"));

        battle.Driver.Tap("Place0");
        battle.Driver.Wait(0.5);
        Assert.False(UI_Game.Instance.TransformStatus.Active);
        battle.Driver.Press(Key.Escape);
        battle.Driver.Wait(0.5);
        // Backing out of the swap must cost nothing: the point is still there, the status row is
        // back, and the clock stays at 0 because the hand is still open.
        Assert.Equal((1, 0f, true), (battle.Hero.Sp, Time.Scale, UI_Game.Instance.TransformStatus.Active));

        battle.Driver.Tap("Place0");
        battle.Driver.Wait(0.5);
        // The same node names serve two steps: Place0 chose the new card, and Place1 now chooses
        // the held dragon that makes room for it.
        battle.Driver.Tap("Place1");
        battle.Driver.Wait(1);
        Assert.Equal((0, 1f), (battle.Hero.Sp, Time.Scale));
        Assert.DoesNotContain(givenUp, Build.specialSkills);
        Assert.Equal(spare.Peek().sid, UI_Game.Instance.StatusDragons[1].Sid);
    });

    /// <summary>
    /// The second number is how many picks the hand allows before it closes: one after a plain
    /// stage, two after an elite one.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void AClearedStageGivesOneCardAndAnEliteTwo(bool isElite, int picks) => Isolated.Run(isElite, picks, static (isElite, picks) =>
    {
        using var battle = new BattleFixture(2).PastTheOpening();
        int held = Build.specialSkills.Count;
        var hand = Dragons.FindAll(skill => !Build.specialSkills.Contains(skill.sid));
        BattlePopups.MakeSkillSelectPopupWithClear(hand, isElite, false, true, false);
        battle.Driver.Wait(2);
        battle.Driver.AssertTranslated();

        // Each pick taps the next place, so an elite hand takes Place0 and then Place1. The same
        // card is never tapped twice.
        for (int pick = 0; pick < picks; pick++)
            battle.Driver.Tap($"Place{pick}");
        battle.Driver.Wait(0.5);

        // For an elite stage, two more skills and a running clock show that the hand stayed open
        // after the first pick and closed after the second.
        Assert.Equal((held + picks, 1f), (Build.specialSkills.Count, Time.Scale));
    });

    /// <summary>
    /// With choice_lost two cards remain and one of them is tapped. With random_levelup a single
    /// card is dealt and there is only a button to confirm it.
    /// </summary>
    [Theory]
    [InlineData("choice_lost", 2, "card_skill")]
    [InlineData("random_levelup", 1, "ButtonRandomOK")]
    public void ATowersHandicapNarrowsEveryHand(string handicap, int cards, string pick) => Isolated.Run(
        handicap, cards, pick, static (handicap, cards, pick) =>
    {
        using var run = new ChallengeRun();
        run.Start(BattleType.challenge);
        // The handicap has to be in place before the points are given, because the points are what
        // makes the run deal a hand.
        ChallengeData.Instance.AddDebuffs(Tables.GetKeyForValue("option", "type", handicap));
        // Two points bring two hands in a row, so the loop below also proves that the handicap
        // outlasts the first one.
        run.Game.Hero.Sp = 2;
        run.Driver.Until("popup_skill_select", 10);

        for (int hand = 0; hand < 2; hand++)
        {
            run.Driver.Wait(1);
            Assert.Equal(cards, Scenes.Find<JPopup_SkillSelect>()!.TransformSlots.Count(place => place.Active));
            run.Driver.Tap(pick);
        }
        run.Driver.Wait(0.5);

        Assert.Equal((0, 1f), (run.Game.Hero.Sp, Time.Scale));
    });

    /// <summary>The bot that the balance runs and careers play with must get past a hand that can only be confirmed.</summary>
    [Theory]
    [InlineData(BattleType.challenge)]
    [InlineData(BattleType.dailyChallenge)]
    public void TheBotConfirmsEachHandDealtAtRandom(BattleType type) => Isolated.Run(type, static type =>
    {
        using var run = new ChallengeRun();
        run.Start(type);
        var handicap = Tables.GetKeyForValue("option", "type", "random_levelup");
        // Each mode keeps its handicaps in its own data singleton, so the row has to be added to
        // the one that matches the run.
        if (type == BattleType.challenge)
            ChallengeData.Instance.AddDebuffs(handicap);
        else
            DailyChallengeData.Instance.AddDebuffs(handicap);
        run.Game.Hero.Sp = 2;
        run.Driver.Until("popup_skill_select", 10);

        // Lets the bot answer every half second until the points are spent. The limit of 10
        // seconds is taken from Time.RealNow, as an open hand stops the game clock; a bot that
        // gets stuck then fails the checks below instead of looping forever.
        for (double end = Time.RealNow + 10; run.Game.Hero.Sp > 0 && Time.RealNow < end; run.Driver.Wait(0.5))
            Popups.Answer(run.Driver);
        run.Driver.Wait(0.5);

        Assert.Equal((0, 1f), (run.Game.Hero.Sp, Time.Scale));
        Assert.Null(Scenes.Find<JPopup_SkillSelect>());
    });

    [Fact]
    public void CardsDueInTheFrameOfThePauseWaitUntilThePauseEnds() => Isolated.Run(static () =>
    {
        using var run = new ChallengeRun();
        run.Start(BattleType.challenge);
        // Clears whatever popups open the run until it is really playing, for 30 seconds at the
        // most. The point is given only after that.
        for (double end = Time.RealNow + 30; run.Game.State.GetState() != GameState.playing && Time.RealNow < end; run.Driver.Wait(0.3))
            Popups.Answer(run.Driver);
        run.Game.Hero.Sp = 1;
        run.Driver.Until(() => run.Game.State.GetState() == GameState.skill_levelup, "the level-up");
        // The place of the pause button is worked out ahead, so that the tap can be sent by
        // position in the exact frame that the loop below stops at.
        Vec2 pause = Sight.TouchPoint(((Harness.Target)"ButtonPause").Find().First())!.Value;
        // Stops one frame before the state's timer reaches 1. With a delta of 0.25 it stops at
        // 0.75, since 0.75 + 0.25 is no longer below 1, and the tap then falls in the frame in
        // which the cards are due.
        while (run.Game.State.m_timer + Time.Delta < 1)
            run.Driver.Step();

        run.Driver.TapAt(pause);
        run.Driver.Wait(2);
        Assert.Equal(0f, Time.Scale);
        // Two seconds have gone by since the cards were due, so their absence shows that the pause
        // holds them back.
        Assert.Null(Scenes.Find<JPopup_SkillSelect>());

        run.Driver.Press(Key.Escape);
        // The cards must be delayed, not lost: once Escape ends the pause they have to appear
        // within 2 seconds.
        run.Driver.Until("popup_skill_select", 2);
    });

    [Fact]
    public void TheBackKeyClosesTheConditionsBeforeThePauseScreen() => Isolated.Run(static () =>
    {
        using var run = new ChallengeRun();
        run.Start(BattleType.dailyChallenge);
        run.Driver.Tap("ButtonPause");
        run.Driver.Wait(0.5);
        run.Driver.Tap("ButtonDebuffDetail");
        run.Driver.Wait(0.5);
        run.Driver.AssertTranslated();

        run.Driver.Press(Key.Escape);
        run.Driver.Wait(0.5);

        Assert.Null(Scenes.Find<UI_ChallengeDebuff>());
        // The clock still stands at 0, so the one key press closed the conditions alone and left
        // the game paused.
        Assert.Equal(0f, Time.Scale);
    });

    /// <summary>
    /// Being a special skill is not enough: one whose rate is 0 is left out of the list.
    /// </summary>
    static bool IsDealtDragon(string sid) => Skills.IsSpecialSkill(sid) && SkillTable.Int(sid, "rate") > 0;

    /// <summary>
    /// Overwrites the hero's points with exactly 1, so that a later 0 or 1 tells whether the hand
    /// was paid for. The half second gives the popup time to open before the caller taps it.
    /// </summary>
    static void Offer(Driver game, List<SkillData> hand)
    {
        GameMgr.Instance.Hero.Sp = 1;
        BattlePopups.MakeSkillSelectPopup(hand, isFirst: false, softPause: false, includeSpecial: true, isReset: false);
        game.Wait(0.5);
    }
}
