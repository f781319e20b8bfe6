using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Harness;

/// <summary>
/// How fast the equipment screen and its pages open and scroll on a full account: for each, the seconds from the tap until it
/// shows, and the slowest frame while its list scrolls from top to bottom.
/// </summary>
public sealed class EquipmentBenchVerb : IVerb
{
    public string Usage => "equipbench";

    public string Purpose => "Prints the open time and the slowest scrolling frame of the equipment screen and each of its pages on a full account.";

    public int Run(Arguments arguments)
    {
        using var game = ScreenBench.InLobby();
        Popups.DismissUntil(game, "ButtonEquip");

        var screen = Measure(game, "equipment", () => game.Tap("ButtonEquip"), () => Scenes.Find<UI_Equipment>() is { Visible: true });
        Scroll(game, "equipment", screen.TutoScrollRect);
        foreach (var (name, button, tab) in new[]
        {
            ("merge", "ButtonUpgrade", UI_Equipment.TabType.upgrade), ("reset", "ButtonReset", UI_Equipment.TabType.reset),
            ("awaken", "ButtonAwaken", UI_Equipment.TabType.awaken), ("disassemble", "ButtonDisassemble", UI_Equipment.TabType.disassemble),
        })
        {
            Measure(game, name, () => game.Tap(button), () => screen.CurTab == tab && screen.GetCurPage() is { Node.IsShown: true });
            if (screen.GetCurPage()?.EquipmentList?.ScrollRect is { } list)
                Scroll(game, name, list);
            screen.GetCurPage()!.ClosePageInfo();
            game.Step(2);
        }

        screen.ShowInventory(true);
        game.Step(2);
        var icon = screen.ContentsInven.GetAllInChildren<UI_IconEquipment>().First(icon => icon._id != null);
        screen.SelectItem(icon);
        game.Step(2);
        Measure(game, "reroll", () => game.Tap("ButtonOptionChange"), () => screen.ItemOptionChangeInfo is { Node.IsShown: true });
        return 0;
    }

    static UI_Equipment Measure(Driver game, string name, Action open, Func<bool> shown)
    {
        ScreenBench.TimeOpen(game, $"{name}_open_s", open, shown);
        return Scenes.Find<UI_Equipment>()!;
    }

    /// <summary>Scrolls a list once from its top to its bottom.</summary>
    static void Scroll(Driver game, string name, ScrollView list)
    {
        const int frames = ScreenBench.ScrollFrames;
        double slowest = ScreenBench.Slowest(game, frames + 1, frame => list.VerticalPosition = 1 - (float)frame / frames);
        Samples.Print($"{name}_scroll_frame_ms_max", slowest);
    }
}
