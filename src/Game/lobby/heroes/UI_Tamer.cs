/*
 * Fills and runs the lobby's tamer screen. Open binds the buttons once, drops the old selection
 * and calls SetInvenContents, which matches the icons to the hero table and selects the tamer last
 * chosen. SelectItem loads a tamer into JStat and has the TamerInfo panel draw it; the panel calls
 * back through its Parent field to refresh the icons and start effects after a level-up or unlock.
 * SelectedIcon is the tamer being looked at, while LatestHid is the chosen one, which the panel's
 * select button changes.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The tamer screen: every tamer of the table in a list, the panel of the selected one, and the costume view beside it.</summary>
public sealed class UI_Tamer : UI_MainBase
{
    const string Table = "hero";
    const string TipOfScreen = "1001";
    const float EffectVolume = 0.55f;

    /// <summary>The tamer whose popups the developer keys open.</summary>
    const int DeveloperTamer = 1001;

    public UI_IconTamer IconRes = null!;
    [Wired] public Node ContentsInven;
    [Wired] public UI_TamerInfo TamerInfo;
    public UI_Popup_TamerGet? ResPopupTamerGet;
    [Wired] public Label TextTransHeroCount;
    [Wired] public Label TextTransCostumeButton;
    [Wired] public Image ImageTamer;
    [Wired] public Node ImageTamerLevel;
    [Wired] public Node ObjTamer;
    [Wired] public Node ObjCostume;
    [Wired] public Button ButtonCostume;
    [Wired(Optional = true)] public Button? ButtonTip;
    [Wired] public Node? LevelupParticle;

    /// <summary>Opens on the costume view, for the lobby's costume button.</summary>
    public bool StartOnCostume;

    [Transient] public UI_Equipment? ParentEquip;
    /// <summary>
    /// The icon that carries the selection mark. SelectItem needs it to take the mark off the
    /// former icon, and Open clears it before the list is matched again.
    /// </summary>
    [Transient] public UI_IconTamer? SelectedIcon;

    /// <summary>
    /// Keeps SetButtonsCallback to one run, since Open would otherwise bind the costume button
    /// again at each showing.
    /// </summary>
    bool buttonsBound;

    protected override UI_MainBase? ScreenBeneath => ParentEquip;

    public override void Open()
    {
        if (!buttonsBound)
            SetButtonsCallback();
        SetHeroCountText();
        // The old mark goes out before the list is filled, because SetInvenContents selects the
        // latest tamer anew through SelectItem.
        SelectedIcon?.ImageSelected?.Visible = false;
        SelectedIcon = null;
        SetInvenContents();
        LevelupParticle?.Active = false;
        if (UI_TopBar.Instance != null)
            UI_TopBar.Instance.SetMedalObj(false, true);
        if (UI_Lobby.Instance != null)
            UI_Lobby.Instance.Visible = false;
        if (StartOnCostume)
            SetActiveCostume(true);
        LobbyGuide.Point(Node);
    }

    /// <summary>
    /// Gives the top bar and the equipment screen back their state. While the costume view is up
    /// none of this runs, and the routines are not stopped either.
    /// </summary>
    public override void Close()
    {
        if (ObjCostume.Active)
            return;
        // The figure follows LatestHid, the chosen tamer, which may differ from the one merely
        // selected in this list.
        if (ParentEquip != null)
            ParentEquip.RefreshHeroGraphic(HeroData.Instance.LatestHid);
        UI_TopBar.UpdateValues();
        if (UI_TopBar.Instance != null)
            UI_TopBar.Instance.SetMedalObj(false, false);
        // Over the equipment screen the bar goes back to that screen's simple form; over the lobby it leaves it.
        if (ParentEquip is { Node.IsShown: true })
            UI_Equipment.CoverTopBar();
        else
            UI_TopBar.SetSimpleModeAndLastSibling(enable: false, showBuyButtons: true, forcedHideEnergy: false, forcedMailBoxDisable: false, showBossPoint: false);
        StopAllRoutines();
    }

    /// <summary>In a developer build, G shows the new-tamer popup and H the level-effect popup, without changing the account.</summary>
    protected override void Update()
    {
        if (JConfig.Instance is not { IsDev: true })
            return;
        if (Input.WasPressed(Key.G))
            ShowPopupTamerGet(DeveloperTamer);
        if (Input.WasPressed(Key.H))
            ShowPopupTamerLevelup(DeveloperTamer);
    }

    /// <summary>The back key and the close button leave the costume view first.</summary>
    public override void RunBackKey()
    {
        if (ObjCostume.Active)
            SetActiveCostume(false);
        else
            Visible = false;
    }

    /// <summary>
    /// Shows one view and hides the other. Going back to the tamers refills the list, which also
    /// moves the selection back to LatestHid.
    /// </summary>
    public void SetActiveCostume(bool active)
    {
        ObjTamer.Active = !active;
        if (!active)
        {
            SetInvenContents();
            LobbyGuide.Point(Node);
        }
        ObjCostume.Active = active;
    }

    /// <summary>
    /// Matches icons to the table instead of rebuilding them. With icons 1001 and 1003 and table
    /// rows 1001 and 1002, 1001 is reused, 1002 is cloned and 1003 is destroyed.
    /// </summary>
    public void SetInvenContents()
    {
        // Starts with every icon, hidden ones included, and loses each one that finds its row;
        // what remains at the end has no row.
        var leftover = ContentsInven.GetAllInChildren<UI_IconTamer>(includeHidden: true).ToList();
        int position = 0;
        foreach (string hid in Tables.Get(Table).Keys)
        {
            var icon = leftover.Find(candidate => candidate.id == hid);
            if (icon == null)
            {
                icon = IconRes.Clone(ContentsInven);
                icon.id = hid;
                icon.SetCallback(SelectItem);
            }
            icon.Refresh();
            // Numbering from 0 puts reused and cloned icons alike in the order of the table's
            // keys.
            icon.Node.SiblingIndex = position++;
            bool byChapter = UI_IconTamer.IsUnlockedByChapter(hid);
            // A record may exist with nothing owned, so the lock then depends on Having; with no
            // record the icon is locked and its new mark hidden.
            if (HeroData.Instance.Get(hid.AsInt()) != null)
            {
                icon.SetLockActive(icon.Having == 0, byChapter);
            }
            else
            {
                icon.ImageNew?.Visible = false;
                icon.SetLockActive(true, byChapter);
            }
            leftover.Remove(icon);
            if (hid == HeroData.Instance.LatestHid.AsText())
                SelectItem(icon);
        }
        leftover.ForEach(icon => icon.Node.Destroy());
    }

    /// <summary>
    /// Runs for a tap and for the preselection in SetInvenContents. It does not set LatestHid; that
    /// is left to Select in the panel.
    /// </summary>
    public void SelectItem(UI_IconTamer icon)
    {
        if (SelectionMark.Move(SelectedIcon?.ImageSelected, icon.ImageSelected))
            icon.RemoveNewState();
        SelectedIcon = icon;
        TamerInfo.Parent = this;
        int hid = icon.id!.AsInt();
        // JStat receives the tamer, its skill and its equipment before the panel is drawn, so the
        // panel is not filled while JStat still holds the former tamer.
        JStat.SetHero(hid, false);
        JStat.EquipTempHeroSkill(hid);
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(hid), false);
        TamerInfo.ShowItemInfo(hid, updateBaseInfo: true, updateMainOption: true, updateBaseStat: true, updateOption: true, isOptionTextAni: false);
        ImageTamer.Sprite = Resources.Load<Sprite>("UI/Image/tamer_portrait/tamer_" + Resources.NameOf(Tables.GetAsString(Table, hid, "res")));
    }

    public void SetHeroCountText() =>
        TextTransHeroCount.Text = $"{MorvaTrans.StrNew("테이머")} {HeroData.Instance.GetHerosCount()} / {Tables.Get(Table).Count}";

    /// <summary>
    /// Redraws the icons in place and keeps the selection, where SetInvenContents would move it
    /// back to LatestHid.
    /// </summary>
    public void RefreshServerCallback(int targetHuid)
    {
        foreach (var icon in ContentsInven.GetAllInChildren<UI_IconTamer>(includeHidden: true))
            icon.Refresh();
        SetHeroCountText();
    }

    public void ShowEffectLevelup(float delayTime) => Run(OnEffectLevelup(delayTime));

    /// <summary>
    /// Adds up frame times without blocking; a delay of zero or less plays the effect in the first
    /// step. The StopAllRoutines in Close ends a wait still running.
    /// </summary>
    public IEnumerator OnEffectLevelup(float delayTime)
    {
        for (float waited = 0; waited < delayTime; waited += Time.Delta)
            yield return null;
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.TamerLevelup, EffectVolume);
        LevelupParticle?.Active = true;
    }

    public void ShowPopupTamerGet(int hid)
    {
        if (ResPopupTamerGet != null)
            ResPopupTamerGet.Clone(UI_RootFront.Root).StartGetAnimation(hid);
    }

    /// <summary>
    /// Reads the level from the account, so the record must already hold the new level when this is
    /// called.
    /// </summary>
    public void ShowPopupTamerLevelup(int hid)
    {
        var (found, forAll, text) = GetTamerOptionAsString(hid);
        if (!found)
            return;
        string content = MorvaTrans.StrNew("새로운 레벨업 효과가 활성화되었습니다!\n") + $"<size=130%><color=#00FFFF><b>{text}</b></color></size>";
        if (forAll)
            content += MorvaTrans.StrNew("\n(모든 테이머에게 공통 적용)");
        JPopupMgr.Instance.MakePopupWithTop("testpopup", useOkButton: true, content, showTopTitle: true, MorvaTrans.StrNew("레벨업 효과 활성화"),
            useCloseButton: true, lockBackKey: false, rootfront: false);
    }

    /// <summary>The level effect that the tamer's level has just reached, announced at levels 20, 40, 60, 80 and 100.</summary>
    public static (bool Found, bool ForAll, string Text) GetTamerOptionAsString(int huid)
    {
        // A missing record counts as level 0 and gives no effect. Level 45 fails the remainder
        // test (45 % 20 = 5), while 40 passes and is looked up among the tamer's rows.
        int level = HeroData.Instance.Get(huid)?.lv ?? 0;
        if (level < 20 || level % 20 != 0)
            return (false, false, "");
        bool lastForAll = false;
        foreach (var (effectLevel, forAll, option) in EffectRows.LevelEffects(huid.AsText()))
        {
            lastForAll = forAll;
            // The exact match picks the effect just reached and passes over those of lower levels.
            if (effectLevel == level)
                return (true, forAll, $"\nLv.{level} {EffectRows.OptionText(option)}\n");
        }
        return (false, lastForAll, "");
    }

    void SetButtonsCallback()
    {
        buttonsBound = true;
        ButtonCostume.AddClick(() => SetActiveCostume(true));
        ButtonTip?.SetClick(() =>
        {
            if (UI_LobbyMain.Instance?.ResPopupTip is { } tipBook)
                tipBook.Clone(UI_RootFront.Root).SetToggle(TipOfScreen);
        });
        ButtonClose.Clicked.Set(() =>
        {
            JSoundMgr.Instance.PlayButtonClose();
            RunBackKey();
        });
        TextTransCostumeButton.Text = MorvaTrans.StrNew("코스튬");
    }
}
