using Wyrmhold.Game.Common;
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

    /// <summary>
    /// A disk that refuses the copy must not keep the report from the backend: the send goes on, and only the hand-in at the next
    /// login is lost if the game is closed before it is accepted.
    /// </summary>
    public static void Keep(string operation, NetPayload report)
    {
        try
        {
            LocalFile.Device.Save(
                FilePath, new UnsentFinish { Uid = JAuth.Instance?.Uid ?? "", Operation = operation, Report = UntypedJson.Write(report) });
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The run's report cannot be kept on disk until it is accepted: {error.Message}");
        }
    }

    /// <summary>Null when none is waiting for the user who is signed in.</summary>
    public static UnsentFinish? Find() =>
        LocalFile.Device.Load<UnsentFinish>(FilePath) is { } kept && kept.Uid == JAuth.Instance?.Uid ? kept : null;

    public static NetCallback ForgetThen(NetCallback? callback) => reply =>
    {
        JData.DeleteFile(FilePath);
        callback?.Invoke(reply);
    };
}
