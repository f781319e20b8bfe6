/*
 * Turns a running scene into lines of text, so that it can be followed from outside the window.
 * Start subscribes to the controls it finds at that moment; after that their signals and the
 * ball's contacts print as they occur, and LateUpdate prints each control's position when it
 * changes.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>Rides on the test scene's ball, and prints what happens in the scene for a person or a test outside the window.</summary>
sealed class ShowcaseReporter : Component, IContactBegin
{
    const float PushSpeed = 2;

    /// <summary>
    /// The place last printed for each control, keyed by node name, so controls in sight need
    /// distinct names.
    /// </summary>
    readonly Dictionary<string, Cell> places = [];

    public void OnContactBegin(Contact contact) => Console.WriteLine($"{Node.Name} hit {contact.Other.Node.Name}");

    protected override void Start()
    {
        Report<Toggle, bool>(toggle => toggle.Changed);
        Report<Slider, float>(slider => slider.Changed);
        Report<DropDown, int>(dropDown => dropDown.Changed);
        Report<TextInput, string>(input => input.Submitted);
        Scenes.Find<Button>()!.Clicked.Add(() => Node.Require<Body>().Velocity = Vec2.Right * PushSpeed);
        ScrollView scroll = Scenes.Find<ScrollView>()!;
        scroll.Changed.Add(_ => Console.WriteLine($"{scroll.Node.Name} = {scroll.VerticalPosition:0.0}"));
    }

    protected override void LateUpdate()
    {
        if (Input.BackPressed)
            Application.Quit();

        Layouts.Flush();
        foreach (Node control in Sight.Controls())
        {
            string name = control.Name;
            Vec2 centre = Sight.ScreenRect(control).Center;
            // The printed height counts from the opposite edge: on a screen 1200 high, a centre at
            // 200 is printed as 1000.
            var place = new Cell(Maths.RoundToInt(centre.X), Maths.RoundToInt(Screen.Height - centre.Y));
            if (places.GetValueOrDefault(name) != place)
                Console.WriteLine($"{name} at {place.X} {place.Y}");
            places[name] = place;
        }
    }

    static void Report<TControl, TValue>(Func<TControl, Signal<TValue>> signalOf) where TControl : Control
    {
        foreach (TControl control in Scenes.FindAll<TControl>())
            signalOf(control).Add(value => Console.WriteLine($"{control.Node.Name} = {value}"));
    }
}
