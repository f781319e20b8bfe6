using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Rules;

namespace Wyrmhold.Tests.Game.Player;

/// <summary>Sets up the player's records on an empty data folder, with a few table rows, inside an isolated test.</summary>
static class PlayerFixture
{
    public const long Minute = 60_000;
    public const long Hour = 60 * Minute;
    public const long Day = 24 * Hour;

    /// <summary>Wednesday 2025-06-04 00:00 UTC.</summary>
    public const long Start = 1_748_995_200_000;

    /// <summary>Creates a record the way the first scene does, next to the settings that most records need.</summary>
    public static T Create<T>() where T : Component, new()
    {
        if (JSecurity.Instance == null)
            PrepareDevice();

        return new Node(typeof(T).Name).Add<T>();
    }

    public static void SetClock(long now)
    {
        Time.Zone = TimeZoneInfo.Utc;
        Time.Simulate(DateTime.UnixEpoch.AddMilliseconds(now));
        (JServerTime.Instance ?? Create<JServerTime>()).Init(now);
    }

    /// <summary>A reply section from JSON written with single quotes.</summary>
    public static Dictionary<string, object?> Section(string json) => UntypedJson.ParseObject(json.Replace('\'', '"'));

    public static void Table(string name, params string[] lines) => Tables.tables[name] = CsvText.ReadTable(string.Join('\n', lines));

    public static void Damage(string fileName) => File.WriteAllText(Application.DataFolder + fileName, "not a save file");

    public static bool HasFile(string fileName) => File.Exists(Application.DataFolder + fileName);

    public static List<string> CollectWarnings()
    {
        List<string> warnings = [];
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Warning)
                warnings.Add(message);
        };
        return warnings;
    }

    static void PrepareDevice()
    {
        Application.DataFolder = Fixture.NewFolder();
        Application.Language = "ko";
        Host.Settings = GameSettings.Load(ProjectFolders.Resources);
        Fixture.AddFiles(("soundmgr.xml", """
            <Node>
              <JSoundMgr />
              <Node name="AudioSourceBGM"><Speaker /></Node>
              <Node name="AudioSourceEffect"><Speaker /></Node>
            </Node>
            """));
        new Node("security").Add<JSecurity>();
        new Node("options").Add<Wyrmhold.Game.Player.JOption>();
    }
}
