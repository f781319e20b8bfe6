using Wyrmhold.Engine;
using Wyrmhold.Game.App;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Server;

namespace Wyrmhold.Tests;

/// <summary>The ways from the lobby to the screens of the side modes. Use it inside <c>Isolated.Run</c>.</summary>
public static class HubRoad
{
    /// <summary>Changes the stored account, and enters a new lobby through a login.</summary>
    public static void ReturnWith(this Driver game, Action<Account> change)
    {
        game.WithAccount(change);
        var lobby = UI_LobbyMain.Instance;
        MorvaDayRefresh.Instance.RefreshForLobby();
        game.Until(() => !lobby.IsAlive && UI_LobbyMain.Instance != null, "a new lobby");
    }

    public static T OpenMode<T>(this Driver game, string banner) where T : ModeScreen
    {
        if (!game.Shows(banner))
            game.Choose("ButtonChallenge");
        game.Tap(banner);
        game.Until(() => Scenes.FindAll<T>().Any(screen => screen.Visible && screen.CanvasGroup.Alpha == 1), typeof(T).Name, 3);
        return Scenes.FindAll<T>().Single(screen => screen.Visible);
    }

    /// <summary>Opens the tower on the lowest floor of the veteran's that has a step left.</summary>
    public static UI_Tower OpenTower(this Driver game)
    {
        var tower = game.OpenMode<UI_Tower>("BannerTower");
        game.UntilAtRest(tower);
        game.Tap("ButtonFloorUp");
        game.UntilAtRest(tower);
        return tower;
    }

    public static void UntilAtRest(this Driver game, UI_Tower tower) =>
        game.Until(() => !tower.SwiperTop.IsMoving && !tower.SwiperIndicator.IsMoving, "the floors to come to rest", 5);

    public static void GoBack(this Driver game)
    {
        game.Press(Key.Escape);
        game.Wait(1);
    }

    /// <summary>Closes the list of rewards, and the level-up that may follow it.</summary>
    public static void CloseRewards(this Driver game)
    {
        game.Until(() => Scenes.Find<JPopup_ItemReturn>() != null, "the rewards");
        game.Wait(1);
        game.Press(Key.Escape);
        game.Until(() => Scenes.Find<JPopup_ItemReturn>() == null, "the rewards to close", 10);
        game.Wait(1);
        game.Until(() => Scenes.Find<UI_PopupLevelup>() == null || !Popups.Answer(game), "the level-up to close", 10);
    }

    public static void WatchAd(this Driver game)
    {
        game.Until("ButtonCollect");
        game.Tap("ButtonCollect");
    }
}
