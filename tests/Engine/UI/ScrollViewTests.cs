/*
 * Checks scrolling by drag, wheel, bar and code, including the glide after a release, the spring
 * back from an over-pull and nested views. Most tests share one list, whose vertical position is 1
 * at the top and 0 at the bottom.
 */
using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

public class ScrollViewTests
{
    /// <summary>
    /// Ten items of 100 make the content 1000 high in a view of 200, so it can travel 800. Item0 is
    /// at the top and Item9 at the bottom.
    /// </summary>
    const string List = """
        <ScrollView name="List" size="200 200">
          <Column name="Content" anchor="fill-top">
            <Fitter height="true" />
            <Repeat count="10"><Button name="Item$i" size="150 100" /></Repeat>
          </Column>
          <ScrollBar name="Bar" anchor="fill-right" size="10 0"><Image name="Handle" inset="0" /></ScrollBar>
        </ScrollView>
        """;

    [Fact]
    public void A_drag_on_an_item_scrolls_glides_on_and_does_not_click() => Isolated.Run(static () =>
    {
        var root = Ui.Show(List);
        var list = root.Part<ScrollView>("List");
        root.Part<Button>("Item1").Clicked.Add(() => Assert.Fail("clicked"));
        // Game time stands still, so the glide has to run on unscaled time.
        Time.Scale = 0;

        Ui.Press(0, -50);
        Ui.MoveTo(0, -10);
        Ui.MoveTo(0, 30);
        // The pointer rose by 80 of the 800 to travel, so the position falls from 1 to 0.9.
        Assert.Equal(0.9, list.VerticalPosition, 0.001);

        Ui.Release();
        Frames.Seconds(4);
        // The glide must carry the list at least as far again as the drag did, and then stop
        // completely.
        Assert.InRange(list.VerticalPosition, 0, 0.8);
        Assert.Equal(Vec2.Zero, list.Velocity);
    });

    [Fact]
    public void An_over_pull_is_reported_and_springs_back() => Isolated.Run(static () =>
    {
        var list = Ui.Show(List).Part<ScrollView>("List");
        float reported = 0;
        list.Changed.Add(position => reported = position.Y);

        Ui.Press(0, 50);
        // Pulling down at the top leaves nowhere to scroll, so the position goes past 1 until the
        // release.
        Ui.MoveTo(0, -50);
        Assert.True(reported > 1);

        Ui.Release();
        Frames.Seconds(2);
        Assert.Equal(1, reported, 0.0001);
    });

    [Fact]
    public void The_wheel_the_bar_and_code_move_it_within_its_ends() => Isolated.Run(static () =>
    {
        var list = Ui.Show(List).Part<ScrollView>("List");
        Ui.MoveTo(0, 0);
        Input.FeedWheel(-2);
        Frames.Seconds(1);
        Assert.Equal(180, list.Content.Box.AnchorOffset.Y, 0.1);

        // The bar covers x 90 to 100; a click at its lower end brings the last item into view.
        Ui.Click(95, -99);
        Assert.Equal("Item9", Ui.HitAt(0, -50));

        // The new item has not been laid out yet.
        list.Content.Children[0].Clone(list.Content).Name = "Added";
        // The end must be found from the content's new height, or the list would stop one item
        // short.
        list.VerticalPosition = 0;
        Assert.Equal("Added", Ui.HitAt(0, -50));

        list.Content.DestroyChildren();
        Frames.Step(3);
        Assert.False(list.Bar!.Visible);
    });

    [Fact]
    public void A_sideways_drag_on_an_inner_list_moves_the_outer_one() => Isolated.Run(static () =>
    {
        var root = Ui.Show($"""
            <ScrollView name="Pages" size="400 200" horizontal="true" vertical="false">
              <Node name="Content" size="800 200">{List}</Node>
            </ScrollView>
            """);
        Ui.Press(0, 0);
        Ui.MoveTo(-100, 20);
        // The pages start centred at 0.5, and 100 of the 400 to travel adds 0.25. Had the inner
        // list followed the 20 upwards, it would stand at 0.975.
        Assert.Equal(0.75, root.Part<ScrollView>("Pages").HorizontalPosition, 0.001);
        Assert.Equal(1, root.Part<ScrollView>("List").VerticalPosition, 0.001);
    });
}
