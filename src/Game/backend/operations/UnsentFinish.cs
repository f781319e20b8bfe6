using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Backend;

/// <summary>
/// A run's report, kept on disk until the backend has accepted it. If the game is closed first, the next login hands it in.
/// </summary>
public sealed class UnsentFinish
{
    public string Uid = "";
    public string Operation = "";
    public string Report = "";

    static string FilePath => LocalFile.PathOf("/unsentfinish");

    public static void Keep(string operation, NetPayload report) => LocalFile.Device.Save(
        FilePath, new UnsentFinish { Uid = JAuth.Instance?.Uid ?? "", Operation = operation, Report = UntypedJson.Write(report) });

    /// <summary>Null when none is waiting for the user who is signed in.</summary>
    public static UnsentFinish? Find() =>
        LocalFile.Device.Load<UnsentFinish>(FilePath) is { } kept && kept.Uid == JAuth.Instance?.Uid ? kept : null;

    public static NetCallback ForgetThen(NetCallback? callback) => reply =>
    {
        JData.DeleteFile(FilePath);
        callback?.Invoke(reply);
    };
}
