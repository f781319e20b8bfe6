/*
 * Draws one dragon from the pet and skill tables and the player's record of it, and runs its
 * level-up. The opener sets SelectedIcon, and Parent on the dragon screen, before calling
 * ShowItemInfo; the flags choose the sections to redraw, while the costs and the gauge are redrawn
 * each time. LevelUp checks level, pieces, gold and essense in that order, asks, and sends the
 * request. The reply goes to the parent's EnchantResult, which updates the records and comes back
 * through ShowItemInfo. Without a Parent the popup closes itself and leaves the select button's
 * click to its opener.
 */
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>One dragon: its portrait, skill, level effects and passives, what its next level costs, and the level-up and wear buttons.</summary>
public sealed class UI_PopupPetInfo : Component
{
    const string Table = "pet";
    const string BackKey = "popup_eventPetInfo";
    const int TutorialQuest = 99909;
    /// <summary>
    /// Paired by position with the columns skill_2 and skill_3; skill_1 is the main skill.
    /// </summary>
    static readonly int[] EffectLevels = [3, 5];
    /// <summary>
    /// Paired by position with passive_op_1 to passive_op_4, so a new level here needs a column to
    /// match.
    /// </summary>
    static readonly int[] PassiveLevels = [1, 2, 4, 6];

    [Wired] public UI_IconPet CurIcon;
    [Wired(Optional = true)] public Label? TextTitle;
    [Wired] public Label TextItemNameInfo;
    [Wired] public Label TextItemLevelInfo;
    [Wired] public Image ImagePortrait;
    [Wired] public Image? ImagePieceIcon;
    [Wired] public Image? ImageMainSkill;
    [Wired] public Label TextMainSkill;
    [Wired] public Label TextMainSkillDesc;

    /// <summary>The dragon skill's cool-down and element, one line each.</summary>
    [Wired] public Label TextMainSkillValue;

    /// <summary>When the skill can transcend, and what the first passive's transcendence unlocks: light lines with their own outline.</summary>
    [Wired] public Label? TextMainSkillTrans;
    [Wired] public Label? TextPassiveTrans;
    public List<Label> TextValueSettingEffects = [];
    public List<Label> TextSetOptionValues = [];
    [Wired] public ScrollView? ScrollRectOptions;
    [Wired] public Image? GaugeFill;
    [Wired] public Label TextRankUpPiece;
    [Wired] public Label TextRankUpMps;
    [Wired] public Label TextRankUpGold;
    [Wired] public Button ButtonUpgrade;
    [Wired] public Label TextTransButtonRankUp;
    [Wired] public Button ButtonSelect;
    [Wired] public Label? TextTransButtonSelect;
    [Wired] public Button ButtonClose;
    [Wired] public Node? LevelupParticle;
    /// <summary>
    /// When false, the effect and passive lines all take the enabled colour, whatever the player
    /// owns.
    /// </summary>
    public bool UsePetSetting = true;
    public Color ColorEnableSetOption = Color.White;
    public Color ColorDisableSetOption = new(0.55f, 0.55f, 0.6f, 1f);

    /// <summary>
    /// Must be set before ShowItemInfo, which otherwise returns at once. LevelUp takes the dragon's
    /// id from it.
    /// </summary>
    [Transient] public UI_IconPet? SelectedIcon;
    /// <summary>
    /// Null when the popup is opened from somewhere other than the dragon screen. Start reads it,
    /// so it has to be set before the component starts.
    /// </summary>
    [Transient] public UI_PetSetting? Parent;
    [Transient] public bool IsEnableUpgrade;

    [Uncalled("Adds an action to the dragon popup's select button, for the reward choice that picks a dragon; that choice sets the button's click itself.")]
    public void OnButtonSelectCallback(Action callback) => ButtonSelect.Clicked.Add(callback);

    public void ShowItemInfo(string pid, bool updateBaseInfo, bool updateMainOption, bool updateSubOption, bool updateSetOption)
    {
        // Null for a dragon that the player does not own; the sections then show level 0 and the
        // locked colours.
        var owned = PetData.Instance.Get(pid.AsInt());
        if (Tables.Get(Table, pid) == null || SelectedIcon == null)
            return;
        // The selected icon gets the id too, so that LevelUp acts on the dragon that is on show.
        SelectedIcon._id = CurIcon._id = pid;
        CurIcon.SkipSubImages = true;
        CurIcon.Refresh();
        ImagePortrait.Sprite = UI_PetSetting.GetPortraitIcon(Cell(pid, "res"));
        if (updateBaseInfo)
            ShowBase(pid, owned);
        if (updateMainOption)
            ShowSkill(pid);
        if (updateSubOption)
            ShowEffects(pid, owned);
        if (updateSetOption)
            ShowPassives(pid, owned);
        // Stands outside the flags because pieces and balances may have changed in any case. A
        // dragon not yet owned is priced through an empty record.
        SetItemUpgradeButtonColor(owned ?? PetData.Instance.GetEmptyDummy(pid.AsInt()));
    }

    public void ShowEffectLevelup(float delayTime) => Run(OnEffectLevelup(delayTime));

    public IEnumerator OnEffectLevelup(float delayTime)
    {
        // Counts frame time, so the effect starts on the first frame at or past the delay; a delay
        // of 0 starts it without waiting.
        for (float waited = 0; waited < delayTime; waited += Time.Delta)
            yield return null;
        LevelupParticle?.Active = true;
    }

    /// <summary>Closes the popup for good.</summary>
    public void Close()
    {
        SelectedIcon = null;
        // Takes the back key away from a popup that is about to be destroyed.
        BackKeyLayer.Pop(BackKey);
        Node.Destroy();
    }

    protected override void Start()
    {
        TextTitle?.Text = MorvaTrans.StrNew("드래곤 정보");
        // The choice of a dragon reads "선택"; on the dragon screen the same control deploys the dragon, and says so.
        TextTransButtonSelect?.Text = MorvaTrans.StrNew(Parent != null ? "출전" : "선택");
        ButtonClose.Clicked.Set(() =>
        {
            JSoundMgr.Instance.PlayButtonClose();
            // Closing through the parent makes it forget this popup as well as destroy it. Only a
            // popup without a parent calls Close directly.
            Parent?.ShowOffItemInfo(false);
            if (Parent == null)
                Close();
        });
        ButtonUpgrade.Clicked.Set(LevelUp);
        // With no parent the click is left alone, for the opener to set.
        if (Parent != null)
            ButtonSelect.Clicked.Set(() => Parent.SelectSlot());
    }

    /// <summary>
    /// The back key raises the close button's own click, so both ways out play the sound and clear
    /// the parent's reference.
    /// </summary>
    protected override void OnShow() => BackKeyLayer.Push(BackKey, () => ButtonClose.Clicked.Raise());

    protected override void OnHide() => BackKeyLayer.Pop(BackKey);

    void ShowBase(string pid, Pet? owned)
    {
        TextItemNameInfo.Text = MorvaTrans.ConvertStr(Cell(pid, "t_name"));
        TextItemLevelInfo.Text = $"Lv. {owned?.lv ?? 0} / {PetData.MAX_PET_LEVEL}";
        ImagePieceIcon?.Sprite = JPreloader.Instance.GetPetPieceIcon(Cell(pid, "res_icon"));
    }

    void ShowSkill(string pid)
    {
        string sid = Cell(pid, "skill_1");
        // An empty cell or "x" means that the dragon has no main skill, and there is no id to
        // build SkillData from.
        if (sid is "" or "x")
            return;
        var skill = new SkillData(sid);
        ImageMainSkill?.Sprite = Resources.Load<Sprite>(Tables.GetAsString("skill", sid, "icon_res"));
        TextMainSkill.Text = MorvaTrans.StrNew("{0}:{1}", MorvaTrans.StrNew("드래곤 스킬"), MorvaTrans.ConvertStr(Tables.GetAsString("skill", sid, "t_name")));
        // Line breaks are taken out, so the description runs on as one paragraph.
        TextMainSkillDesc.Text = SkillLook.GetSkillDesc(skill).Replace("\n", "");
        // A value such as "\nA\n\nB\n" comes out as "A\nB".
        TextMainSkillValue.Text = CompactLines(SkillLook.GetSkillValue(skill));
        TextMainSkillTrans?.Text = MorvaTrans.StrNew("Lv.{0} 달성 시,전투 중 초월 가능", 1);
    }

    /// <summary>The skill's lines without the blank ones around and between them, which the list's own rows space out.</summary>
    static string CompactLines(string text) => string.Join('\n', text.Split('\n', StringSplitOptions.RemoveEmptyEntries));

    void ShowEffects(string pid, Pet? owned)
    {
        // Stops at the shorter of the two lists, so a layout with fewer labels shows fewer
        // effects.
        for (int i = 0; i < EffectLevels.Length && i < TextValueSettingEffects.Count; i++)
        {
            // The offset of 2 steps over the main skill: i = 0 reads skill_2 for level 3, and i =
            // 1 reads skill_3 for level 5.
            string sid = Cell(pid, $"skill_{i + 2}");
            var line = TextValueSettingEffects[i];
            line.Text = $"Lv.{EffectLevels[i]} {MorvaTrans.ConvertStr(Tables.GetAsString("skill", sid, "t_dragon_lvup"))}";
            line.Color = ColourFor(owned, EffectLevels[i]);
        }
    }

    void ShowPassives(string pid, Pet? owned)
    {
        ScrollRectOptions?.VerticalPosition = 1;
        for (int i = 0; i < PassiveLevels.Length && i < TextSetOptionValues.Count; i++)
        {
            // Column numbers start at 1: i = 2 gives "Lv.4" with the text of passive_op_3.
            TextSetOptionValues[i].Text = $"Lv.{PassiveLevels[i]} {PetOptionText.Describe(Cell(pid, $"passive_op_{i + 1}").AsInt())}";
            TextSetOptionValues[i].Color = ColourFor(owned, PassiveLevels[i]);
        }
        TextPassiveTrans?.Text = $"   {MorvaTrans.StrNew("초월 해금")} : {MorvaTrans.ConvertStr(Cell(pid, "t_tran_text"))}";
    }

    void SetItemUpgradeButtonColor(Pet record)
    {
        bool top = record.lv >= PetData.MAX_PET_LEVEL;
        int need = PetData.GetNeedExp(record.lv);
        ButtonUpgrade.Interactable = !top;
        TextTransButtonRankUp.Text = MorvaTrans.StrNew(top ? "최대 레벨" : "레벨업");
        var grey = top ? new Color(0.5f, 0.5f, 0.5f, 1f) : Color.White;
        (TextRankUpGold.Color, TextRankUpMps.Color) = (grey, grey);
        ShowCost(TextRankUpGold, GoodsType.gold, PetData.RankUpGold(record.lv), top);
        ShowCost(TextRankUpMps, GoodsType.essense, PetData.RankUpMps(record.lv), top);
        // Speaks only of level and pieces; gold and essense are checked when the button is
        // pressed.
        IsEnableUpgrade = !top && record.exp >= need;
        // A need of 0 is how SetGauge learns that the dragon is at its highest level.
        SetGauge(record.exp, top ? 0 : need);
    }

    /// <summary>
    /// The piece gauge, whose text is the pieces' line of this panel: below the highest level held and needed in the colours of
    /// have and need, "17 / 18"; at the highest level the pieces held over nothing, "40/0", plain, with the bar empty.
    /// </summary>
    void SetGauge(int held, int need)
    {
        if (need == 0)
            TextRankUpPiece.Text = $"{held}/0";
        else
            PriceTexts.SetNeedCurrencyTextColor(TextRankUpPiece, held, need);
        // The zero case is taken out before the division. The cast keeps the fraction: 17 of 18
        // fills about 0.94, where whole numbers would give 0. Pieces beyond the need, such as 40
        // of 18, stop at 1.
        GaugeFill?.FillAmount = need == 0 ? 0 : Math.Clamp(held / (float)need, 0f, 1f);
    }

    /// <summary>
    /// Have and need of one cost. A dragon at its highest level has nothing left to pay: its costs are written without the colours of
    /// have and need, so that the label's grey shows.
    /// </summary>
    static void ShowCost(Label text, GoodsType type, int need, bool top)
    {
        if (top)
            text.Text = $"{PriceTexts.Balance(type):#,0} / {need:#,0}";
        else
            PriceTexts.SetNeedCurrencyTextColor(text, type, need);
    }

    void LevelUp()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (SelectedIcon?._id is not { } pid)
            return;
        // Read afresh at the press, so the checks below use the record of this moment and not what
        // was last drawn.
        var record = PetData.Instance.Get(pid.AsInt()) ?? PetData.Instance.GetEmptyDummy(pid.AsInt());
        int need = PetData.GetNeedExp(record.lv);
        if (record.lv >= PetData.MAX_PET_LEVEL)
            return;
        if (record.exp < need)
        {
            // Names the full need and not the shortfall: with 17 of 18 held it says 18.
            JPopupMgr.Instance.MakePopup("not_enough_exp", useOkButton: true, MorvaTrans.StrNew("드래곤 조각 {0}개가 필요합니다.", need),
                useCloseButton: false, lockBackKey: false, rootfront: true);
            return;
        }
        Action refresh = () => SetItemUpgradeButtonColor(record);
        // Gold is checked first, and a failure there skips the second check, so the player is not
        // told of both shortages at once.
        if (!JPopupMgr.CheckGoldPopup(PetData.RankUpGold(record.lv), refresh, false, TutorialQuest)
            || !JPopupMgr.CheckMagicPowerStonePopup(PetData.RankUpMps(record.lv), refresh, false))
            return;
        string name = MorvaTrans.ConvertStr(Cell(pid, "t_name"));
        LobbyGuide.Hide();
        var ask = JPopupMgr.Instance.MakePopup("ask_upgrade", useOkButton: false, MorvaTrans.StrNew("{0}을(를) 레벨업하시겠습니까?", name),
            useCloseButton: false, lockBackKey: false, rootfront: true);
        // The guide was hidden for the question and comes back when the question closes, whichever
        // answer was given.
        ask.ClosedAction += () => LobbyGuide.Point(ButtonUpgrade.Node);
        // Nothing is sent or spent before this answer.
        ask.AddListenerYesButton(() =>
        {
            if (Parent != null)
                Parent.TutorialStep++;
            JNet.PetLevelup(record.puid, 0, reply =>
            {
                // Happens once: the flag is cleared and saved, so later level-ups pass over this
                // block. The lobby's button is refreshed only if it exists.
                if (DisposableOption.Instance.Option.IsFirstUnlockedDragon)
                {
                    DisposableOption.Instance.Option.IsFirstUnlockedDragon = false;
                    DisposableOption.Instance.Save();
                    if (UI_LobbyMain.Instance?.DicContentsButton.GetValueOrDefault(UIType.Pet) is { } button)
                        button.RefreshRedDot();
                }
                LobbyGuide.Point(ButtonUpgrade.Node);
                // The parent puts the reply into the records and then redraws this panel along
                // with its own icons.
                Parent?.EnchantResult(reply);
            }, null);
        });
    }

    /// <summary>
    /// An owned dragon at level 3 lights the level 3 effect and the passives of levels 1 and 2; the
    /// level 5 effect and the passives of 4 and 6 stay dim. One that is not owned lights none.
    /// </summary>
    Color ColourFor(Pet? owned, int unlockLevel) =>
        !UsePetSetting || (owned != null && owned.lv >= unlockLevel) ? ColorEnableSetOption : ColorDisableSetOption;

    static string Cell(string pid, string column) => Tables.GetAsString(Table, pid, column);
}
