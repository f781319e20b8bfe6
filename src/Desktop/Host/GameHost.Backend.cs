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
                }));
        }
        catch (StoreException error)
        {
            throw new StartupException(error.Message, error);
        }

        Host.SignIn = Backend.SignIn;
        Host.Functions = Backend.Functions;
        Host.Database = Backend.Database;
        Host.Storage = Backend.Storage;
        FrameStarting += Backend.Pump;
    }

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
            throw new StartupException($"The backend's settings in {path} cannot be read: {error.Message}", error);
        }
    }

    /// <summary>The files are looked up here, because the backend reads them on its own thread.</summary>
    static RuleTables BuiltInTables()
    {
        var files = TableSource.All.ToDictionary(
            source => source, source => Resources.FindFile(source.EncipheredPath, TableSource.EncipheredExtension));
        return new RuleTables(
            source =>
                File.ReadAllBytes(files[source] ?? throw new InvalidDataException($"The table {source.Name} has not been built.")),
            Host.Settings.Keys.Table);
    }
}
