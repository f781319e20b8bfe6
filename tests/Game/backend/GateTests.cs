/*
 * Covers what can hold a player at the title or put him out of the game: update and maintenance
 * notices, table patches, the free box's cooldown and the operator's block and kick. Each test
 * logs in through OnlineGame, sets the state of a singleton or writes to the driver's backend,
 * then lets simulated time run until the effect shows in a popup, a flag or a table. Steps that
 * depend on the backend wait with Until, because the answer comes some frames after the call.
 */
using System.Text;
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Rules;
using Wyrmhold.Services;
using Wyrmhold.Tests.Game.Player;

namespace Wyrmhold.Tests.Game.Backend;

public class GateTests
{
    [Fact]
    public void An_optional_update_opens_only_web_pages_and_can_be_declined() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var links = new OpenedLinks();
        // Swaps in a recorder, so an opened address ends up in a list and not in a browser.
        Host.Links = links;
        JMaintenanceData gate = JMaintenanceData.Instance;
        // A version far above the running one makes CheckVer offer the update.
        gate.AppVerAOS = "99.0";
        gate.CheckVer();
        // The popup stays up after ButtonYes, so the same button can be tapped for each address. A
        // shell path and a file address must leave no trace in the list; the https one must.
        foreach (string address in (string[])["/bin/sh", "file:///etc/passwd", "https://wyrmhold.example/get"])
        {
            gate.UrlDownloadAOS = address;
            game.Driver.Tap("ButtonYes");
        }

        Assert.Equal(["https://wyrmhold.example/get"], links);
        Assert.True(gate.BlockStart);
        // Declining lifts the block that accepting had left in place.
        game.Driver.Tap("ButtonNo");
        Assert.False(gate.BlockStart);

        // A maintenance that is 9 seconds away blocks the start again, although the update has
        // just been declined.
        gate.StartAt = JServerTime.Instance.NowDateTime.AddSeconds(9);
        gate.EndAt = gate.StartAt.AddHours(1);
        gate.ShowMaintenancePopup();
        Assert.True(gate.BlockStart);
    });

    [Fact]
    public void A_notice_keeps_its_window_and_its_text_in_each_language_that_it_knows() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        JMaintenanceData gate = JMaintenanceData.Instance;
        long start = JServerTime.Instance.Now + 60_000;
        // The notice has English and traditional Chinese texts, one language code that the gate
        // does not know, and no Japanese. The unknown one is passed over and the missing one reads
        // as an empty string, not null.
        gate.ApplyNoticeData(PlayerFixture.Section($$"""
            {'start_at': {{start}}, 'cont_en': 'Back at noon', 'cont_zh_tw': '中午回來', 'cont_xx': 'Unknown'}
            """));

        // The start arrives as server time in milliseconds and is kept converted to the device's
        // clock.
        Assert.Equal(JServerTime.Instance.OnDeviceClock(start), gate.StartAt);
        Assert.Equal(("Back at noon", "中午回來", ""), (gate.Contents_en, gate.Contents_zh_tw, gate.Contents_ja));
    });

    [Fact]
    public void A_coming_maintenance_toast_repeats_the_gates_notice_as_it_stands() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        JMaintenanceData gate = JMaintenanceData.Instance;
        gate.StartAt = JServerTime.Instance.NowDateTime.AddMinutes(5);
        gate.EndAt = gate.StartAt.AddHours(1);
        gate.CheckMaintenance();
        game.Driver.Wait(1.5);
        Assert.Contains($"{gate.StartAt:yyyy-MM-dd HH:mm}", JSimpleMessage.Instance.TextMessage.Text, StringComparison.Ordinal);

        // The notice is changed while the toast is already repeating. The toast must show the new
        // start time, so it has to read the gate afresh and not keep the text it began with.
        gate.StartAt = JServerTime.Instance.NowDateTime.AddMinutes(-1);
        gate.EndAt = gate.StartAt.AddHours(2);
        game.Driver.Wait(9);
        Assert.Contains($"{gate.StartAt:yyyy-MM-dd HH:mm}", JSimpleMessage.Instance.TextMessage.Text, StringComparison.Ordinal);
    });

    [Fact]
    public void A_failed_download_releases_the_title_and_keeps_the_table() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        // The download is meant to fail and to log an error, which would otherwise stop the
        // driver; TakeErrors collects it at the end.
        game.Driver.StopsOnError = false;
        var loaded = Tables.Get("hero");
        // A stored checksum that differs from the announced one is what marks the table for
        // patching.
        JSecurity.TableMd5File["hero"] = "OLD";
        JPatchData.Instance.ApplyData(PlayerFixture.Section("{'hero': ['missing.bytes', 'NEW'], 'tip': ['tip.bytes', 'NEW']}"));
        Assert.Equal(["hero"], JPatchData.Instance.NeedPatchTables);

        JPatchData.Instance.DownloadTable();
        Assert.True(JPatchData.Instance.OnDownloading);
        game.Driver.Until(() => !JPatchData.Instance.OnDownloading, "the download to end");
        // Compares references: the very table object loaded before must still be in use, and the
        // patch folder must hold no leftover file.
        Assert.Same(loaded, Tables.Get("hero"));
        Assert.Empty(Directory.GetFiles($"{Application.DataFolder}/{JSecurity.PatchDirParent}/Table"));
        Assert.NotEmpty(Isolated.TakeErrors());
    });

    [Fact]
    public void A_downloaded_table_replaces_the_loaded_one() => Isolated.Run(Fixture.NewFolder(), static folder =>
    {
        using var game = OnlineGame.LoggedIn(new DriverOptions { DataRoot = folder });
        // The simulated backend serves downloads from this folder under the data root, which is
        // why the test needs a folder of its own.
        string shelf = Directory.CreateDirectory(Path.Combine(folder, "backend", "files")).FullName;
        // A minimal table: a header with the key column's real name, then one row with key 1. It
        // is encrypted with the table key because the game decrypts what it downloads.
        byte[] table = Encoding.UTF8.GetBytes($"{TableSource.Find("badwords")!.KeyColumn},word\n1,gadzooks");
        File.WriteAllBytes(Path.Combine(shelf, "words.bytes"), TableCipher.Encrypt(table, Host.Settings.Keys.Table));

        JSecurity.TableMd5File["badwords"] = "OLD";
        JPatchData.Instance.ApplyData(PlayerFixture.Section("{'badwords': ['words.bytes', 'NEW']}"));
        JPatchData.Instance.DownloadTable();
        game.Driver.Until(() => !JPatchData.Instance.OnDownloading, "the download to end");

        Assert.Equal("gadzooks", Tables.GetAsString("badwords", 1, "word"));
    });

    [Fact]
    public void A_box_cooldown_outlives_a_damaged_file() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        JRealTimeDB boxes = JRealTimeDB.Instance;
        boxes.WriteNormalGachaBoxAt();
        // Clears the value in memory, so after the damaged file is loaded nothing local remembers
        // the cooldown and the box looks free.
        boxes.GachaNormalOpenAt = 0;
        PlayerFixture.Damage("/pr");
        boxes.Load();
        Assert.True(boxes.IsGachaNormalFree);

        boxes.GetDatas();
        // The database still has the time written earlier, and once its copy arrives the box is
        // closed again. A day later the cooldown has run out.
        game.Driver.Until(() => !boxes.IsGachaNormalFree, "the database's copy");
        game.Driver.AdvanceClock(TimeSpan.FromDays(1));
        Assert.True(boxes.IsGachaNormalFree);
    });

    [Fact]
    public void A_spent_block_is_lifted_and_a_kick_ends_the_game() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        string node = $"connection/{JAuth.Instance.Uid}";
        var backend = game.Driver.Host.Backend;
        // Both values are written before the listener starts, so it meets them as existing state
        // and must still raise no popup.
        backend.Do(server => server.Nodes.WriteAsOperator($"{node}/baat", 1));
        backend.Do(server => server.Nodes.WriteAsOperator($"{node}/bu", 1));
        JRealTimeDB.Instance.InitListener();
        // Gives a popup time to appear before its absence is checked.
        game.Driver.Wait(3);
        Assert.False(game.Driver.Shows("ButtonOk"));

        backend.Do(server => server.Nodes.WriteAsOperator($"{node}/ko", 1));
        game.Driver.Until("ButtonOk");
        game.Driver.Tap("ButtonOk");
        Assert.True(Application.QuitRequested);
    });

    /// <summary>
    /// Being a list itself, the recorder can be compared directly with the expected addresses.
    /// </summary>
    sealed class OpenedLinks : List<string>, ILinks
    {
        public void Open(string address) => Add(address);
    }
}
