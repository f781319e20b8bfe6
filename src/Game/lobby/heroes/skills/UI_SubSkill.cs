/*
 * Lists the skills of the sub kind, shows the account's points and the gold price, and describes a
 * tapped skill in a panel. Start fills the list, then wires the buttons and sets the texts, while
 * OnShow refreshes the balances. Update drives the level-up through StepLevelup and then updates
 * State. InitSkills both refills the list and resets the fields of a level-up, so it also runs
 * when one ends or fails.
 */
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The sub skills of the account: a skill point and gold level one of up to three cards that the account's seed offers, and the
/// chosen card turns over to show its new level once the backend has granted it.
/// </summary>
public sealed partial class UI_SubSkill : UI_PageSkill
{
    const string SubKind = "sub";

    static readonly Color Enough = new(1, 1, 1, 1);
    static readonly Color Short = new(1, 0, 0, 1);

    public UI_SkillIcon ResIcon;
    public UI_SkillIcon ResIconSelect;
    public JPopup ResPopupSelect;
    [Wired] public Button ButtonLevelup;
    [Wired] public Label TextSkillPoint;
    [Wired] public Label TextNeedSkillPoint;
    [Wired] public Label TextNeedGold;
    [Wired] public Label TextTransDesc;
    [Wired] public Label TextTransLevelup;
    [Wired] public Label TextTransSkillPoint;
    [Wired] public Node Contents;
    [Wired] public UI_SkillIcon InfoIcon;

    /// <summary>
    /// StepLevelup acts in opening and finish; in idle and select the page waits for a tap.
    /// </summary>
    public readonly StateMachine<SkillLevelupState> State = new(SkillLevelupState.idle);
    /// <summary>
    /// The cards offered in the popup, not the icons of the page's list, which FillList looks
    /// after.
    /// </summary>
    [Transient] public List<UI_SkillIcon> SkillIcons = [];
    [Transient] public UI_SkillIcon? SelectedIcon;
    /// <summary>
    /// True once the backend's reply has been applied, not when a card is tapped.
    /// </summary>
    public bool IsDoneCardSelect;
    /// <summary>
    /// The id of the picked card as a number, from the tap until the reply sets it to 0.
    /// </summary>
    public int SelectedSid;
    [Transient] public JPopup? PopupSkillLevelup;

    static JHardwareKeyListener? Keys => JHardwareKeyListener.Instance;

    protected override string InfoLayer => "ui_subskillinfo";

    public override void InitTransText()
    {
        TextTransLevelup.Text = MorvaTrans.StrNew("레벨업");
        TextTransSkillPoint.Text = MorvaTrans.StrNew("스킬 포인트") + " (SP) " + MorvaTrans.StrNew("보유량");
        TextTransDesc.Text = JSkillData.Instance.HasSkillToLevelup
            ? MorvaTrans.StrNew("<color=#FFC000>스킬포인트</color>와 <color=#FFC000>골드</color>를 소모하여 무작위의 <color=#FFC000>서브스킬</color>을 <color=#FFC000>레벨업</color> 할 수 있습니다")
            : MorvaTrans.StrNew("더이상 레벨업 가능한 스킬이 없습니다.");
    }

    public override void InitButtonCallback()
    {
        WireCloseInfo();
        ButtonLevelup.Clicked.Add(StartLevelup);
    }

    public void InitSkills()
    {
        FillList(ResIcon, Contents, SubSkills, ShowIcon);
        SelectedIcon = null;
        SkillIcons.Clear();
        // This forgets the popup without closing it; a caller that wants it gone must destroy it
        // first, as OnLevelupFailed does.
        PopupSkillLevelup = null;
        IsDoneCardSelect = false;
    }

    public void RefreshStatus()
    {
        var user = JUser.Instance;
        int price = JSkillData.Instance.GetLevelupPrice();
        TextSkillPoint.Text = user.SkillPoint.AsText();
        TextNeedGold.Text = price.ToString("N0", Numbers.Culture);
        TextNeedSkillPoint.Text = "SP 1";
        // Gold is left out: with 1 point and 300 gold against a price of 500, the price turns red
        // but the button still works, and StartLevelup's gold check answers the tap. With no
        // points the button is off.
        bool can = user.SkillPoint > 0 && JSkillData.Instance.HasSkillToLevelup;
        TextNeedSkillPoint.Color = can ? Enough : Short;
        TextNeedGold.Color = user.Gold >= price ? Enough : Short;
        ButtonLevelup.Interactable = can;
        // Repeated from InitTransText, which Start calls once, because the last skill may reach
        // its limit while the page is in use.
        if (!JSkillData.Instance.HasSkillToLevelup)
            TextTransDesc.Text = MorvaTrans.StrNew("더이상 레벨업 가능한 스킬이 없습니다.");
    }

    public void ShowSkillInfo(bool bShow, SkillData data)
    {
        // When hiding, the data is not read and the panel keeps its content while it fades.
        if (bShow)
        {
            ObjSkillInfo.Active = true;
            InfoIcon.Init(data);
        }
        Run(AppearCanvasGroup(FadeSeconds, !bShow));
    }

    public void AllCardButtonsToDisable()
    {
        foreach (var card in SkillIcons)
            card.ButtonSkill.Interactable = false;
    }

    protected override void Start()
    {
        InitSkills();
        InitButtonCallback();
        InitTransText();
    }

    protected override void OnShow()
    {
        RefreshStatus();
        base.OnShow();
    }

    protected override void Update()
    {
        StepLevelup();
        State.Update();
    }

    static IEnumerable<string> SubSkills() =>
        Tables.Get(SkillTableName).Where(row => row.Value["type_skill"] == SubKind).Select(row => row.Key);

    void ShowIcon(UI_SkillIcon icon, string sid)
    {
        // The lambda reads CurData at the tap, so the panel describes whatever the icon holds by
        // then.
        ShowListIcon(icon, sid, () => ShowSkillInfo(true, icon.CurData));
        icon.TextOverlapCount?.Visible = false;
        ShowAccountLevel(icon);
    }
}
