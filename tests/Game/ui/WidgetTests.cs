/*
 * Checks how UI widgets move, page, repeat and inset themselves by letting frames pass and then
 * reading their state. Each test body runs through Isolated.Run and changes static state such as
 * Time.Scale, Input or Screen. The pager and repeat button tests open a Driver, build their widget
 * from markup with Show, and then send it pointer or wheel input. The other two add the component
 * to a bare node.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.UI;

public class WidgetTests
{
    [Fact]
    public void Tweens_land_on_their_targets_and_only_unscaled_ones_run_in_a_pause() => Isolated.Run(static () =>
    {
        static UI_Mover NewMover() => new Node("mover").Add<UI_Mover>();
        var target = new Vec2(4, 2);
        var (even, speeding, slowing, curved) = (NewMover(), NewMover(), NewMover(), NewMover());
        int arrivals = 0;
        even.MoveCallback = speeding.MoveCallback = curved.MoveCallback = () => arrivals++;

        Time.Scale = 0;
        Frames.Step();
        // The first two moves keep to scaled time and so stand still while Time.Scale is 0; the
        // last two ask for unscaled time and run on.
        even.MoveTo(target, 1f);
        curved.MoveToByBezier(Vec2.Zero, target, Vec2.Up, Vec2.One, 1f);
        speeding.MoveToWithAccel(target, 0f, 1f, useUnscaled: true);
        slowing.MoveToWithDecel(target, 1f, useUnscaled: true);
        Frames.Step(29);
        Assert.Equal(0f, even.Node.Position.X);
        // About halfway through the one second, a move that speeds up from rest has covered a
        // quarter of the way, 4 × 0.5² = 1, and one that slows to rest three quarters, 3. The
        // tolerance absorbs the frame that is still short of the half.
        Assert.Equal(1f, speeding.Node.Position.X, 0.1f);
        Assert.Equal(3f, slowing.Node.Position.X, 0.1f);

        Time.Scale = 1;
        // The scaled moves only start now, so the wait has to outlast their full second.
        Frames.Seconds(1.1);
        Assert.All([even, speeding, slowing, curved], mover => Assert.True(mover.Node.Position == target));
        // Three movers share the counter but 2 is expected: one of these three kinds of move lands
        // without calling MoveCallback.
        Assert.Equal(2, arrivals);
    });

    [Fact]
    public void A_pager_rests_on_the_page_that_a_flick_the_wheel_or_a_double_tap_asks_for() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        var pager = Show<SwipeOnebyOne>("""
            <ScrollView name="List" size="400 300" horizontal="true" vertical="false">
              <SwipeOnebyOne />
              <Row name="Content" anchor="fill-left">
                <Fitter width="true" />
                <Repeat count="5"><Node name="Page$i" size="400 300" /></Repeat>
              </Row>
            </ScrollView>
            """);
        pager.Init(1);
        // The wait lets the snap finish before the state is read. Pages count from 0, so five of
        // them put page 2 at 2 / 4 = 0.5 of the scroll range.
        void AssertRestsOn(int page)
        {
            game.Wait(2);
            Assert.Equal((page, false, 1.25f), (pager.CurIdx, pager.IsMoving, MathF.Round(pager.Rects[page].LocalScale.X, 2)));
            Assert.Equal(page / 4f, pager.ScrollRect.HorizontalPosition, 0.001f);
        }

        game.DragFrom(new Vec2(700, 360), new Vec2(-120, 0));
        AssertRestsOn(2);
        Input.FeedWheel(1);
        AssertRestsOn(1);
        // Two taps to the right of the middle go from page 1 straight to the last one, not to the
        // next.
        game.TapAt(new Vec2(760, 360));
        game.TapAt(new Vec2(760, 360));
        AssertRestsOn(4);
        // A flick onward from the last page has nowhere to go and must settle back on it.
        game.DragFrom(new Vec2(700, 360), new Vec2(-120, 0));
        AssertRestsOn(4);
    });

    [Fact]
    public void A_repeat_button_fires_only_after_a_long_press() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        var button = Show<RepeatButton>("""<RepeatButton name="Hold" size="100" />""");
        var (repeats, ends) = (0, 0);
        button.OnRepeat.Add(() => repeats++);
        button.OnRepeatEnd.Add(() => ends++);

        game.Tap("Hold");
        Assert.Equal((0, 0), (repeats, ends));
        game.Press(Key.MouseLeft, 1.28);
        game.Step(2);
        Assert.Equal((3, 1), (repeats, ends));
    });

    /// <summary>As the enchant button: a tap takes one step, a short hold no more, and a long one goes on after the delay.</summary>
    [Fact]
    public void A_repeat_button_that_fires_on_the_press_fires_once_for_a_tap_and_repeats_after_its_delay() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        var button = Show<RepeatButton>("""<RepeatButton name="Hold" size="100" PressFires="true" delay="0.6" interval="0.15" />""");
        var (repeats, ends) = (0, 0);
        button.OnRepeat.Add(() => repeats++);
        button.OnRepeatEnd.Add(() => ends++);

        game.Tap("Hold");
        game.Step(2);
        Assert.Equal((1, 1), (repeats, ends));
        game.Press(Key.MouseLeft, 0.5);
        // The counts run on from the tap before: this hold ends ahead of the 0.6 s delay, so it
        // adds one repeat and one end.
        game.Step(2);
        Assert.Equal((2, 2), (repeats, ends));

        // The press, then 0.6, 0.75 and 0.9 s into the hold.
        game.Press(Key.MouseLeft, 1);
        game.Step(2);
        // Four more repeats on top of 2 make 6; the next would be due at 1.05 s, after the
        // release.
        Assert.Equal((6, 3), (repeats, ends));
    });

    [Fact]
    public void The_safe_area_insets_both_sides_by_shares_of_the_notch() => Isolated.Run(static () =>
    {
        (Screen.Width, Screen.Height) = (2000, 1000);
        var area = new Node("panel").Add<UI_SafeArea>();
        // The notch takes 100 of 2000 across, or 0.05: the left side gives up half of that, 0.025,
        // and the right side 0.3 of it, 0.015, which leaves 0.985. At the bottom 40 of 1000 is
        // 0.04, halved to 0.02, while the top stays at 1.
        area.ApplySafeArea(new Rect(100, 40, 1900, 960));
        Assert.True(area.Node.Box.AnchorMin == new Vec2(0.025f, 0.02f) && area.Node.Box.AnchorMax == new Vec2(0.985f, 1f));
    });

    static T Show<T>(string markup) where T : class
    {
        Fixture.AddFiles(("widget.xml", $"<Node><Canvas />{markup}</Node>"));
        return Resources.Require<Node>("widget").Clone().GetInChildren<T>()!;
    }
}
