/*
 * Tests the tutorial finger, which points at one marked element and blocks taps on everything
 * else. Content starts an empty scene with the few nodes the finger needs, Guide makes the
 * manager, and PointAtTheBox adds the screen and starts the first lesson. A test sets the lesson
 * flags, calls CheckTutorial, waits a moment and then asks Ui.HitAt what a tap would reach. The
 * flags must be set before CheckTutorial, since that call picks the marker.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Tutorial;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Tutorial;

public sealed class FingerTests
{
    /// <summary>
    /// Box is centred at x = -200 and Exit at x = 200, the two points that the tests tap. Each
    /// carries a marker whose TutorialIdx answers to one flag: ShopEquipBox to IsShopTutorial,
    /// EquipUp to IsEquipUpTutorial.
    /// </summary>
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
        // With no scene loaded, nothing brings a camera, a BookingMgr or the canvases, so they are
        // added by hand. The driver comes first, as the nodes belong to the game it starts.
        var game = new Driver(new DriverOptions { Scene = null });
        new Node("camera").Add<Camera>();
        new Node("bookings").Add<Wyrmhold.Game.Foundation.BookingMgr>();
        Resources.Require<Node>("UI/Kit/canvases").Clone();
        return game;
    }

    /// <summary>The screen, with the box lesson's finger brought to the front over it.</summary>
    static (Node Screen, FingerMgr Guide) PointAtTheBox(Driver game)
    {
        var screen = Ui.Show(Screen);
        var guide = Guide();
        guide.IsShopTutorial = true;
        // The flag is already set, so this call finds the FingerBox marker in the screen. The wait
        // lets the finger arrive before anyone tests a tap.
        guide.CheckTutorial(screen, isFront: true);
        game.Wait(0.2);
        return (screen, guide);
    }

    [Fact]
    public void The_finger_lets_only_its_element_be_tapped_and_follows_the_lesson() => Isolated.Run(static () =>
    {
        using var game = Content();
        var (screen, guide) = PointAtTheBox(game);
        // Over the box the tap reaches the button, and over the other element it ends at the
        // blocker.
        Assert.Equal(("Box", "ObjTouchBlock"), (Ui.HitAt(-200, 0), Ui.HitAt(200, 0)));

        // The next lesson takes the one finger over to its own marker.
        (guide.IsShopTutorial, guide.IsEquipUpTutorial) = (false, true);
        guide.CheckTutorial(screen, isFront: true);
        game.Wait(0.2);
        Assert.Equal(("ObjTouchBlock", "Exit"), (Ui.HitAt(-200, 0), Ui.HitAt(200, 0)));
        // The finger is moved and not joined by a second one, or the first element would stay open
        // to taps.
        Assert.Single(guide.ActiveFinger);

        // With every lesson flag off, the same call has to take the blocker away, and both buttons
        // answer again.
        guide.IsEquipUpTutorial = false;
        guide.CheckTutorial(screen, isFront: true);
        game.Wait(0.2);
        Assert.Equal(("Box", "Exit"), (Ui.HitAt(-200, 0), Ui.HitAt(200, 0)));
    });

    /// <summary>A tap that the blocker keeps is not ignored without a word: the balloon says what to do, on the screen, for a moment.</summary>
    [Fact]
    public void A_tap_that_the_blocker_keeps_shows_what_to_do_for_a_moment() => Isolated.Run(static () =>
    {
        using var game = Content();
        var (_, guide) = PointAtTheBox(game);
        var balloon = guide.CurFinger!.Balloon!;
        Assert.False(balloon.IsShown);

        // The tap goes to Exit, which the box lesson keeps blocked.
        Ui.Click(200, 0);
        game.Step(2);
        Assert.True(balloon.IsShown, "the kept tap says nothing");
        // All four edges are compared, so a balloon partly off the screen fails as well.
        var place = Sight.ScreenRect(balloon);
        var screen = Wyrmhold.Engine.Screen.Rect;
        Assert.True(place.X >= screen.X && place.Y >= screen.Y && place.Right <= screen.Right && place.Top <= screen.Top, $"the balloon at {place} leaves the screen");
        string words = Sight.TextOf(balloon.Find("TextBalloon")!.Require<Label>());
        Assert.NotEmpty(words);
        // A shown node may still lie hidden behind something, so the words must also be among the
        // texts that the driver can see.
        Assert.Contains(words, game.VisibleTexts());

        game.Wait(3.5);
        Assert.False(balloon.IsShown);
    });

    [Fact]
    public void A_finger_gone_with_its_screen_is_made_anew_and_an_action_waits_for_one() => Isolated.Run(static () =>
    {
        using var game = Content();
        var guide = Guide();
        var screen = Ui.Show(Screen);
        bool acted = false;
        guide.IsShopTutorial = true;
        // Only the Exit part of the screen is searched, and its marker belongs to another lesson.
        // With no place for the finger, the action must not run.
        guide.CheckTutorial(screen.Find("Exit")!, () => acted = true, 0, isFront: true);
        game.Wait(0.2);
        Assert.False(acted);

        guide.CheckTutorial(screen, isFront: false);
        // The finger hangs under its marker and goes with the screen. GetCurFinger then has to
        // answer null and not hand out the destroyed finger.
        screen.Destroy();
        game.Wait(0.2);
        Assert.Null(guide.GetCurFinger());

        var again = Ui.Show(Screen);
        // A new screen with the right marker gets a new finger, and only now does the action run.
        // The blocked Exit shows that the blocker is back as well.
        guide.CheckTutorial(again, () => acted = true, 0, isFront: true);
        game.Wait(0.2);
        Assert.True(acted);
        Assert.Equal("ObjTouchBlock", Ui.HitAt(200, 0));
    });

    /// <summary>A new layout puts the finger back on its element, but does not bring back one that a covering screen hid.</summary>
    [Fact]
    public void A_layout_change_puts_a_shown_finger_back_and_leaves_a_hidden_one_hidden() => Isolated.Run(static () =>
    {
        using var game = Content();
        var (screen, guide) = PointAtTheBox(game);
        guide.BlindFinger(false);
        // BlindFinger(false) has hidden the finger. RefeshTrans must not undo that, so both
        // buttons still have to answer after the wait.
        guide.RefeshTrans();
        game.Wait(0.2);
        Assert.Equal(("Box", "Exit"), (Ui.HitAt(-200, 0), Ui.HitAt(200, 0)));

        guide.CheckTutorial(screen, isFront: true);
        game.Wait(0.2);
        guide.RefeshTrans();
        // The parent is checked before any waiting, which proves that the finger is back on its
        // marker as soon as RefeshTrans returns.
        Assert.Same(screen.Find("FingerBox"), guide.CurFinger!.Node.Parent);
        game.Wait(0.2);
        Assert.Equal(("Box", "ObjTouchBlock"), (Ui.HitAt(-200, 0), Ui.HitAt(200, 0)));
    });

    /// <summary>
    /// The hand hangs above and left of what it points at; turned round, it stays on the screen at a back button in the corner.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(180, true)]
    public void A_turned_finger_stays_on_the_screen_at_its_top_left_corner(int angle, bool shown) =>
        Isolated.Run(angle, shown, static (angle, shown) =>
        {
            using var game = Content();
            // The button sits in the top left corner, where a hand above and to the left of it
            // runs off the screen. Only the marker's angle differs between the two cases.
            var screen = Ui.Show($"""
                <Image name="Back" sprite="UI/Kit/shapes/button_blue" anchor="top-left" at="12 -4" size="64 64">
                  <Button />
                  <FingerTrans name="FingerBack" anchor="fill" TutorialIdx="EquipUp" angle="{angle}" />
                </Image>
                """);
            var guide = Guide();
            guide.IsEquipUpTutorial = true;
            guide.CheckTutorial(screen, isFront: true);
            game.Wait(0.2);

            Rect hand = Sight.ScreenRect(guide.CurFinger!.Node.Find("Hand")!);
            Rect seen = hand.Intersect(new Rect(0, 0, Wyrmhold.Engine.Screen.Width, Wyrmhold.Engine.Screen.Height));
            // The share is the visible area of the hand divided by its whole area, 1 when it is
            // fully on the screen. An empty overlap counts as 0. The turned hand needs more than
            // 0.9, and the unturned one must stay at or below it.
            float seenShare = seen.IsEmpty ? 0 : seen.Width * seen.Height / (hand.Width * hand.Height);
            Assert.Equal(shown, seenShare > 0.9f);
        });
}
