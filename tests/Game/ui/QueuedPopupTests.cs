/*
 * Tests popups that appear by themselves or in turn: the manager's queue, promotion offers, and
 * the joystick choice in battle. The first two follow a chain in which closing one popup triggers
 * the next step, so they check the order and number of those steps. The offer and joystick tests
 * also check what the player's options hold afterwards.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;

using static Wyrmhold.Tests.PopupBench;

namespace Wyrmhold.Tests.Game.UI;

public class QueuedPopupTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Queued_popups_open_one_at_a_time_in_order(float timeScale) => Isolated.Run(timeScale, static timeScale =>
    {
        using var game = Open();
        Time.Scale = timeScale;
        string[] names = ["first", "second", "third"];
        // Queuing opens nothing yet. Each popup calls OnAction when it closes, which opens the
        // next one; the call after the loop starts the chain.
        foreach (string name in names)
            Manager.InsertQueue(() => Manager.MakePopup(name, true, name).ClosedAction += Manager.OnAction);
        Manager.OnAction();
        game.Settle();

        foreach (string name in names)
        {
            Assert.Equal([name], Manager.Popups.Keys);
            game.Back();
        }
        Assert.Empty(Manager.Popups);
    });

    [Fact]
    public void An_offer_is_shown_once_and_one_without_a_template_stays_due() => Isolated.Run(static () =>
    {
        using var game = Open();
        Fixture.AddFiles(("offer.xml", """<Node base="UI/Promotion/promotion_pass" />"""));
        Tables.Get("promotion")["grow"]["res"] = "offer";
        // No template answers to this name, so the pass offer is skipped and its callback runs at
        // once. The grow offer's callback waits for the close button, hence 1 and then 2.
        Tables.Get("promotion")["pass"]["res"] = "x";
        int passedOn = 0;

        Manager.MakePromotionPopup(PromotionPopup.pass, () => passedOn++);
        Manager.MakePromotionPopup(PromotionPopup.grow, () => passedOn++);
        Assert.Equal(1, passedOn);
        game.Tap("ButtonClose");
        Assert.Equal(2, passedOn);
        Assert.Empty(Scenes.FindAll<OfferPopup>());

        // Reads the options back from storage: the skipped pass offer is still due (true), the
        // shown one is not (false).
        JOption.Instance.Load();
        Assert.Equal((true, false), (JOption.Instance.Option.IsPassPromotion, JOption.Instance.Option.IsGrowPromotion));
    });

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void The_middle_joystick_card_stores_the_half_lock_and_resumes(string language) => Isolated.Run(language, static language =>
    {
        using var battle = new BattleFixture(options: new DriverOptions { Language = language }).Quiet();
        JPopup popup = BattlePopups.MakeJoystickSelectPopup(softPause: false);
        battle.Driver.Wait(2);
        Assert.Empty(PopupLayoutTests.FaultsAtEverySize(battle.Driver, "joystick", popup.Node));
        // Slots count from 0, so index 1 is the middle card.
        battle.Driver.TapAt(Sight.ScreenRect(popup.TransformSlots[1]).Center);
        battle.Driver.Wait(2);

        Assert.Equal((false, (int)JoystickType.HalfLock, 1f), (popup.IsAlive, JOption.Instance.Option.joystick, Time.Scale));
    });
}
