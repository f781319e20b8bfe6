/*
 * Takes a reply address and a question from the player and mails them through JNet with a currency
 * code and the device model. Start sets the texts and then the buttons, including the age toggle
 * that can hold back sending. Send checks the address and derives a title from the question. When
 * the reply arrives, OnSent saves the age answer, closes the form and reports success.
 */
using System.Text.RegularExpressions;
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.UI;

/// <summary>The form that sends a player's question to the operators.</summary>
public sealed partial class MorvaEmail : Component
{
    const string Layer = "support_mail";
    const int ShortestAddress = 6;
    const int TitleLength = 19;
    const string Atom = "[A-Za-z0-9!#$%&'*+/=?^_`{|}~-]+";
    /// <summary>
    /// Hyphens may stand only inside a label, so "a-b" fits as a whole and "-a" does not.
    /// </summary>
    const string DomainLabel = "[A-Za-z0-9](?:[A-Za-z0-9-]*[A-Za-z0-9])?";

    [Wired] public Label TextTitle;
    [Wired] public Label TextEmail;
    [Wired] public Label TextSend;
    [Wired] public TextInput InputEmail;
    [Wired] public TextInput InputContents;
    [Wired] public Toggle ToggleTeenager;
    [Wired] public Button ButtonSend;
    [Wired] public Button ButtonClose;

    [GeneratedRegex($@"{Atom}(?:\.{Atom})*@(?:{DomainLabel}\.)+{DomainLabel}", RegexOptions.NonBacktracking)]
    private static partial Regex Address { get; }

    public static bool HoldsAddress(string text) => text.Length >= ShortestAddress && Address.IsMatch(text);

    public void SetText()
    {
        TextTitle.Text = MorvaTrans.StrNew("고객문의");
        TextEmail.Text = MorvaTrans.StrNew("회신 받으실 이메일 주소");
        TextSend.Text = MorvaTrans.StrNew("보내기");
    }

    public void SetButton()
    {
        // Only a Korean player whose option is still unset sees the toggle, and sending then stays
        // disabled until it is switched on.
        bool asksAge = MorvaTrans.Language == "ko" && !JOption.Instance.Option.IsNotTeenager;
        ButtonSend.Interactable = !asksAge;
        ToggleTeenager.Visible = asksAge;
        ToggleTeenager.Changed.Add(isOn => ButtonSend.Interactable = isOn);
        ButtonSend.AddClick(Send);
        ButtonClose.AddClick(() => Visible = false);
    }

    public void Send()
    {
        if (!HoldsAddress(InputEmail.Text))
        {
            Tell("error", "올바른 메일 주소를 입력하세요.");
            return;
        }

        string question = InputContents.Text;
        string currency = IStoreRegion.Current?.GetCountryCurrencyCode() ?? "0";
        JNet.SendMail(InputEmail.Text, TitleOf(question), question, currency, Application.DeviceModel, _ => OnSent(), null);
    }

    protected override void Start()
    {
        SetText();
        SetButton();
    }

    protected override void OnShow() => BackKeyLayer.Push(Layer, ButtonClose);

    protected override void OnHide() => BackKeyLayer.Pop(Layer);

    /// <summary>
    /// A question of up to 19 characters is its own title. A longer one is cut to 19, or to 18 when
    /// the cut would split a surrogate pair.
    /// </summary>
    static string TitleOf(string question)
    {
        if (question.Length <= TitleLength)
            return question;

        // Half an emoji is not valid text.
        return question[..(char.IsHighSurrogate(question[TitleLength - 1]) ? TitleLength - 1 : TitleLength)];
    }

    static void Tell(string name, string message) => JPopupMgr.Instance.MakePopup(name, useOkButton: true, MorvaTrans.StrNew(message), rootfront: true);

    void OnSent()
    {
        // Saved after a success so that the next SetButton finds asksAge false.
        JOption.Instance.Option.IsNotTeenager = true;
        JOption.Instance.Save();
        ButtonClose.Clicked.Raise();
        Tell("ok", "고객문의를 전송하였습니다.");
    }
}
