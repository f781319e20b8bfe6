using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class PassLayoutTests
{
    /// <summary>Each tab of the pass, opened from the lobby's button, and the popup of a step bought with gems, at every size.</summary>
    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void Every_tab_of_the_pass_and_its_step_popup_are_readable_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using Driver game = Road.ToLobby(options: new DriverOptions { Language = language });
        game.Choose("ObjDragonPass");
        game.Until(() => Scenes.Find<UI_DragonPass>() is { Visible: true }, "the pass");
        var screen = Scenes.Find<UI_DragonPass>()!;
        List<string> faults = [];
        foreach (var (tab, name) in (ReadOnlySpan<(string, string)>)[("ToggleList0", "daily"), ("ToggleList1", "season"), ("ToggleList2", "rewards")])
        {
            game.Tap(tab);
            game.Wait(0.9);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, $"pass_{name}", screen.Node));
        }

        game.Tap("ButtonNextStep");
        game.Until("ButtonYes");
        game.Wait(0.9);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "pass_step", Scenes.Find<Wyrmhold.Game.UI.JPopup>()!.Node));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>The pass, as the tower and the shop's timed pages on its frame, has its way back beside its title, as every lobby screen does.</summary>
    [Fact]
    public void The_way_back_sits_beside_the_title_as_on_every_screen() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        game.Choose("ObjDragonPass");
        game.Until(() => Scenes.Find<UI_DragonPass>() is { Visible: true }, "the pass");
        var pass = Scenes.Find<UI_DragonPass>()!;
        Rect back = Sight.ScreenRect(pass.ButtonClose.Node);
        Rect title = Sight.ScreenRect(pass.TextTitle!.Node);
        Assert.True(back.Right <= title.Left, $"the way back {back} and the title {title}");
        Assert.True(Math.Abs(back.Center.Y - title.Center.Y) < back.Height / 2, $"the way back {back} and the title {title}");
    });
}
