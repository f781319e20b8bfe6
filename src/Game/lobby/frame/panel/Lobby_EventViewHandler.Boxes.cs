/*
 * Runs the lobby's timed offers: the growth bag, whose countdown is driven here, and the gold and
 * energy boxes, each held by a SuddenBoxOffer. The public properties of the boxes only pass
 * through to those offers, which hold the state. Starting a box gives its offer an action that
 * raises the popup, notes the start in JRealTimeDB if there is one, and restarts the countdown.
 * Closing the growth bag runs whatever the entry queue left in afterGrowthBag, and so lets the
 * queue go on.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

// The welcome box and the two sudden boxes.
public sealed partial class Lobby_EventViewHandler
{
    [Wired] public Button ButtonGrowthBag;
    [Wired] public Label TextGrowthBagRemainTime;
    [Wired] public Button ButtonSuddenGoldBox;
    [Wired] public Button ButtonSuddenEnergyBox;
    [Wired] public Skeleton AniSuddenGoldBox;
    [Wired] public Skeleton AniSuddenEnergyBox;
    [Wired] public Label TextSuddenGoldBoxRemainTime;
    [Wired] public Label TextSuddenEnergyBoxRemainTime;

    public JPopup_GrowthBag? ResGrowthBag;
    public JPopup_SuddenGoldbox? ResSuddenGoldbox;
    public JPopup_SuddenGoldbox? ResSuddenEnergybox;

    Routine? growthBagCountdown;
    /// <summary>
    /// Filled by ShowGrowthBag and emptied by OnGrowthBagClosed. It is null when the bag was not
    /// opened by the entry queue.
    /// </summary>
    Action? afterGrowthBag;

    [Transient] public JPopup_GrowthBag? PopupGrothBag { get; set; }

    public bool IsFinishGrowthBag { get; set; }

    [Uncalled("When the sudden gold box offer ends, kept for the event screens; the box keeps its own end time and no screen reads it here.")]
    public long SuddenGoldBoxEndTime { get => GoldBox.EndTime; set => GoldBox.EndTime = value; }

    public bool IsSuddenGoldBoxCheck { get => GoldBox.IsChecked; set => GoldBox.IsChecked = value; }

    [Uncalled("Whether the sudden gold box offer has started, kept for the event screens; no screen reads it here yet.")]
    public bool IsStartSuddenGoldBox { get => GoldBox.IsStarted; set => GoldBox.IsStarted = value; }

    public bool IsFinishSuddenGoldBox { get => GoldBox.IsFinished; set => GoldBox.IsFinished = value; }

    [Uncalled("When the sudden energy box offer ends, kept for the event screens; the box keeps its own end time and no screen reads it here.")]
    public long SuddenEnergyBoxEndTime { get => EnergyBox.EndTime; set => EnergyBox.EndTime = value; }

    public bool IsSuddenEnergyBoxCheck { get => EnergyBox.IsChecked; set => EnergyBox.IsChecked = value; }

    [Uncalled("Whether the sudden energy box offer has started, kept for the event screens; no screen reads it here yet.")]
    public bool IsStartSuddenEnergyBox { get => EnergyBox.IsStarted; set => EnergyBox.IsStarted = value; }

    public bool IsFinishSuddenEnergyBox { get => EnergyBox.IsFinished; set => EnergyBox.IsFinished = value; }

    /// <summary>
    /// Made at the first read and then kept, so that read must come after the button, label and
    /// skeleton are wired; an earlier one would keep an offer built on nulls.
    /// </summary>
    SuddenBoxOffer GoldBox => field ??= new(ButtonSuddenGoldBox, TextSuddenGoldBoxRemainTime, AniSuddenGoldBox);

    SuddenBoxOffer EnergyBox => field ??= new(ButtonSuddenEnergyBox, TextSuddenEnergyBoxRemainTime, AniSuddenEnergyBox);

    public void ResetGrowthBagUpdate()
    {
        // Cleared before the restart, since the countdown sets it again when it ends, at once if
        // the end time has already passed.
        IsFinishGrowthBag = false;
        RestartGrowthBagCountdown();
    }

    public void StartSuddenGoldBox()
    {
        GoldBox.Start(() => LobbyScreens.Raise(MadeBefore<JPopup_SuddenGoldbox>(), ResSuddenGoldbox));
        if (JRealTimeDB.Instance != null)
            JRealTimeDB.Instance.WriteSuddenGoldBoxAt();
        GoldBox.RestartCountdown(this);
    }

    public void StartSuddenEnergyBox()
    {
        EnergyBox.Start(() => LobbyScreens.Raise(MadeBefore<JPopup_SuddenGoldbox>(), ResSuddenEnergybox));
        if (JRealTimeDB.Instance != null)
            JRealTimeDB.Instance.WriteSuddenEnergyBoxAt();
        EnergyBox.RestartCountdown(this);
    }

    void RestartGrowthBagCountdown()
    {
        // The running countdown is stopped first, so two routines never write the same label. If
        // the bag is not on offer, none is started and IsFinishGrowthBag stays as it was.
        growthBagCountdown?.Stop();
        if (JPurchase.Instance != null && JPurchase.Instance.IsEnableGrowthBag)
            growthBagCountdown = Run(OnUpdateGrowthBagRemainText());
    }

    IEnumerator OnUpdateGrowthBagRemainText()
    {
        var purchases = JPurchase.Instance;
        // The end time and the offer are read again on each frame, so a bag that is withdrawn or
        // given a new end time is noticed without a restart.
        while (purchases.GrowthBagEndAt > Now && purchases.IsEnableGrowthBag)
        {
            HolderOf(ButtonGrowthBag).Active = HolderOf(TextGrowthBagRemainTime).Active = true;
            TextGrowthBagRemainTime.Text = JServerTime.Instance.GetRemainTimeStr(purchases.GrowthBagEndAt);
            yield return null;
        }
        // Only the time is hidden here. The button's holder follows IsEnableGrowthBag at the next
        // Refresh.
        HolderOf(TextGrowthBagRemainTime).Active = false;
        IsFinishGrowthBag = true;
    }

    void OpenGrowthBag()
    {
        // The close listener is added only to a popup made by this call; one raised again already
        // carries it.
        bool isNew = PopupGrothBag == null;
        PopupGrothBag = LobbyScreens.Raise(PopupGrothBag, ResGrowthBag);
        if (isNew)
            PopupGrothBag?.AddListenerCloseButton(OnGrowthBagClosed);
    }

    void OnGrowthBagClosed()
    {
        var next = afterGrowthBag;
        // Emptied before the call, so that the action runs once and anything it stores here itself
        // is not wiped out afterwards.
        afterGrowthBag = null;
        next?.Invoke();
    }
}
