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
}
