/*
 * Checks buttons, toggles, sliders, drop-downs and text inputs by feeding them pointer and key
 * input and recording what their events report. Each test shows a small tree with Ui.Show, adds
 * listeners, and then presses, moves, types or sets values from code. The lists of heard events
 * matter as much as the final state, since they show the order of events and that an unchanged
 * value raises none. Typed text is read only when a frame is stepped after Input.FeedText.
 */
using System.Runtime.CompilerServices;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Tests.Engine;

public class ControlTests
{
    [Fact]
    public void A_click_needs_press_and_release_on_an_interactable_button() => Isolated.Run(static () =>
    {
        var button = Ui.Show("""<Button name="B" size="100 100"><Image size="20 20" TakesTouches="true" /></Button>""").Part<Button>("B");
        int clicks = 0;
        button.Clicked.Add(() => clicks++);

        // The first click lands on the inner image, which takes touches itself, and must still
        // reach the button; the second lands on the button beside the image.
        Ui.Click(0, 0);
        Ui.Click(40, 0);
        Assert.Equal(2, clicks);

        // Letting go at x 200 is outside the button, whose edge is at 50, so this press is no
        // click.
        Ui.Press(0, 0);
        Ui.MoveTo(200, 0);
        Ui.Release();
        button.Interactable = false;
        Ui.Click(0, 0);
        Assert.Equal(2, clicks);
    });

    [Fact]
    public void Listeners_go_on_after_one_has_destroyed_the_button() => Isolated.Run(static () =>
    {
        var button = Ui.Show("""<Button name="B" size="100 100" />""").Part<Button>("B");
        var heard = new List<string>();
        button.Clicked.Add(button.Node.DestroyNow);
        button.Clicked.Add(() => heard.Add("second"));

        // The first listener destroys the button in the middle of the event, yet the second is
        // still called. The next click finds no button, so the list keeps one entry.
        Ui.Click(0, 0);
        Ui.Click(0, 0);
        Assert.Equal(["second"], heard);
    });

    [Fact]
    public void The_last_pressed_control_is_let_go_once_destroyed() => Isolated.Run(static () =>
    {
        var pressed = PressedAndDestroyed();
        Frames.Step();
        // The second collection takes what finalizers had kept reachable during the first, so only
        // a real reference can keep the node alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(pressed.IsAlive);
    });

    [Fact]
    public void In_a_group_the_old_toggle_fires_off_before_the_new_one_fires_on() => Isolated.Run(static () =>
    {
        var root = Ui.Show("""
            <ToggleGroup name="Tabs">
              <Toggle name="A" at="-100 0" size="50 50" IsOn="true"><Node name="WhenOn" /></Toggle>
              <Toggle name="B" at="100 0" size="50 50" />
            </ToggleGroup>
            """);
        var heard = new List<string>();
        foreach (var toggle in root.GetAllInChildren<Toggle>())
            toggle.Changed.Add(on => heard.Add($"{toggle.Node.Name} {on}"));

        // Only the first click changes anything: clicking B again, or setting it on from code
        // while it is on, must neither switch it off nor raise an event.
        Ui.Click(100, 0);
        Ui.Click(100, 0);
        root.Part<Toggle>("B").IsOn = true;
        Assert.Equal(["A False", "B True"], heard);
        Assert.False(root.Find("WhenOn")!.Active);

        root.Part<ToggleGroup>("Tabs").SwitchAllOff();
        Assert.Equal("B False", heard[^1]);
    });

    [Fact]
    public void A_slider_follows_the_pointer_clamps_and_fires_on_change_only() => Isolated.Run(static () =>
    {
        var root = Ui.Show("""
            <Slider name="S" size="200 20" Value="5" Max="10" WholeNumbers="true"><Image name="Fill" inset="0" /></Slider>
            """);
        var slider = root.Part<Slider>("S");
        var heard = new List<float>();
        slider.Changed.Add(heard.Add);
        Assert.Equal(100, root.Find("Fill")!.Box.Width, 0.01);

        // x -62 is 38 along a 200 wide track, so 0.19 * 10 gives 1.9, rounded to 2.
        Ui.Press(-62, 0);
        Ui.MoveTo(400, 90);
        Ui.Release();
        // 99 is clamped to 10, the value it already has, so nothing fires; lowering Max to 4 then
        // pulls the value down and does fire.
        slider.Value = 99;
        slider.Max = 4;
        Assert.Equal([2, 10, 4], heard);
    });

    [Fact]
    public void A_drop_down_opens_above_its_siblings_and_closes_on_any_click() => Isolated.Run(static () =>
    {
        var root = Ui.Show("""
            <DropDown name="D" size="100 40" Options="one, two, three">
              <Label name="Caption" inset="0" />
              <Column name="List" at="0 -80" size="100 120"><Toggle name="Item" size="100 40"><Label /></Toggle></Column>
            </DropDown>
            <Button at="0 -80" size="300 100" />
            """);
        var dropDown = root.Part<DropDown>("D");

        Ui.Click(0, 0);
        // The list spans y -20 to -140 and its items are 40 high, so y -80 is the middle of the
        // second one. The later sibling button covers the same point and would take the click if
        // the list were not lifted above it.
        Ui.Click(0, -80);
        Assert.Equal((1, "two", false), (dropDown.Value, dropDown.Caption.Text, dropDown.IsOpen));

        Ui.Click(0, 0);
        // A click outside the list closes it and keeps the value.
        Ui.Click(400, 0);
        Assert.Equal((1, false), (dropDown.Value, dropDown.IsOpen));

        dropDown.ClearOptions();
        Assert.Equal(0, dropDown.Value);
    });

    [Fact]
    public void A_text_input_edits_whole_characters_within_its_limit() => Isolated.Run(static () =>
    {
        var root = Ui.Show("""<TextInput name="T" size="300 40" MaxLength="5"><Label name="Display" inset="0" /></TextInput>""");
        var input = root.Part<TextInput>("T");
        var ended = new List<string>();
        input.EditEnded.Add(ended.Add);

        Ui.Click(0, 0);
        // Each emoji takes two chars. The first brings the length to 4; the second would make 6,
        // over the limit of 5, and is dropped whole instead of being cut in half.
        Input.FeedText("용사😀😀");
        Frames.Step();
        Assert.Equal("용사😀", input.Text);

        // Back removes both chars of the emoji, and Left puts the caret between the two letters,
        // where the typed tag must show as plain text.
        Ui.Strike(Key.Back);
        Ui.Strike(Key.Left);
        Input.FeedText("<b>");
        Frames.Step();
        Assert.Equal("용<b>사", input.Display.VisibleText);

        input.Password = true;
        // Clicking outside ends the edit. The listener gets the real text, while the label shows
        // one dot for each of its 5 chars.
        Ui.Click(0, 200);
        Assert.Equal("•••••", input.Display.Text);
        Assert.Equal(["용<b>사"], ended);
    });

    /// <summary>
    /// On a single line Enter ends the edit, so the later c is lost. With several lines it adds a
    /// line break and submits nothing. A read-only field takes no letters but still submits its
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData("", "ab", "ab")]
    [InlineData("MultiLine=\"true\"", "ab\nc", "")]
    [InlineData("ReadOnly=\"true\"", "", "")]
    public void Enter_ends_a_single_line_breaks_a_multi_line_and_a_read_only_field_takes_nothing(string form, string text, string submitted) =>
        Isolated.Run(form, text, submitted, static (form, text, submitted) =>
        {
            var input = Ui.Show($"""<TextInput name="T" size="300 80" {form}><Label name="Display" inset="0" /></TextInput>""").Part<TextInput>("T");
            var heard = new List<string>();
            input.Submitted.Add(heard.Add);

            Ui.Click(0, 0);
            Input.FeedText("ab");
            Frames.Step();
            Ui.Strike(Key.Enter);
            Input.FeedText("c");
            Frames.Step();

            Assert.Equal(text, input.Text);
            Assert.Equal(form.StartsWith("Multi") ? [] : [submitted], heard);
        });

    // Out of line, so that no slot of the test's own frame holds on to the button.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference PressedAndDestroyed()
    {
        var button = Ui.Show("""<Button name="B" size="100 100" />""").Part<Button>("B");
        Ui.Click(0, 0);
        // Shows that the pointer code really held the node before it was destroyed; otherwise the
        // test would pass without proving anything.
        Assert.Same(button.Node, Pointers.Selected);
        button.Node.DestroyNow();
        return new WeakReference(button.Node);
    }
}
