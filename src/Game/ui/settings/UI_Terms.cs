/*
 * Collects four consents, of which the first two are required and the two about pushes are
 * optional. Each toggle change runs OnToggled, which keeps the push pair consistent and enables
 * the OK button only while both required consents are on. Both buttons end in StoreAnswers, which
 * saves the two push answers through SetOption; the required ones only gate the OK button and are
 * not stored here. AgreeToAll switches everything on first and removes the popup afterwards.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>The consents that a new Korean player gives on the title screen.</summary>
public sealed class UI_Terms : Component
{
    /// <summary>
    /// These four are positions in TogglePreviews, so the template must list its toggles in this
    /// order.
    /// </summary>
    const int Terms = 0;
    const int PersonalData = 1;
    const int Push = 2;
    const int NightPush = 3;
    const float DimmedAlpha = 0.5f;

    [Wired] public List<Button> ButtonDetails = [];
    [Wired] public List<Toggle> TogglePreviews = [];
    [Wired] public Button ButtonOk;
    [Wired] public Button ButtonJump;
    [Wired] public Label TextTitle, TextTearms, TextPrivacy, TextEvent, TextNightEvent, TextButtonOK, TextButtonJump;

    /// <summary>Set while the popup changes toggles by itself.</summary>
    public bool IsNoClickSound;

    /// <summary>
    /// Matched by position with ButtonDetails: the button at index 1 opens the address at index 1.
    /// </summary>
    public string[] DetailUrls => Host.Settings.Links.TermsDetails;

    /// <summary>
    /// Reads the first two toggles directly, so the list must hold at least these.
    /// </summary>
    public bool _EssentialToggleEnabled => TogglePreviews[Terms].IsOn && TogglePreviews[PersonalData].IsOn;

    [Uncalled("Whether every terms switch is on; nothing reads it yet.")]
    public bool _AllToggleEnabled => TogglePreviews.TrueForAll(toggle => toggle.IsOn);

    public void SetText()
    {
        TextTitle.Text = MorvaTrans.StrNew("이용약관");
        TextTearms.Text = MorvaTrans.StrNew("[필수] 이용약관 동의");
        TextPrivacy.Text = MorvaTrans.StrNew("[필수] 개인정보 수집 및 이용 동의");
        TextEvent.Text = MorvaTrans.StrNew("[선택] 이벤트 Push 수집 동의");
        TextNightEvent.Text = MorvaTrans.StrNew("[선택] 야간 이벤트 Push 수신 동의 (저녁 9시 ~ 아침 8시)");
        TextButtonOK.Text = MorvaTrans.StrNew("시작");
        TextButtonJump.Text = MorvaTrans.StrNew("모두 동의하고 시작");
    }

    public void SetInteractableButtonOk(bool isOn)
    {
        ButtonOk.Interactable = isOn;
        TextButtonOK.Alpha = isOn ? 1 : DimmedAlpha;
        // The button's face, where it has one, fades together with its caption.
        ButtonOk.Face?.Alpha = TextButtonOK.Alpha;
    }

    /// <summary>Night pushes are never accepted without pushes.</summary>
    public void SetLinkToggle(int selIdx, bool enable)
    {
        // Changing the partner toggle can run OnToggled again inside this call, and the flag keeps
        // that change silent. The chain stops there: Push off turns NightPush off, and NightPush
        // off matches no branch. The inner call already clears the flag, so a second toggle
        // changed here would need it set again.
        IsNoClickSound = true;
        if (selIdx == Push && !enable)
            TogglePreviews[NightPush].IsOn = false;
        else if (selIdx == NightPush && enable)
            TogglePreviews[Push].IsOn = true;
        IsNoClickSound = false;
    }

    public void SetOption(bool isPush, bool isNightPush)
    {
        // Without JOption the answers are dropped.
        if (JOption.Instance == null)
            return;

        (JOption.Instance.Option.IsPush, JOption.Instance.Option.IsNightPush) = (isPush, isNightPush);
        JOption.Instance.Refresh();
        JOption.Instance.Save();
    }

    protected override void Start()
    {
        SetText();
        // Stays disabled until a toggle changes and OnToggled finds both required consents given.
        SetInteractableButtonOk(false);
        ButtonOk.AddClick(StoreAnswers);
        ButtonJump.AddClick(AgreeToAll);
        foreach (var (index, toggle) in TogglePreviews.Index())
            toggle.Changed.Add(isOn => OnToggled(index, isOn));
        // A button beyond the end of the address list passes an empty address instead of throwing.
        foreach (var (index, button) in ButtonDetails.Index())
            button.AddClick(() => WebPage.Open(DetailUrls.ElementAtOrDefault(index) ?? ""));
    }

    void StoreAnswers() => SetOption(TogglePreviews[Push].IsOn, TogglePreviews[NightPush].IsOn);

    void AgreeToAll()
    {
        // Must come before StoreAnswers, which reads the toggles; both push options are then saved
        // as true.
        TogglePreviews.ForEach(toggle => toggle.IsOn = true);
        StoreAnswers();
        Node.Destroy();
    }

    void OnToggled(int index, bool isOn)
    {
        if (!IsNoClickSound)
            JSoundMgr.Instance.PlayButtonClick();
        // Runs after the sound check, because it sets and clears IsNoClickSound itself.
        SetLinkToggle(index, isOn);
        SetInteractableButtonOk(_EssentialToggleEnabled);
    }
}
