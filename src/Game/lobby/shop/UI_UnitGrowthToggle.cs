/*
 * Opens its step's panel when turned on, and shows whether the step is locked or has a reward to
 * take. The screen sets Parent and calls Init before the two refresh methods, which read the step
 * and start level stored there.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The tab of one step of the growth pass; locked below its level, marked while a reward of it can be taken.</summary>
public sealed class UI_UnitGrowthToggle : Component
{
    [Wired] public Toggle StepToggle;
    [Wired] public Label TextStep;
    [Wired] public Node ObjToggleLock;
    [Wired] public Node ObjToggleRedDot;

    public int Step = 1;
    public int StartLevel;
    [Transient] public UI_ShopGrowth? Parent;

    public void Init(int step, int startLevel)
    {
        Visible = true;
        (Step, StartLevel) = (step, startLevel);
        TextStep.Text = MorvaTrans.StrNew("{0}단계", step);
        StepToggle.Changed.Set(isOn =>
        {
            // The tab being turned off is ignored, so only the chosen one draws a panel.
            if (!isOn || Parent == null)
                return;
            JSoundMgr.Instance.PlayButtonClick();
            Parent.InitPanel(Step, true);
        });
        StepToggle.IsOn = step == 1;
    }

    public void RefreshLock()
    {
        bool locked = JUser.Instance.Level < StartLevel;
        ObjToggleLock.Active = locked;
        StepToggle.Interactable = !locked;
    }

    /// <summary>
    /// A locked tab gets no dot, whatever the table's milestone levels say.
    /// </summary>
    public void RefreshRedDot() => ObjToggleRedDot.Active = JUser.Instance.Level >= StartLevel && UI_ShopGrowth.EnableGetReward(Step);
}
