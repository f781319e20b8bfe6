using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>A list of commands for a <see cref="Driver"/>, checked whole before any of it runs.</summary>
public sealed class Script
{
    readonly List<(ScriptLine Line, Action<Driver>? Command)> commands;

    public Script(string name, IEnumerable<string> lines) =>
        commands = [.. ScriptLine.Read(name, lines).Select(line => (line, Compile(line)))];

    /// <summary>Runs the lines after the given one. Gives the number of a "restart" at which it stopped, or null at the end.</summary>
    public int? Run(Driver driver, int afterLine = 0)
    {
        foreach ((ScriptLine line, Action<Driver>? command) in commands.Where(entry => entry.Line.Number > afterLine))
        {
            if (command == null)
                return line.Number;

            try
            {
                command(driver);
                if (driver.StopsOnError)
                    driver.CheckErrors();
            }
            catch (Exception failure) when (failure is CheckFailedException or ContentException)
            {
                throw line.Mistake(failure.Message);
            }
        }

        return null;
    }

    /// <summary>Null stands for "restart", which only a fresh process can carry out.</summary>
    static Action<Driver>? Compile(ScriptLine line) => line.Words switch
    {
        ["wait", var seconds] => With(line.NumberOf(seconds), (driver, span) => driver.Wait(span)),
        ["until", var target] => driver => driver.Until(target),
        ["until", var target, var seconds] => With(line.NumberOf(seconds), (driver, span) => driver.Until(target, span)),
        ["scene", var name] => driver => driver.UntilScene(name),
        ["tap", var target] => driver => driver.Tap(target),
        ["tap", var target, "until", var shown] => driver => TapUntil(driver, target, shown),
        ["tap", var x, var y] => With(Downwards(line, x, y), (driver, point) => driver.TapAt(point + Vec2.Up * Screen.Height)),
        ["hold", var target, var seconds] => With(line.NumberOf(seconds), (driver, span) => driver.Hold(target, span)),
        ["drag", var target, var dx, var dy] => With(Downwards(line, dx, dy), (driver, offset) => driver.Drag(target, offset)),
        ["type", ['"', .. var text, '"']] => driver => driver.Type(text),
        ["key", var name] => With(line.KeyOf(name), (driver, key) => driver.Press(key)),
        ["key", var name, var seconds] =>
            With((line.KeyOf(name), line.NumberOf(seconds)), (driver, held) => driver.Press(held.Item1, held.Item2)),
        ["autoplay", var seconds] => With(line.NumberOf(seconds), (driver, span) => Autoplayer().Play(driver, span)),
        ["autoplay", var seconds, var target] => With(line.NumberOf(seconds), (driver, span) => PlayUntil(driver, span, target)),
        ["stand", var seconds, var target] => With(line.NumberOf(seconds), (driver, span) => StandUntil(driver, span, target)),
        ["gone", var target] => driver => driver.Until(() => !driver.Shows(target), $"{target} to go"),
        ["covered", var target] => driver => driver.Until(() => driver.IsCovered(target), $"{target} to be covered"),
        ["dismiss", var target] => driver => Popups.DismissUntil(driver, target),
        ["note", var target] => driver => Notebook.Note(driver, target),
        ["same", var target] => driver => Notebook.Compare(driver, target),
        ["clock", var hours] => With(line.NumberOf(hours), (driver, span) => driver.AdvanceClock(TimeSpan.FromHours(span))),
        ["network", var state and ("on" or "off")] => driver =>
        {
            driver.Host.IsOnline = state == "on";
            driver.Host.Backend.Network.LostReplyChance = 0;
        },
        ["network", "mute"] => driver => driver.Host.Backend.Network.LostReplyChance = 1,
        ["page", var row] => With((int)line.NumberOf(row), (driver, number) => EventPageHook.Open(driver, number)),
        ["restart"] => null,
        ["screen"] => _ => Console.WriteLine(Sight.Describe()),
        ["shot", var file] => driver => driver.Shot(file.Trim('"')),
        _ => throw line.Mistake($"\"{string.Join(' ', line.Words)}\" is no command; docs/testing.md lists them"),
    };

    /// <summary>Works the argument out now, so that a bad one is reported before the game starts.</summary>
    static Action<Driver> With<T>(T argument, Action<Driver, T> command) => driver => command(driver, argument);

    /// <summary>Scripts count pixels as pictures do, with y growing downwards.</summary>
    static Vec2 Downwards(ScriptLine line, string x, string y) => new(line.NumberOf(x), -line.NumberOf(y));

    /// <summary>Taps the target again until the other shows, each tap given two seconds to bring it, ten taps at most.</summary>
    static void TapUntil(Driver driver, Target target, Target shown)
    {
        for (int taps = 0; !driver.Shows(shown); taps++)
        {
            if (taps == 10)
                driver.Until(shown, 0);
            driver.Tap(target);
            driver.TryUntil(() => driver.Shows(shown), 2);
        }
    }

    static void PlayUntil(Driver driver, double seconds, Target target)
    {
        Autoplayer().Play(driver, seconds, () => driver.Shows(target));
        driver.Until(target, 0);
    }

    /// <summary>A hero who never moves, and takes the first card of each hand that a level-up offers.</summary>
    static void StandUntil(Driver driver, double seconds, Target target)
    {
        const string Card = "card_skill";
        const string BoxRewards = "popup_special_box_result";
        double end = Time.RealNow + seconds;
        while (Time.RealNow < end && !driver.Shows(target))
        {
            // A hand's cards are found while they fade in and out, but only touched once they are in place. A box that she stands
            // on opens its rewards over the field, which waits for a click.
            if (driver.Shows(Card) && !driver.IsCovered(Card))
                driver.Tap(Card);
            else if (driver.Shows(BoxRewards) && !driver.IsCovered(BoxRewards))
                driver.Tap(BoxRewards);
            else
                driver.Step(6);
        }
        driver.Until(target, 0);
    }

    static IAutoplayer Autoplayer() =>
        Implementations.Of<IAutoplayer>().SingleOrDefault() ?? throw new CheckFailedException("the harness has no bot to play with");
}
