/*
 * Builds a stage for popup tests by hand: a driver without a scene, then the tables, a camera, the
 * services and the canvases. Open returns the driver, which the caller disposes, and the other
 * steps extend that driver. No login takes place, so the player's records keep the state they are
 * created with.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests;

/// <summary>An empty scene with the real canvases, tables and templates, and a player who owns nothing.</summary>
static class PopupBench
{
    public static JPopupMgr Manager => JPopupMgr.Instance;

    public static Driver Open(string language = "en", int width = 1280, int height = 720)
    {
        var game = new Driver(new DriverOptions { Scene = null, Language = language, Size = (width, height) });
        MorvaTrans.Init(language);
        Tables.Init();
        new Node("camera").Add<Camera>();
        var services = new Node("services");
        services.Add<JSecurity>();
        services.Add<IdxDispenser>();
        services.Add<JHardwareKeyListener>();
        services.Add<Wyrmhold.Game.Player.JOption>();
        services.Add<JServerTime>();
        services.Add<JUser>();
        services.Add<JPurchase>();
        services.Add<PassData>();
        services.Add<PetData>();
        services.Add<NotificationData>();
        Resources.Make<JPreloader>("preloader");
        Resources.Require<Node>("UI/Kit/canvases").Clone();
        // One frame passes with everything in place before the test gets the driver.
        game.Step();
        return game;
    }

    /// <summary>Long enough for any fade.</summary>
    public static void Settle(this Driver game) => game.Wait(0.5);

    /// <summary>
    /// Waits after the key press, so that a check made next sees the screen after its fade.
    /// </summary>
    public static void Back(this Driver game)
    {
        game.Press(Key.Escape);
        game.Settle();
    }
}
