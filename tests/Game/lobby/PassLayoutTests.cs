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
}
