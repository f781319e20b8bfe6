/*
 * Starts the local backend on its own data folder and plugs its services into Host. ConnectBackend
 * reads the settings, prepares the lookup of the built-in tables, creates the backend and only
 * then hands out its parts. It relies on DescribeDevice having run, since that sets hasBeenPlayed.
 * A StoreException becomes a StartupException that carries a reason to show.
 */
using System.Text.Json;
using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Rules;
using Wyrmhold.Server;

namespace Wyrmhold.Desktop;

// The local backend.
public sealed partial class GameHost
{
    public LocalBackend Backend { get; private set; }

    void ConnectBackend()
    {
        string folder = MakeDataFolder("backend");
        try
        {
            var settings = ReadServerSettings(folder);
            Backend = Own(new LocalBackend(
                new LocalBackendOptions(
                    folder, Host.Settings.Backend.ProjectId, settings, BuiltInTables(), () => Time.UtcMilliseconds)
                {
                    Seed = Options.Seed,
                    WaitsForReplies = Options.SimulatedClock != null,
                    HoldsAccounts = hasBeenPlayed,
                }));
        }
        catch (StoreException error)
        {
            // ShownText is what lets the constructor catch this and show the reason instead of
            // loading the first scene.
            throw new StartupException(error.Message, error) { ShownText = ReasonOf(error.Fault), ShownDetails = [error.Path] };
        }

        Host.SignIn = Backend.SignIn;
        Host.Functions = Backend.Functions;
        Host.Database = Backend.Database;
        Host.Storage = Backend.Storage;
        FrameStarting += Backend.Pump;
    }

    static string ReasonOf(StoreFault fault) => fault switch
    {
        StoreFault.Damaged => "계정 데이터베이스 {0}이(가) 손상되어 손대지 않고 그대로 두었습니다. 백업에서 되살리거나, 다른 곳으로 옮기면 새로 시작합니다.",
        StoreFault.OtherVersion => "계정 데이터베이스 {0}은(는) 다른 버전의 게임이 만든 것이라 그대로 두었습니다. 그 버전으로 실행해 주세요.",
        _ => "계정 데이터베이스 {0}을(를) 열 수 없습니다. 이 파일을 쓰는 다른 프로그램을 닫은 뒤 게임을 다시 시작해 주세요.",
    };

    /// <summary>A settings file beside the accounts replaces the one that comes with the game.</summary>
    static ServerSettings ReadServerSettings(string folder)
    {
        string own = Path.Combine(folder, ServerSettings.FileName);
        string path = File.Exists(own) ? own : Path.Combine(ProjectFolders.Resources, ServerSettings.FileName);
        try
        {
            return ServerSettings.Parse(File.ReadAllText(path));
        }
        catch (JsonException error)
        {
            // Without ShownText this passes the constructor's filter and reaches whoever creates
            // the host.
            throw new StartupException($"The backend's settings in {path} cannot be read: {error.Message}", error);
        }
    }

    /// <summary>The files are looked up here, because the backend reads them on its own thread.</summary>
    static RuleTables BuiltInTables()
    {
        // ToDictionary runs the search at once, while the bytes are read only when the function
        // below is called. A table that is not found is kept as null and throws only then.
        var files = TableSource.All.Concat(TableSource.Backend).ToDictionary(
            source => source, source => Resources.FindFile(source.EncipheredPath, TableSource.EncipheredExtension));
        return new RuleTables(
            source =>
                File.ReadAllBytes(files[source] ?? throw new InvalidDataException($"The table {source.Name} has not been built.")),
            Host.Settings.Keys.Table);
    }
}
