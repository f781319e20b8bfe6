using Wyrmhold.Engine;
using Wyrmhold.Game.App;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.App;

public class IntroTests
{
    /// <summary>The sign-in's toast stays up for seconds, and would sit over the story's first line.</summary>
    [Fact]
    public void The_story_starts_with_no_toast_of_the_title_over_it() => Isolated.Run(static () =>
    {
        using var game = new Driver();
        game.UntilScene("Title");
        game.Choose("ButtonLoginGoogle");
        game.Until("\"Click anywhere to start\"");
        Assert.True(JSimpleMessage.Instance.TextMessage.Node.IsShown);

        game.Tap("StartButton");
        game.Until(() => Scenes.Find<UI_Intro>() is { Visible: true }, "the story");
        game.Step();

        Assert.False(JSimpleMessage.Instance.TextMessage.Node.IsShown);
    });

    /// <summary>
    /// The horde rises from below and sinks again, and Ember runs in, while the captions change on their band at the foot of the
    /// story: at no moment of the story does any of them show over that band, whatever line it holds.
    /// </summary>
    [Fact]
    public void No_figure_of_the_story_crosses_the_band_of_its_captions() => Isolated.Run(static () =>
    {
        using var game = new Driver();
        game.UntilScene("Title");
        game.Choose("ButtonLoginGoogle");
        game.Until("\"Click anywhere to start\"");
        game.Tap("StartButton");
        game.Until(() => Scenes.Find<UI_Intro>() is { Visible: true }, "the story");
        var intro = Scenes.Find<UI_Intro>()!;
        Node band = intro.Node.Find("Strip")!;
        Node[] figures = [.. new[] { "Horde", "Heroine" }.SelectMany(group => intro.Node.Find(group)!.Children)];

        HashSet<string> crossing = [];
        for (double start = Time.Now; intro.IsPlaying && Time.Now - start < StoryLength; game.Wait(FrameStep))
        {
            Rect caption = Sight.ScreenRect(band);
            foreach (Node figure in figures.Where(static figure => figure.IsShown))
            {
                Rect overlap = Drawn(figure).Intersect(caption);
                if (overlap.Width > 1 && overlap.Height > 1)
                    crossing.Add($"{figure.Name} at {Time.Now - start:0.0} s");
            }
        }
        Assert.True(crossing.Count == 0, string.Join('\n', crossing));
    });

    const double StoryLength = 16;
    const double FrameStep = 0.1;

    /// <summary>Where a figure is drawn on the screen, cut as the masks above it cut it.</summary>
    static Rect Drawn(Node figure)
    {
        Rect local = figure.Get<Skeleton>()?.Bounds ?? figure.Box.Rect;
        Rect drawn = Stage.View.Bounds(figure.World.Bounds(local));
        for (Node? above = figure.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<Mask>() is { IsRunning: true } mask)
                drawn = drawn.Intersect(Stage.View.Bounds(above.World.Bounds(mask.Padding.Inside(above.Box.Rect))));
        }
        return drawn;
    }
}
