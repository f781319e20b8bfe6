/*
 * Builds one mail from a form, lets the operator preview it, and sends it after a check and a
 * question. Wire sets up the date pickers, the caps and the handlers, so it has to run before
 * ToMailData can read a date. From the submit button control goes through AddMail, CheckMail,
 * CheckFinal and RunAddMail to JNet.AddMail, and AddMailResult reports the end. The texts, dates
 * and key are taken into a MailData when the button is pressed, while the reward amounts and Uids
 * are read from the page when the question is answered.
 */
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Tools;

/// <summary>
/// Composes a mail in thirteen languages, for every account that meets two date conditions or for a list of uids, previews it as
/// the mailbox draws it and sends it.
/// </summary>
public sealed class UI_Maintenance_Mail : ConsoleTab
{
    /// <summary>
    /// Each code is also the ending of three names: the InputContents_ and Toggle_ nodes and the
    /// contents_ field of MailData. A code added here needs all three, because the lookups suppress
    /// null and would fail at run time, and RunAddMail lists the texts by hand, so it needs the new
    /// one too.
    /// </summary>
    static readonly string[] Languages = ["ko", "en", "ja", "zh_cn", "zh_tw", "vi", "th", "de", "fr", "es", "pt", "ru", "tr"];

    [Wired] public TextInput InputExpiredYear;
    [Wired] public DropDown DropExpiredMonth;
    [Wired] public DropDown DropExpiredDay;
    [Wired] public TextInput InputLoginYear;
    [Wired] public DropDown DropLoginMonth;
    [Wired] public DropDown DropLoginDay;
    [Wired] public TextInput InputCreatedYear;
    [Wired] public DropDown DropCreatedMonth;
    [Wired] public DropDown DropCreatedDay;
    [Wired] public TextInput InputKey;

    [Wired] public TextInput InputCash;
    [Wired] public TextInput InputGold;
    [Wired] public TextInput InputEnergy;
    [Wired] public TextInput InputSkillStone;
    [Wired] public TextInput InputMagicStone_1;
    [Wired] public TextInput InputMagicStone_2;
    [Wired] public TextInput InputMagicStone_3;
    [Wired] public TextInput InputMagicStone_4;
    [Wired] public TextInput InputMagicStone_5;
    [Wired] public TextInput InputMagicPowerStone;
    [Wired] public TextInput InputMythic;
    [Wired] public TextInput InputEssence_1;
    [Wired] public TextInput InputEssence_5;
    [Wired] public TextInput InputElixir;
    [Wired] public TextInput InputGoldHotTime;
    [Wired] public TextInput InputPetCount;
    [Wired] public TextInput InputPetId;

    /// <summary>One text input and one preview toggle for each language, in the order of <see cref="Languages"/>.</summary>
    [Wired] public Node Contents;
    [Wired] public Node LanguageToggles;

    [Wired] public Toggle ToggleIsToAll;
    [Wired] public Node ObjToAll;
    [Wired] public Node ObjToIndividual;
    [Wired] public TextInput InputUids;
    [Wired] public UI_IconMail MailPreview;
    [Wired] public Button ButtonPreview;
    [Wired] public Button ButtonSubmit;

    public string CurLang = "ko";
    /// <summary>
    /// Filled by the EditEnded handler of InputUids in Wire; RunAddMail sends this list and does
    /// not parse the text again.
    /// </summary>
    public List<string> Uids = [];

    ConsoleDatePicker expiry = null!, loginAt = null!, createdAt = null!;

    TextInput ContentOf(string language) => Contents.Find($"InputContents_{language}")!.Get<TextInput>()!;

    protected override void Wire()
    {
        expiry = new ConsoleDatePicker(InputExpiredYear, DropExpiredMonth, DropExpiredDay);
        expiry.Setup(8);
        (TextInput, int)[] caps =
        [
            (InputCash, 5000), (InputGold, 1_000_000), (InputEnergy, 100), (InputSkillStone, 5000), (InputMagicStone_1, 1000),
            (InputMagicStone_2, 1000), (InputMagicStone_3, 1000), (InputMagicStone_4, 1000), (InputMagicStone_5, 1000),
            (InputMagicPowerStone, 1000), (InputMythic, 10000), (InputEssence_1, 10000), (InputEssence_5, 10000),
            (InputElixir, 10000), (InputGoldHotTime, 3), (InputPetCount, 100),
        ];
        foreach (var (input, cap) in caps)
            ConsoleForms.Cap(input, cap);
        InputPetId.EditEnded.Add(OnPetId);
        loginAt = new ConsoleDatePicker(InputLoginYear, DropLoginMonth, DropLoginDay);
        loginAt.Setup(-14);
        createdAt = new ConsoleDatePicker(InputCreatedYear, DropCreatedMonth, DropCreatedDay);
        createdAt.Setup(0);
        // A toggle that goes off keeps CurLang as it is, so moving from en to de ends on de
        // whichever of the two toggles reports first.
        foreach (string language in Languages)
            LanguageToggles.Find($"Toggle_{language}")!.Get<Toggle>()!.Changed.Add(on => CurLang = on ? language : CurLang);
        ToggleIsToAll.Changed.Add(OnAddressees);
        // The handler runs once by hand so that the right panel is visible before the toggle is
        // first touched.
        OnAddressees(ToggleIsToAll.IsOn);
        ButtonPreview.Clicked.Set(() => MailPreview.Refresh(ToMailData(), forced: true, CurLang));
        ButtonSubmit.Clicked.Set(AddMail);
        InputUids.EditEnded.Add(text => (Uids, InputUids.Text) = ConsoleForms.ParseIds(text, limit: 0));
    }

    void OnAddressees(bool toAll)
    {
        ObjToAll.Active = toAll;
        ObjToIndividual.Active = !toAll;
    }

    /// <summary>A dragon id that the dragon table lacks is erased.</summary>
    void OnPetId(string text)
    {
        if (ConsoleForms.Number(text) is not { } id)
            return;
        Tables.InitTable("pet");
        if (!Tables.HasValue("pet", id, "rare"))
            InputPetId.Text = "";
    }

    /// <summary>The mail as the form shows it now.</summary>
    public MailData ToMailData()
    {
        var mail = new MailData("");
        // Without a picker value expired_at keeps what the MailData constructor gave it; the two
        // condition dates below become 0 instead.
        if (expiry.Value is { } expires)
            mail.expired_at = ConsoleForms.Millis(expires);
        foreach (string language in Languages)
            typeof(MailData).GetField($"contents_{language}")!.SetValue(mail, ContentOf(language).Text);
        mail.is_tmail = ToggleIsToAll.IsOn ? 1 : 0;
        // A mail for listed uids leaves login_at, created_at and key at the values of a new
        // MailData, whatever those inputs hold.
        if (mail.is_tmail == 1)
        {
            mail.login_at = loginAt.Value is { } login ? ConsoleForms.Millis(login) : 0;
            mail.created_at = createdAt.Value is { } created ? ConsoleForms.Millis(created) : 0;
            mail.key = InputKey.Text;
        }
        int[] rewards = [Amount(InputCash), Amount(InputGold), Amount(InputEnergy), Amount(InputSkillStone), Amount(InputPetCount)];
        mail.has_reward = rewards.Any(amount => amount > 0) ? 1 : 0;
        return mail;
    }

    /// <summary>
    /// Returns the complaint to show, or an empty text when both lengths pass. Each test overwrites
    /// the one before, so with 2 Korean and 5 English characters only the English complaint comes
    /// back; exactly 3 and 6 pass.
    /// </summary>
    public static string CheckMail(MailData data)
    {
        string message = "";
        if (data.contents_ko.Length < 3)
            message = "한국어 메시지를 3자 이상 입력하세요.";
        if (data.contents_en.Length < 6)
            message = "영어 메시지를 6자 이상 입력하세요.";
        return message;
    }

    public void AddMail()
    {
        var mail = ToMailData();
        ConsoleForms.Confirm(CheckMail(mail), () => CheckFinal(mail));
    }

    public void CheckFinal(MailData mail) =>
        ConsoleForms.Ask("check", (mail.has_reward == 0 ? "보상 없는 메일" + Environment.NewLine : "") + "보내시겠습니까?", () => RunAddMail(mail));

    /// <summary>
    /// Sends the mail. The gems, gold, energy, medals, the four enchant stones, the dragons and the essence travel; the
    /// amounts that are not goods of this game stay on the form.
    /// </summary>
    public void RunAddMail(MailData mail)
    {
        List<string> uids = [.. Uids];
        // The arguments go by position and the amounts are all numbers, so the compiler would not
        // catch a swap: here the skill stone comes before the energy, the reverse of the form. The
        // two essence inputs travel as one sum, so 300 and 50 are sent as 350.
        JNet.AddMail(
            mail.is_tmail == 1, mail.created_at, mail.expired_at, mail.contents_ko, mail.contents_en, mail.contents_ja, mail.contents_zh_cn,
            mail.contents_zh_tw, mail.contents_vi, mail.contents_th, mail.contents_de, mail.contents_fr, mail.contents_es, mail.contents_pt,
            mail.contents_ru, mail.contents_tr, mail.login_at, mail.key, uids,
            Amount(InputCash), Amount(InputGold), Amount(InputSkillStone), Amount(InputEnergy), Amount(InputMagicStone_1),
            Amount(InputMagicStone_2), Amount(InputMagicStone_3), Amount(InputMagicStone_4), Amount(InputPetCount),
            Amount(InputEssence_1) + Amount(InputEssence_5), 0, 0, AddMailResult, null);
    }

    public void AddMailResult(Dictionary<string, object?> data) => ConsoleForms.Result("메일 지급 완료");

    /// <summary>
    /// Text that ConsoleForms.Number cannot read counts as 0, and a negative number is raised to 0:
    /// -5 gives 0.
    /// </summary>
    static int Amount(TextInput input) => Math.Max(0, ConsoleForms.Number(input.Text) ?? 0);
}
