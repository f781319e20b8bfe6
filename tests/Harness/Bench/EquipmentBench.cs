/*
 * Edits the signed-in account to a full inventory, enters the lobby with it, and measures the
 * equipment screen there. The figures come in order from one driver: the opening, then frames at
 * rest, then frames under swipes. Each later stage needs the screen that the opening left showing.
 */
using System.Diagnostics;
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Server;

namespace Wyrmhold.Harness;

/// <summary>The equipment screen on a full account: 500 items, every dragon and every passive step.</summary>
static class EquipmentBench
{
    const int FullInventory = 500;
    const int SpareGrade = 3;
    const int Swipes = 12;

    public static void Run(BenchSettings settings)
    {
        using var driver = new Driver(settings.Options);
        Fill(driver);
        driver.Play(Errands.ToLobby());
        driver.Play(Errands.Until(() => Scenes.Current == "Lobby", "the lobby"));
        driver.Wait(2);

        var button = Scenes.Find("ButtonEquip") ?? throw new CheckFailedException("the lobby has no equipment button");
        long start = Stopwatch.GetTimestamp();
        button.Get<Button>()!.Clicked.Raise();
        // Being visible does not end the wait: the list must also hold 496 children, 500 less 4,
        // so the time includes filling it.
        while (Scenes.Find<UI_Equipment>() is not { Visible: true } screen || screen.ContentsInven.Children.Count < FullInventory - 4)
            driver.Step();
        driver.Step();
        Samples.Print("equipment_open_seconds", Stopwatch.GetElapsedTime(start).TotalSeconds);

        // The frames of the screen left alone, against which the swipes' are read.
        var idle = new Samples();
        for (int frame = 0; frame < 120; frame++)
            idle.Time(() => driver.Step());
        Samples.Print("equipment_still_frame_p99_ms", idle.P99);
        var list = Scenes.Find<UI_Equipment>()!.TutoScrollRect;
        Vec2 middle = Sight.ScreenRect(list.Node).Center;
        var frames = ScreenBench.Drags(driver, middle, new Vec2(0, 400), settings.IsShort ? 2 : Swipes);
        Samples.Print("equipment_scroll_frame_p99_ms", frames.P99);
        Samples.Print("equipment_scroll_frame_max_ms", frames.Max);
    }

    /// <summary>Tops the veteran up to a full inventory and every passive step before the login reads the account.</summary>
    static void Fill(Driver driver)
    {
        string user = driver.Host.Backend.SignIn.CurrentUser!.Id;
        driver.Host.Backend.Do(server => server.Edit(user, request =>
        {
            var rows = request.Tables.Equipment.Rows.Where(row => row.Int("main_op") != 0).ToList();
            // The bound is the account's item count, not i, so an account holding 480 items gets
            // 20 more and a full one none. The index wraps, so with 3 rows the fourth item uses
            // the first row again.
            for (int i = 0; request.Account.Items.Count < FullInventory; i++)
                Rewards.AddItem(request, ItemMaker.Roll(request, rows[i % rows.Count].Id, SpareGrade));
            request.Account.Passives.Clear();
            // Keeps the first row met for each level, so rows sharing a level add one passive
            // between them.
            request.Account.Passives.AddRange(request.Tables.Passives.Rows.DistinctBy(row => row.Int("level")).Select(row => row.Id));
        }));
    }
}
