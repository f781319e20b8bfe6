using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Tutorial;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Tutorial;

public sealed class FingerTests
{
    const string Screen = """
        <Image name="Box" sprite="UI/Kit/shapes/button_green" at="-200 0" size="200 80">
          <Button />
          <FingerTrans name="FingerBox" anchor="fill" TutorialIdx="ShopEquipBox" />
        </Image>
        <Image name="Exit" sprite="UI/Kit/shapes/button_blue" at="200 0" size="200 80">
          <Button />
          <FingerTrans name="FingerExit" anchor="fill" TutorialIdx="EquipUp" />
        </Image>
        """;

    static FingerMgr Guide()
    {
        var guide = new Node("guide").Add(new FingerMgr { ResFinger = Resources.Require<Finger>("UI/Tutorial/finger") });
        Frames.Step();
        return guide;
    }

    /// <summary>The game's content, on an empty scene without the account's records, so that a test sets the lesson's flags itself.</summary>
    static Driver Content()
    {
        var game = new Driver(new DriverOptions { Scene = null });
        new Node("camera").Add<Camera>();
        new Node("bookings").Add<Wyrmhold.Game.Foundation.BookingMgr>();
        Resources.Require<Node>("UI/Kit/canvases").Clone();
        return game;
    }

    [Fact]
    public void The_finger_lets_only_its_element_be_tapped_and_follows_the_lesson() => Isolated.Run(static () =>
    {
        using var game = Content();
        var screen = Ui.Show(Screen);
        var guide = Guide();

        guide.IsShopTutorial = true;
        guide.CheckTutorial(screen, isFront: true);
        game.Wait(0.2);
        Assert.Equal(("Box", "ObjTouchBlock"), (Ui.HitAt(-200, 0), Ui.HitAt(200, 0)));

        // The next lesson takes the one finger over to its own marker.
        (guide.IsShopTutorial, guide.IsEquipUpTutorial) = (false, true);
        guide.CheckTutorial(screen, isFront: true);
        game.Wait(0.2);
        Assert.Equal(("ObjTouchBlock", "Exit"), (Ui.HitAt(-200, 0), Ui.HitAt(200, 0)));
        Assert.Single(guide.ActiveFinger);

        guide.IsEquipUpTutorial = false;
        guide.CheckTutorial(screen, isFront: true);
        game.Wait(0.2);
        Assert.Equal(("Box", "Exit"), (Ui.HitAt(-200, 0), Ui.HitAt(200, 0)));
    });

    [Fact]
    public void A_finger_gone_with_its_screen_is_made_anew_and_an_action_waits_for_one() => Isolated.Run(static () =>
    {
        using var game = Content();
        var guide = Guide();
        var screen = Ui.Show(Screen);
        bool acted = false;
        guide.IsShopTutorial = true;
        guide.CheckTutorial(screen.Find("Exit")!, () => acted = true, 0, isFront: true);
        game.Wait(0.2);
        Assert.False(acted);

        guide.CheckTutorial(screen, isFront: false);
        screen.Destroy();
        game.Wait(0.2);
        Assert.Null(guide.GetCurFinger());

        var again = Ui.Show(Screen);
        guide.CheckTutorial(again, () => acted = true, 0, isFront: true);
        game.Wait(0.2);
        Assert.True(acted);
        Assert.Equal("ObjTouchBlock", Ui.HitAt(200, 0));
    });
}
