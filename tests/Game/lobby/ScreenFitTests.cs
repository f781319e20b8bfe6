using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>Every lobby screen keeps its body below the top bar, in the shapes that it is laid out for, and stays readable there.</summary>
public class ScreenFitTests
{
    const float TopBar = 64;

    static readonly string[] Screens =
    [
        "UI/Challenge/hub", "UI/Challenge/tower", "UI/Challenge/daily", "UI/Challenge/bonus", "UI/Challenge/boss_challenge",
        "UI/Challenge/infinite_challenge", "UI/Shop/shop", "UI/Shop/Packages/monthly", "UI/Shop/Packages/limit_package",
        "UI/Settings/settings", "UI/Lobby/mailbox", "UI/Pass/dragon_pass", "UI/Growth/growth_pass", "UI/Shop/Boss/shop_boss",
    ];

    [Fact]
    public void Every_lobby_screen_fits_its_body_below_the_top_bar_at_every_size() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonStart");
        List<string> faults = [];
        foreach (string path in Screens)
        {
            var template = Resources.Require<UI_MainBase>(path);
            var screen = LobbyScreens.Make(template, template.type.IsPopup() ? UI_RootFront.Root : UI_Root.Root)!;
            game.Wait(0.9);
            string name = path[(path.LastIndexOf('/') + 1)..];
            // Back to the first shape last: a screen that was centred in another must find its place below the top bar again.
            foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1560, 720), (1024, 768), (1280, 720)])
            {
                // Some screens fit their body only when they are shown, as when a phone is turned while they are closed.
                (Screen.Width, Screen.Height) = (width, height);
                screen.Visible = false;
                game.Step(2);
                screen.Visible = true;
                game.Step(3);
                faults.AddRange(BodyFaults(screen).Select(fault => $"{name} at {width}x{height}: {fault}"));
            }
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, name, screen.Node));
            screen.Node.Destroy();
            (Screen.Width, Screen.Height) = (1280, 720);
            game.Step(2);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>The body is as wide as the screen up to the widest shape, and as tall as the reference height less the top bar.</summary>
    static IEnumerable<string> BodyFaults(UI_MainBase screen)
    {
        if (screen.ResolutionBody == null || screen.ResolutionHeader == null)
        {
            yield return "has no header or body";
            yield break;
        }
        Rect canvas = UI_Root.Root.Box.WorldRect;
        float unit = canvas.Height / UI_Root.Root.Box.Height;
        bool isSquare = Screen.Aspect < UI_Root.Instance.UIMinRatio;
        Rect body = screen.ResolutionBody.Box.WorldRect;
        var expected = (canvas.Width, (isSquare ? 720 : UI_Root.Root.Box.Height) * unit - TopBar * unit);
        if (MathF.Abs(body.Width - expected.Width) > 0.01f || MathF.Abs(body.Height - expected.Item2) > 0.01f)
            yield return $"the body is {body.Width / unit:0} x {body.Height / unit:0}";
        float centre = isSquare ? canvas.Center.Y : canvas.Bottom + body.Height / 2;
        if (MathF.Abs(body.Center.Y - centre) > 0.01f)
            yield return $"the body lies {(body.Center.Y - centre) / unit:0} off";
    }
}
