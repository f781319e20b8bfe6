/*
 * Lists the account's available mails and carries a press on one through to its rewards. A press
 * may first ask for confirmation, then checks energy, then either sends the request at once or
 * lets the player choose a piece of equipment to send with it. The reply opens the reward popup,
 * and only that popup's callback marks the mail as read, updates the counters and closes the
 * choice. Nothing local changes to "taken" before the backend has answered.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The screen in which the player takes what the backend has sent.</summary>
public sealed class UI_MailBox : UI_MainBase
{
    const int TicketGrade = 3;
    const int AnyPart = -1;
    /// <summary>
    /// The choice popup packs item and grade into one number, item * 100 + grade: 1203 is item 12
    /// at grade 3.
    /// </summary>
    const int GradesPerItem = 100;

    /// <summary>
    /// The top bar counters brought up to date after a mail's rewards have been seen.
    /// </summary>
    static readonly GoodsType[] CountedGoods = [GoodsType.gem, GoodsType.es_helm, GoodsType.es_armor, GoodsType.es_weapon, GoodsType.es_acc];

    public UI_IconMail ResMail;
    public JPopup_SelectItem? ResChoice;
    [Wired] public Node Contents;
    [Wired] public Node ObjEmpty;
    [Wired] public Label TextEmpty;

    public override void Open() => Node.MoveToFront();

    /// <summary>The mailbox is made anew for each visit, so there is nothing to put away.</summary>
    public override void Close()
    {
    }

    public void ReadMail(string id, UI_IconMail entry, EquipData? equip) => JNet.ReadMail(id, equip != null, equip, reply =>
    {
        // Event data in the reply is applied before the popup opens, so it is current when
        // OnRewardsSeen refreshes the lobby's event panel.
        if (reply.Section("events") is { } events)
            JEventData.Instance.ApplyData(events);
        JPopupMgr.Instance.MakeItemRewardPopup(MorvaTrans.StrNew("보상 수령"), reply, () => OnRewardsSeen(id, entry));
    });

    public void ReadChoiceEquip(string id, UI_IconMail entry, int grade, int part, bool uniqueOnly)
    {
        if (LobbyScreens.Make(ResChoice) is not { } choice)
            return;
        choice.InitSetEquipSelect(grade, !uniqueOnly, uniqueOnly, part, null, "");
        choice.AddListenerCloseButton(choice.Node.Destroy);
        choice.ButtonSelect.Clicked.Add(() =>
        {
            // Pressing select with nothing chosen does nothing. The popup stays open after a
            // choice; CloseChoice removes it once the rewards have been seen.
            if (choice.ItemSelected is { Count: var code })
                ReadMail(id, entry, EquipData.Create(code / GradesPerItem, code % GradesPerItem, 0));
        });
    }

    protected override void Start()
    {
        base.Start();
        var mails = JMailData.Instance.GetEnableMailList();
        ObjEmpty.Active = mails.Count == 0;
        TextEmpty.Text = MorvaTrans.StrNew("우편이 없습니다.");
        foreach (var mail in mails)
            AddEntry(mail);
        ButtonClose.Clicked.Add(() =>
        {
            // The red dot is recomputed on leaving, when mails taken during this visit are already
            // marked as read.
            if (UI_LobbyMain.Instance != null)
                UI_LobbyMain.Instance.ContentsMail.RefreshRedDot();
            Node.Destroy();
        });
    }

    static void OnRewardsSeen(string id, UI_IconMail entry)
    {
        foreach (var goods in CountedGoods)
            UI_TopBar.UpdateWithAniForced(goods);
        if (UI_LobbyMain.Instance != null)
        {
            UI_LobbyMain.Instance.SetStartButtonText();
            UI_LobbyMain.Instance.EventHandler.Refresh();
        }
        // Set before the entry's refresh, which looks the record up by id and draws whatever this
        // flag says.
        JMailData.Instance.Get(id)?.read = 1;
        if (entry != null)
            entry.Refresh(false);
        CloseChoice();
    }

    static void CloseChoice()
    {
        if (UI_RootFront.Instance == null || UI_RootFront.Root.GetInChildren<JPopup_SelectItem>() is not { } choice)
            return;
        // Raising the close button runs its listeners, as a press by the player would; without a
        // button or listeners the popup is destroyed directly.
        if (choice.ButtonClose is { Clicked.IsEmpty: false } close)
            close.Clicked.Raise();
        else
            choice.Node.Destroy();
    }

    void AddEntry(MailData mail)
    {
        var entry = ResMail.Clone(Contents);
        (entry._id, entry.IsChoiceItem) = (mail._id, mail.is_equip > 0);
        entry.ButtonMail.Clicked.Add(() => OnTakePressed(mail, entry));
    }

    void OnTakePressed(MailData mail, UI_IconMail entry)
    {
        JSoundMgr.Instance.PlayButtonClick();
        // Mails with is_pmail of 1 or more warn that taking them ends the right to withdraw from
        // the purchase, and go on only after Yes.
        if (mail.is_pmail < 1)
        {
            Take(mail, entry);
            return;
        }
        string warning = MorvaTrans.StrNew("해당 상품은 수령 시 청약 철회가 불가합니다.\n수령하시겠습니까?");
        JPopupMgr.Instance.MakePopup("ask_take_purchase", useOkButton: false, warning, rootfront: true).AddListenerYesButton(() => Take(mail, entry));
    }

    void Take(MailData mail, UI_IconMail entry)
    {
        // Energy is checked before anything is sent, so a refusal leaves the mail untaken. Mails
        // with no energy, or zero, skip the check.
        if (mail.items.GetValueOrDefault("st") is > 0 and var energy && !JPopupMgr.CheckAddEnergyPopup(energy, isMail: true))
            return;
        // The item keys decide whether the player chooses; both keys open the same choice, for any
        // part.
        if (mail.items.ContainsKey("weapon_el_sel") || mail.items.ContainsKey("equip_el_sel"))
            ReadChoiceEquip(mail._id, entry, TicketGrade, AnyPart, uniqueOnly: true);
        else
            ReadMail(mail._id, entry, null);
    }
}
