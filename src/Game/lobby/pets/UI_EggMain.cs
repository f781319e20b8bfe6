/*
 * Runs the hatchery screen, where one grid of egg icons serves two views: hatching, and the merge
 * view that UI_Merge lays over it. Whether the merge node is active is the only record of which
 * view is up. The first Open goes through StartUp and later ones straight to OpenMerge(false),
 * which redraws slots, grid and count from PetData. Tapping an egg leads to a confirmation whose
 * Yes sends the request; the reply must pass through ApplyReply before the redraw, because the
 * drawing methods read only the records. The merge view borrows the grid methods through its
 * Parent, which StartUp sets.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The hatchery: the eggs in stock as a grid, the four slots that hatch them, and the way to the merge view.</summary>
public sealed class UI_EggMain : UI_MainBase
{
    const string TipOfScreen = "1008";

    /// <summary>
    /// The icon at position i stands for hatch slot i + 1. Slots count from 1, which leaves 0 free
    /// to mean that no slot is empty.
    /// </summary>
    public List<IconEggInfo> IconEggs = [];
    /// <summary>
    /// The pool of grid icons that ShowIcon draws from by index. CollectIcons rebuilds it from the
    /// grid's children before each listing, and AddIcon extends it when a listing needs more.
    /// </summary>
    [Transient] public List<UI_IconItemNew> ListIconEggs = [];
    /// <summary>
    /// Set at the end of StartUp, so that the drop-down's options and handlers are added only once
    /// however often the screen opens.
    /// </summary>
    [Transient] public bool IsInit;
    [Wired] public Node TransContent;
    public UI_IconItemNew ResIconEgg = null!;
    [Wired] public Label TextEggEmpty;
    [Wired] public Label TextEggCount;
    [Wired] public DropDown DropSort;
    [Wired] public Button ButtonEggMerge;
    [Wired] public Label TextEggMerge;
    [Wired] public Node ObjEggGroup;
    [Wired] public UI_EggMerge UI_Merge;
    [Wired] public Button? ButtonHelp;

    static PetData Pets => PetData.Instance;

    bool MergeShown => UI_Merge.Node.Active;

    /// <summary>Gives the reply of a dragon or egg operation to the records it may change: the account, events, pass and dragons.</summary>
    public static void ApplyReply(Dictionary<string, object?> reply)
    {
        JUser.Instance.ApplyData(reply.Section("user"));
        JEventData.Instance.ApplyData(reply.Section("events"));
        PassData.Instance.ApplyData(reply.Section("pass_data"), false);
        PetData.Instance.ApplyData(reply.Section("pets"));
    }

    public override void Open()
    {
        UI_TopBar.SetSimpleModeAndLastSibling(enable: true, showBuyButtons: true, forcedHideEnergy: true, forcedMailBoxDisable: false, showBossPoint: false);
        if (UI_Lobby.Instance != null)
            UI_Lobby.Instance.Visible = false;
        if (!IsInit)
            StartUp();
        else
            OpenMerge(false);
    }

    public override void Close()
    {
        UI_TopBar.UpdateValues();
        UI_TopBar.SetSimpleModeAndLastSibling(enable: false, showBuyButtons: true, forcedHideEnergy: false, forcedMailBoxDisable: false, showBossPoint: false);
    }

    /// <summary>The back key and the back arrow step back alike: out of the chosen eggs, out of the merge view, off the screen.</summary>
    public override void RunBackKey()
    {
        JSoundMgr.Instance.PlayButtonClose();
        // Chosen eggs exist only while the merge view is up, so they have to be tested first: the
        // other way round, the back key would leave the view without ever giving the eggs back.
        if (UI_Merge.HasMaterials)
            UI_Merge.ClearMaterials();
        else if (MergeShown)
            OpenMerge(false);
        else
            Visible = false;
    }

    /// <summary>The screen's own close handling replaces the base's, beside whatever else listens to the arrow.</summary>
    protected override void Start()
    {
        TextTitle?.Text = UIInfo.GetUIName(type);
        ButtonClose.Clicked.Add(RunBackKey);
    }

    /// <summary>
    /// The empty notice goes by the whole stock here, while the merge view sets the same label by
    /// the icons it lists, so the last caller decides what it shows.
    /// </summary>
    public void SetButtonsText()
    {
        int total = Pets.GetAllEggCount();
        TextEggEmpty.Visible = total == 0;
        TextEggEmpty.Text = MorvaTrans.StrNew("플레이를 통해 드래곤 알을 더 획득하세요.");
        TextEggCount.Text = $"{total}/{PetData.MAX_EGG_COUNT}";
    }

    public void SetHatch()
    {
        for (int i = 0; i < IconEggs.Count; i++)
        {
            IconEggs[i].Parent = this;
            // A slot without an entry is drawn with egg id 0. At i = 0 the entry read is the one
            // under key 1.
            IconEggs[i].Init(i + 1, (Pets.Hatchs.GetValueOrDefault(i + 1)?.eid ?? 0).AsText());
            bool holdsFreeEgg = EggGrades.IsFreeEgg(Pets.Hatchs.GetValueOrDefault(i + 1)?.eid ?? 0);
            LobbyGuide.Mark(IconEggs[i].ButtonEgg.Node, holdsFreeEgg ? LobbyLesson.Egg : LobbyLesson.None);
        }
        PointAtSlots();
    }

    /// <summary>The free first egg's slot, brought to the front; the rest of the screen stays free to tap.</summary>
    public void PointAtSlots() =>
        LobbyGuide.Point(ObjEggGroup, isFront: true, lastSibling: true, blockTouches: false, keepWorldPosition: false);

    public void RefreshSlots() => IconEggs.ForEach(slot => slot.Refresh());

    /// <summary>Takes back every icon of the grid, hidden, for the next listing to reuse.</summary>
    public void CollectIcons()
    {
        ListIconEggs.Clear();
        // Hidden icons are included, or those put away by the last listing would drop out of the
        // pool and be cloned again. The copy made by ToList lets the loop reorder the children
        // while it runs.
        foreach (var icon in TransContent.GetAllInChildren<UI_IconItemNew>(includeHidden: true).ToList())
        {
            icon.Node.MoveToFront();
            ListIconEggs.Add(icon);
            icon.Visible = false;
        }
    }

    /// <summary>
    /// The index is both the place in the pool and the place in the grid, so callers run
    /// CollectIcons first and then count up from 0 without gaps. With two icons pooled, index 2
    /// clones a third; pooled icons beyond the last index stay hidden.
    /// </summary>
    public UI_IconItemNew ShowIcon(int index, long eid, int count, Action onClick)
    {
        var icon = index < ListIconEggs.Count ? ListIconEggs[index] : AddIcon();
        icon.Visible = true;
        icon.Node.SiblingIndex = index;
        icon.Init(eid.AsText(), count, ItemTypeIndex.Egg);
        icon.Refresh();
        icon.SetRewardImage(false);
        icon.SetDescTextAuto(true);
        // A reused icon still carries the handler of the egg it showed before, so the handler is
        // replaced, not added to.
        icon.ButtonClick?.Clicked.Set(onClick);
        // Turned round, from below: the list's top would clip a hand that points down from above.
        LobbyGuide.Mark(icon.Node, EggGrades.IsFreeEgg(eid) ? LobbyLesson.Egg : LobbyLesson.None, angle: 180);
        return icon;
    }

    UI_IconItemNew AddIcon()
    {
        var icon = ResIconEgg.Clone(TransContent);
        ListIconEggs.Add(icon);
        return icon;
    }

    /// <summary>
    /// The order follows the drop-down's index. Stock is not looked at here, so both listings leave
    /// out eggs with none remaining and unusable ones themselves.
    /// </summary>
    public List<long> SortedEggs() => EggGrades.Sorted(Pets.Eggs.Keys, DropSort.Value);

    public void SetEggIcons()
    {
        CollectIcons();
        int shown = 0;
        foreach (long eid in SortedEggs())
        {
            if (Pets.GetEggCount(eid) <= 0 || !EggGrades.IsUsable(eid))
                continue;
            long egg = eid;
            ShowIcon(shown++, egg, Pets.GetEggCount(egg), () =>
            {
                JSoundMgr.Instance.PlayButtonClick();
                // Looked up at the tap, not when the list is built, so it sees the slots as they
                // are then. With slots 1 and 2 taken it gives 3; with none empty, FirstOrDefault
                // gives 0, which OpenSelectPopup answers with the message that the hatchery is
                // full.
                int free = Enumerable.Range(1, IconEggs.Count).FirstOrDefault(Pets.IsHatchEmpty);
                OpenSelectPopup(free, egg);
            });
        }
        // In place, inside the list: the finger scrolls with the free egg's icon.
        LobbyGuide.Point(TransContent, isFront: false, lastSibling: true, blockTouches: false, keepWorldPosition: false);
    }

    public void OpenSelectPopup(int hatch_idx, long eid)
    {
        LobbyGuide.Hide();
        if (hatch_idx == 0)
        {
            JPopupMgr.Instance.MakePopup("error", useOkButton: true, MorvaTrans.StrNew("부화장이 가득 찼습니다.\n부화가 완료된 후 다시 선택해 주세요."),
                useCloseButton: false, lockBackKey: false, rootfront: true);
            return;
        }
        var popup = JPopupMgr.Instance.MakeBuyPopupSimple("hatching", MorvaTrans.StrNew("부화 시작"), isFront: true);
        IconEggInfo.ShowSlots(popup, [true, true, false, true, true, true, true, false, true]);
        IconEggInfo.SetSlotText(popup, 1, MorvaTrans.StrNew("부화장 배치"));
        IconEggInfo.ShowEggIcon(popup, eid);
        popup.SetContents(MorvaTrans.StrNew("부화까지 {0}시간 소요됩니다.", Pets.GetEggHatchHour(EggGrades.GradeOf(eid))) + "\n"
            + MorvaTrans.StrNew("부화시키시겠습니까?"));
        IconEggInfo.SetSlotText(popup, 8, IconEggInfo.ItemNameLine(eid));
        popup.ImageGoods?.Visible = false;
        popup.SetUseCloseButton(true);
        // Yes only sends the request. Slots, grid and count are redrawn when the reply arrives,
        // after ApplyReply has put it into the records they read, and the popup is destroyed last.
        popup.AddListenerYesButton(() => JNet.EggWork("set", hatch_idx, new List<object> { eid }, 0, reply =>
        {
            ApplyReply(reply);
            SetHatch();
            SetEggIcons();
            SetButtonsText();
            popup.TryDestroy();
        }, null), true);
        if (!EggGrades.IsFreeEgg(eid) || popup.ButtonYes == null)
            return;
        LobbyGuide.Mark(popup.ButtonYes.Node, LobbyLesson.Egg);
        LobbyGuide.Point(popup.Node, isFront: false, lastSibling: true, blockTouches: false);
        // The guide was hidden when this popup was asked for. Relisting on close marks the free
        // egg's icon and points at it again if it is still in stock. The screen may be gone by
        // then, hence the check on its node.
        popup.ClosedAction += () =>
        {
            if (Node.IsAlive)
                SetEggIcons();
        };
    }

    /// <summary>
    /// Both views draw into the same grid, so every switch refills it. The button's text names the
    /// view it leads to, not the one being shown.
    /// </summary>
    public void OpenMerge(bool isOn)
    {
        ObjEggGroup.Active = !isOn;
        UI_Merge.Node.Active = isOn;
        if (isOn)
        {
            LobbyGuide.Hide();
            TextEggMerge.Text = MorvaTrans.StrNew("부화");
            UI_Merge.SetUpgradeContents();
            return;
        }
        SetHatch();
        SetEggIcons();
        TextEggMerge.Text = MorvaTrans.StrNew("합성");
        // Also puts the empty notice back to the whole stock, since the merge listing may have
        // turned it on merely because nothing could be merged.
        SetButtonsText();
    }

    void StartUp()
    {
        TextEggMerge.Text = MorvaTrans.StrNew("합성");
        DropSort.ClearOptions();
        // The order matters, because SortedEggs passes the chosen index on as the sort: 0 is by
        // grade, 1 by dragon.
        DropSort.Options.AddRange([MorvaTrans.StrNew("등급"), MorvaTrans.StrNew("드래곤")]);
        DropSort.Value = 0;
        ButtonHelp?.SetClick(() =>
        {
            if (UI_LobbyMain.Instance?.ResPopupTip is { } tipBook)
                tipBook.Clone(UI_RootFront.Root).SetToggle(TipOfScreen);
        });
        // Added after the default value is set, so that setting it cannot start a listing through
        // this handler while the merge view still has no Parent.
        DropSort.Changed.Add(_ =>
        {
            if (!MergeShown)
                SetEggIcons();
            else
                UI_Merge.Relist();
        });
        ButtonEggMerge.SetClick(() => OpenMerge(!MergeShown));
        // Needed before the merge view is first shown, as it lists its eggs through the parent's
        // grid.
        UI_Merge.Parent = this;
        OpenMerge(false);
        Pets.IsNewEgg = false;
        if (Lobby_EventViewHandler.Instance != null)
            Lobby_EventViewHandler.Instance.SetReddot();
        IsInit = true;
    }
}
