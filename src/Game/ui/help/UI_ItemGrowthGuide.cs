/*
 * Shows one piece of advice and, on a tap, leaves the run for the lobby. SetItem fills the row and
 * binds the target screen to the button; LeaveFor stores that screen on the run's mode before it
 * loads the lobby scene.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>One piece of advice after a run, with a shortcut to the lobby screen that it is about.</summary>
public sealed class UI_ItemGrowthGuide : Component
{
    [Wired] public Button ButtonShortCut;
    [Wired] public Label TextTitle;
    [Wired] public Label TextButtonTxt;
    [Wired] public Image ImageIcon;
    public bool IsUsed;

    public void Init() => Visible = IsUsed = false;

    public void SetItem(UIType type, string title, Sprite? icon)
    {
        TextTitle.Text = title;
        TextButtonTxt.Text = MorvaTrans.StrNew("바로 가기");
        ImageIcon.Sprite = icon;
        Visible = IsUsed = true;
        ButtonShortCut.SetClick(() => LeaveFor(type));
    }

    static void LeaveFor(UIType screen)
    {
        var type = RunModes.Starter.CurBattleType;
        // Only chapter and challenge runs look up a mode; for other types it stays null and the
        // tap does nothing.
        var mode = type is BattleType.chapter or BattleType.challenge ? ReturnShortcuts.Of(type) : null;
        if (mode == null)
            return;

        mode.ShortCutType = screen;
        mode.ClearVolatileData();
        JScene.Instance.NextScene("Lobby");
    }
}
