using Wyrmhold.Engine;
using Wyrmhold.Game.App;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests;

/// <summary>
/// The real client on the real local backend, without the title: services, records and the two canvases on an empty stage.
/// Make it inside <c>Isolated.Run</c>. Two runs on one <see cref="DriverOptions.DataRoot"/> are a restart.
/// </summary>
public sealed class OnlineGame : IDisposable
{
    const string RecordsNode = "data";

    /// <summary>Boots the services and signs nobody in.</summary>
    public OnlineGame(DriverOptions? options = null)
    {
        Driver = new Driver((options ?? new DriverOptions()) with { Scene = null });
        new Node("camera").Add<Camera>();
        AddRecords(new Node(RecordsNode));
        MorvaTrans.Init(Driver.Options.Language);
        Tables.Init();
        foreach (string template in (string[])["backend", "UI/SignIn/sign_in", "UI/toast", "preloader", "UI/Kit/canvases"])
            Resources.Require<Node>(template).Clone();
        Driver.Step(2);
    }

    public Driver Driver { get; }

    /// <summary>Resumes the remembered user, or else signs in to the local Google profile, and logs in.</summary>
    public static OnlineGame LoggedIn(DriverOptions? options = null)
    {
        var game = new OnlineGame(options);
        game.SignIn();
        game.LogIn();
        return game;
    }

    /// <summary>Gives each section of an operation's reply to its record.</summary>
    public static void Apply(Dictionary<string, object?> reply)
    {
        JUser.Instance.ApplyData(reply.Section("user"));
        JEquipmentData.Instance.ApplyData(reply.Section("equipments"), overwrite: true);
        PetData.Instance.ApplyData(reply.Section("pets"));
        HeroData.Instance.ApplyData(reply.Section("heros"));
        JRankData.Instance.ApplyData(reply.Section("ranks"));
        JPurchase.Instance.ApplyData(reply.Section("purchase"));
        JSkillData.Instance.ApplyData(reply.Section("skills"));
        JMailData.Instance.ApplyData(reply.Section("mails"), false);
        JMailData.Instance.ApplyData(reply.Section("tmails"), true);
        JEventData.Instance.ApplyData(reply.Section("events") ?? reply.Section("event"));
        LimitedEventData.Instance.ApplyValues(reply.Section("limited_event_value"));
        PassData.Instance.ApplyData(reply.Section("pass_data"));
    }

    public void SignIn()
    {
        JAuth.Instance.Init(true);
        if (!JAuth.Instance.IsAuthOk)
            JAuth.Instance.InitByPlatform(AuthPlatform.google);

        Driver.Until(() => JCloudFunction.Instance.IsReady, "the sign-in");
        JUser.Instance.Adid = JAuth.Instance.Uid!;
    }

    public Dictionary<string, object?> LogIn()
    {
        var reply = Ask((done, failed) => JNet.Login(JUser.Instance.Adid, done, failed));
        LoginReply.ApplyAccount(reply, replacing: true);
        return reply;
    }

    /// <summary>Throws the records away and fills new ones from a login, as a restart would.</summary>
    public void LogInAfresh()
    {
        Scenes.Find(RecordsNode)!.DestroyNow();
        AddRecords(new Node(RecordsNode));
        Driver.Step(2);
        SignIn();
        LogIn();
    }

    /// <summary>Sends an operation and waits for its outcome: the reply, or null if it did not succeed.</summary>
    public Dictionary<string, object?>? TryAsk(Action<Action<Dictionary<string, object?>>, Action?> operation)
    {
        Dictionary<string, object?>? reply = null;
        operation(answer => reply = answer, null);
        Settle();
        return reply;
    }

    public Dictionary<string, object?> Ask(Action<Action<Dictionary<string, object?>>, Action?> operation) =>
        TryAsk(operation) ?? throw new CheckFailedException($"The operation failed with {JNet.NowError}.");

    /// <summary>Steps until every call under way has been dispatched.</summary>
    public void Settle() => Driver.Until(() => JCloudFunction.Instance.CurrentFunctions == 0, "the backend's replies");

    public void Dispose() => Driver.Dispose();

    static void AddRecords(Node data)
    {
        data.Add<JSecurity>();
        data.Add<JHardwareKeyListener>();
        data.Add<IdxDispenser>();
        data.Add<Wyrmhold.Game.Player.JOption>();
        data.Add<DisposableOption>();
        data.Add<JGamePlay>();
        data.Add<JUser>();
        data.Add<JEquipmentData>();
        data.Add<CostumeData>();
        data.Add<HeroData>();
        data.Add<PetData>();
        data.Add<JSkillData>();
        data.Add<JMailData>();
        data.Add<JRankData>();
        data.Add<JPurchase>();
        data.Add<JEventData>();
        data.Add<LimitedEventData>();
        data.Add<PassData>();
        data.Add<BattleDataMgr>();
        data.Add<DirizodaData>();
    }
}
