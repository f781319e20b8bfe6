using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Harness;
using Wyrmhold.Server;

namespace Wyrmhold.Tests;

/// <summary>The veteran's way from the title to a battle and back, by real input only. Use it inside <c>Isolated.Run</c>.</summary>
public static class Road
{
    public const string NoConnection = "\"Check your connection\"";

    static Harness.Target Prompt => Harness.Target.Text(MorvaTrans.StrNew("화면을 터치해 주세요."));

    /// <param name="prepare">Changes the stored account before it logs in.</param>
    public static Driver ToLobby(Action<Account>? prepare = null, DriverOptions? options = null)
    {
        var game = new Driver((options ?? new DriverOptions()) with { Account = "veteran" });
        if (prepare != null)
            game.WithAccount(prepare);
        game.Until(() => Wyrmhold.Engine.Scenes.Current is "Title" or "Title_dev" && game.Shows(Prompt), "the title");
        game.Tap("StartButton");
        game.UntilScene("Lobby");
        return game;
    }

    /// <summary>The veteran's lobby, with the popups that greet a login closed until the target can be tapped.</summary>
    public static Driver ToLobbyAt(Harness.Target target, DriverOptions? options = null)
    {
        var game = ToLobby(options: options);
        Popups.DismissUntil(game, target);
        return game;
    }

    /// <summary>Reads or changes the account as the backend has it.</summary>
    public static void WithAccount(this Driver game, Action<Account> use)
    {
        string user = game.Host.Backend.SignIn.CurrentUser!.Id;
        game.Host.Backend.Do(server => server.Edit(user, request => use(request.Account)));
    }

    /// <summary>Closes whatever is in the way, then taps.</summary>
    public static void Choose(this Driver game, Harness.Target target)
    {
        Popups.DismissUntil(game, target);
        game.Tap(target);
    }

    public static void StartBattle(this Driver game)
    {
        game.Choose("ButtonStart");
        game.Choose("ButtonSelect");
        game.UntilBattle();
    }

    public static void UntilBattle(this Driver game) => game.Until(() => GameMgr.Instance != null && !GameMgr.Instance.LockPause, "the battle");

    public static void GiveUp(this Driver game)
    {
        game.Choose("ButtonPause");
        game.Tap("ButtonQuit");
        game.Tap("ButtonYes");
    }
}
