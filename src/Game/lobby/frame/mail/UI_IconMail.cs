/*
 * Draws one mailbox row from the mail record whose id it holds. A forced refresh, as on Start,
 * rebuilds title, expiry and reward slots; an unforced one only switches between the taken and
 * untaken look. Title and reward pictures are worked out by static helpers from the record and the
 * data tables, and then written to the labels and images. The row sends nothing itself: the
 * mailbox that creates it listens to its button and calls for a refresh after the rewards are
 * taken.
 */
using System.Globalization;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>One mail of the mailbox: its text, expiry, rewards and the button that takes them.</summary>
public sealed class UI_IconMail : Component
{
    const float ReadAlpha = 0.6f;
    const float SmallestTitle = 13;
    const int NormalSubscription = 20001;
    const int PremiumSubscription = 20002;
    const int NewPremiumSubscription = 20005;

    [Wired] public Label TextTitle;
    [Wired] public Label TextExpiredAt;
    [Wired] public Label TextTransTake;
    [Wired] public Button ButtonMail;
    [Wired] public Group CanvasGroup;
    [Wired] public Image ImageFakeButton;
    [Wired] public List<Node> ObjRewards = [];
    [Wired] public List<Image> ImageRewards = [];
    [Wired] public List<Image> ImageEquip = [];
    [Wired] public List<Label> TextRewards = [];
    public Sprite? SpriteButtonEnable;
    public Sprite? SpriteButtonDisable;

    /// <summary>
    /// Must be set before Start runs, since the first refresh finds the mail by this id; with no
    /// match the row stays unfilled.
    /// </summary>
    public string _id = "";
    public bool IsChoiceItem;

    public static string GradeByItemName(string grade) => grade switch
    {
        "c" => "equip_box_gray_common",
        "ad" => "equip_box_green_advanced",
        "ra" => "equip_box_blue_rare",
        "el" => "equip_box_purple_elite",
        "ep" => "equip_box_orange_epic",
        _ => "equip_box_yellow_legendary",
    };

    /// <summary>
    /// Any id other than the two premium ones gets the normal subscription's value.
    /// </summary>
    public static int GetDailyGem(int pid) => pid switch
    {
        PremiumSubscription => JPurchase.Instance.SubscribePremiumDailyValue,
        NewPremiumSubscription => JPurchase.Instance.SubscribeNewPremiumDailyValue,
        _ => JPurchase.Instance.SubscribeDailyValue,
    };

    public void Refresh(bool forced)
    {
        if (JMailData.Instance != null)
            Refresh(JMailData.Instance.Get(_id), forced);
    }

    /// <summary>Unless forced, only the look of a taken mail is switched.</summary>
    public void Refresh(MailData? mail, bool forced, string? language = null)
    {
        if (mail == null)
            return;
        ShowRead(mail.read != 0);
        if (!forced)
            return;

        ShowTitle(TitleOf(mail, TextIn(mail, language ?? MorvaTrans.Language)));
        TextExpiredAt.Visible = mail.is_pmail != 1 && mail.read == 0;
        var left = TimeSpan.FromMilliseconds(mail.expired_at - JServerTime.Instance.Now);
        // CoarseTime words the span by its largest unit, so 25 hours read as one day and 90
        // minutes as one hour. A span already below zero still reads as one minute.
        TextExpiredAt.Text = CoarseTime.Text(left, "{0}일 후 만료", "{0}시간 후 만료", "{0}분 후 만료");

        // Slots are hidden first so that a mail with fewer rewards doesn't keep pictures from an
        // earlier fill.
        Clear();
        int slot = 0;
        foreach (var (key, count) in mail.items.Where(item => item.Value >= 1))
            SetIcon(ref slot, key, count);
    }

    /// <summary>Fills the next slot. Rewards beyond the last one are still paid, but not drawn.</summary>
    public void SetIcon(ref int idx, string key, int count)
    {
        // The other three lists are read at the same index, so each needs at least as many entries
        // as ObjRewards.
        if (idx >= ObjRewards.Count)
            return;
        var (icon, frame, text) = Describe(key, count);
        ObjRewards[idx].Active = true;
        ImageRewards[idx].Sprite = icon;
        ImageEquip[idx].Sprite = frame;
        ImageEquip[idx].Visible = frame != null;
        TextRewards[idx].Text = text;
        idx++;
    }

    public void Clear() => ObjRewards.ForEach(slot => slot.Active = false);

    protected override void Start() => Refresh(true);

    static string TextIn(MailData mail, string language)
    {
        string text = language switch
        {
            "ko" => mail.contents_ko,
            "ja" => mail.contents_ja,
            "zh_cn" => mail.contents_zh_cn,
            "zh_tw" => mail.contents_zh_tw,
            "vi" => mail.contents_vi,
            "th" => mail.contents_th,
            "de" => mail.contents_de,
            "fr" => mail.contents_fr,
            "es" => mail.contents_es,
            "pt" => mail.contents_pt,
            "ru" => mail.contents_ru,
            "tr" => mail.contents_tr,
            _ => "",
        };
        // English covers both a language without its own column and a translation left empty.
        return string.IsNullOrEmpty(text) ? mail.contents_en : text;
    }

    static string TitleOf(MailData mail, string text)
    {
        int pid = mail.purchase_id;
        // Mail without a purchase, or flagged is_sub, shows its own text; only the remaining
        // purchase mails get a title built from the shop table.
        if (pid == 0 || mail.is_sub)
            return mail.is_coupon == 1 ? $"{MorvaTrans.StrNew("쿠폰 보상이 지급되었습니다")} : {text}" : text;

        // A monthly product sends more than one kind of mail. The daily one is recognised by a gem
        // amount equal to the product's daily value; any other amount is titled as a completed
        // purchase.
        bool isDailyDelivery =
            Tables.GetAsString("shop", pid, "type_1") == "monthly" && mail.items.GetValueOrDefault("gem") == GetDailyGem(pid);
        if (!isDailyDelivery)
            return $"[{MorvaTrans.StrNew("구매완료")}] {MorvaTrans.ConvertStr(Tables.GetAsString("shop", pid, "t_name"))}";

        string caption = MorvaTrans.StrNew(pid == NormalSubscription ? "일반 월정액 상품 보석" : "고급 월정액 상품 보석");
        return $"{caption}({MorvaTrans.StrNew("{0}일차", 1)})";
    }

    /// <summary>For a costume or a named piece of equipment, the count is its id.</summary>
    static (Sprite? Icon, Sprite? Frame, string Text) Describe(string key, int count)
    {
        var sprites = JPreloader.Instance;
        string[] parts = key.Split('_');
        string amount = count.ToString("N0");
        if (key == "costume")
        {
            string name = MorvaTrans.ConvertStr(Tables.GetAsString("costume", count, "t_name"));
            return (UI_LobbyMain.Instance.GetTamerProfileIcon(IconOf("costume", count.ToString())), null, name);
        }
        // The order of these tests matters. "dp_12" takes the piece icon of pet 12, while a key
        // ending in "rand" falls through to the common item icon below.
        if (parts is ["dp", _, ..] and not [.., "rand"])
            return (sprites.GetPetPieceIcon(IconOf("pet", parts[1])), null, amount);
        if (parts is not ["equip", _, ..] or [.., "sel"])
            return (sprites.GetCommonIcon(IconOf("item", key)), null, amount);
        // A count of 1 is read as an unnamed piece, drawn with the general icon for the key's
        // second part, and not as equipment id 1.
        if (count == 1)
            return (sprites.GetCommonIcon(IconOf("item", "equip_" + parts[1])), null, amount);

        // The grade is the last part of the key, or the one before it when "_nand" is present.
        // "equip_helm_el" and "equip_helm_el_nand" both yield "el" and so the purple frame; a
        // count of 1203 then picks the icon of equipment 1203.
        var frame = sprites.GetEquipSprite(GradeByItemName(key.Contains("_nand") ? parts[^2] : parts[^1]));
        return (sprites.GetEquipIcon(IconOf("equipment", count.ToString())), frame, "1");
    }

    static string IconOf(string table, string row) => Tables.GetAsString(table, row, "res_icon");

    /// <summary>A text too long to be read in its row loses its end.</summary>
    void ShowTitle(string title)
    {
        TextTitle.Text = title;
        // Cutting by text elements keeps a surrogate pair or combined character whole.
        var letters = new StringInfo(title);
        // Each pass keeps nine tenths of the previous length, so 30 elements are tried at 29, 26,
        // 23 and so on. The fitted size is measured again after each cut, and the loop stops once
        // it reaches the smallest size or nothing is left to cut.
        for (int kept = letters.LengthInTextElements - 1; kept > 0 && TextTitle.FittedFontSize < SmallestTitle; kept = kept * 9 / 10)
            TextTitle.Text = letters.SubstringByTextElements(0, kept) + "…";
    }

    void ShowRead(bool isRead)
    {
        CanvasGroup.Alpha = isRead ? ReadAlpha : 1;
        // A taken mail can't be pressed again.
        ButtonMail.Interactable = !isRead;
        ImageFakeButton.Sprite = isRead ? SpriteButtonDisable : SpriteButtonEnable;
        TextTransTake.Text = MorvaTrans.StrNew(isRead ? "완료" : "수령");
    }
}
