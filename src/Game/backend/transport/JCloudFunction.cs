using System.Globalization;
using System.Text.Json;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Backend;

/// <summary>The one road to the backend: it sends operations, files their outcomes and dispatches those once a frame.</summary>
[UpdateOrder(BeforeCallers)]
public sealed partial class JCloudFunction : SingletonAllTime<JCloudFunction>
{
    /// <summary>Whoever sees the sign-in succeed may call in that same frame, so the transport must have seen it first.</summary>
    internal const int BeforeCallers = JServerTime.ClockOrder + 1;

    const string CommonFunction = "game_func";
    const string DeveloperPrefix = "zdev_";
    const string RequestIdKey = "rid";

    /// <summary>How often a request that the backend keeps once is sent again when no answer came back.</summary>
    const int MostSendsAgain = 2;

    public bool IsReady;
    [Transient] public IFunctions? Func;
    public readonly Dictionary<string, NetCallback?> SuccessCallbacks = [];
    public readonly Dictionary<string, Action?> FailCallbacks = [];
    public readonly Dictionary<string, Action?> GrantedBeforeCallbacks = [];
    public readonly Dictionary<string, string> ErrorMessages = [];
    public readonly Dictionary<string, NetPayload?> LatestDatas = [];
    public readonly Dictionary<string, int> LatestResults = [];
    public readonly Dictionary<string, bool> IsErrors = [];
    public readonly List<string> DoneRequets = [];
    public readonly List<string> BackImageRequests = [];
    public string SessionKey = "";

    /// <summary>Set from the first outcome on.</summary>
    public bool IsSkipNetBack;

    /// <summary>Calls sent and not yet dispatched.</summary>
    public int CurrentFunctions;

    readonly Lock forlock = new();

    [Uncalled("Tells a withdrawn account its id under data-consent rules; no screen calls it yet.")]
    public static void WithDrawNoticeGDPR(string uid) =>
        NetPopups.Show("Notice", MorvaTrans.StrNew("Your Account:{0}", uid), lockBackKey: false);

    public static void Log(string message) => Engine.Log.Info("[Functions] " + message);

    public static void Log(string format, params object?[] args) => Log(string.Format(CultureInfo.InvariantCulture, format, args));

    /// <summary>Sends an operation, adding the envelope to its payload. Before the sign-in it is dropped, and no callback runs.</summary>
    /// <param name="grantedBefore">Runs when the backend answers that the store order was granted earlier.</param>
    /// <param name="keptOnce">
    /// The backend keeps the request's outcome under an id that the envelope carries, so the request is sent again under that id
    /// when the network lost it or its answer: the backend decides it once, and its answer lands however often it was sent.
    /// </param>
    public void Call(
        [OperationName] string funcName, NetPayload data, NetCallback? callback, Action? errorCallback, bool useBackImage = true,
        Action? grantedBefore = null, bool keptOnce = false)
    {
        if (!IsReady)
            return;

        string function = Address(funcName, data);
        if (keptOnce)
            data.Add(RequestIdKey, NewKey());
        string json = UntypedJson.Write(data);
        Log("call {0}({1})", function, funcName);
        Host.CrashReports.Log("[functions] call " + funcName);
        if (useBackImage)
            NetPopups.ShowOverlay(true, isImmediately: true);

        CurrentFunctions++;
        Send(funcName, function, json, keptOnce ? MostSendsAgain : 0,
            result => FileOutcome(funcName, result, callback, errorCallback, useBackImage, grantedBefore));
    }

    void Send(string operation, string function, string json, int sendsLeft, Action<FunctionResult> done) =>
        Func!.Call(function, json, result =>
        {
            if (result.Fault == FunctionFault.Internal && sendsLeft > 0)
            {
                Log("no answer to {0}; sent again under its id", operation);
                Send(operation, function, json, sendsLeft - 1, done);
                return;
            }
            done(result);
        });

    protected override void Start() => SessionKey = NewKey();

    protected override void Update()
    {
        if (IsReady)
        {
            DispatchAll();
        }
        else if (JAuth.Instance != null && JAuth.Instance.IsAuthOk)
        {
            Func = JConfig.Instance.DefaultApp.Functions;
            IsReady = true;
        }
    }

    static string NewKey() => Guid.NewGuid().ToString();

    /// <summary>Completes the envelope and names the function that takes it.</summary>
    string Address(string operation, NetPayload data)
    {
        bool isCommon = UsesCommonFunction(operation);
        bool isDev = JConfig.Instance.IsDev;
        data.Add("skey", SessionKey);
        if (isCommon)
            data.Add("action", operation);
        data.Add("is_dev", isDev ? 1 : 0);
        if (JMaintenanceData.Instance != null)
            data.Add("sver", JMaintenanceData.Instance.SystemVer);

        return (isDev ? DeveloperPrefix : "") + (isCommon ? CommonFunction : operation);
    }

    void FileOutcome(string operation, FunctionResult result, NetCallback? callback, Action? errorCallback, bool usedOverlay, Action? grantedBefore)
    {
        string key = NewKey();
        bool isFault = result.Fault != FunctionFault.None;
        NetPayload? reply = isFault ? null : ReadReply(operation, result.Json);
        int code = result.Fault == FunctionFault.Internal ? (int)JNetResult.InternalNetworkError : ResultOf(reply);
        if (isFault)
            Log("error code {0}/{1}/{2}", operation, result.Fault, result.Message);
        else if (reply?.ContainsKey("fc_result") == true)
            Log("success on {0} / result={1} / key={2}", operation, code, key);

        lock (forlock)
        {
            SuccessCallbacks[key] = callback;
            FailCallbacks[key] = errorCallback;
            GrantedBeforeCallbacks[key] = grantedBefore;
            ErrorMessages[key] = isFault ? $"{result.Fault};{result.Message};" : "";
            IsErrors[key] = isFault;
            LatestDatas[key] = reply;
            LatestResults[key] = code;
            if (usedOverlay)
                BackImageRequests.Add(key);
            DoneRequets.Add(key);
        }
    }

    static NetPayload? ReadReply(string operation, string? json)
    {
        try
        {
            return UntypedJson.ParseObject(json ?? "");
        }
        catch (JsonException error)
        {
            Log("unreadable reply to {0}: {1}", operation, error.Message);
            return null;
        }
    }

    /// <summary>Every call must end in a dispatch, so whatever has no usable code counts as an unknown error.</summary>
    static int ResultOf(NetPayload? reply) =>
        int.TryParse(UntypedJson.Text(reply?.GetValueOrDefault("fc_result")), CultureInfo.InvariantCulture, out int code) && code >= 0
            ? code
            : (int)JNetResult.UnknownError;
}
