/*
 * Runs the tabbed settings popup on the option data that JOption holds. Start shows the stored
 * options on the toggles, sets the texts, attaches the handlers and then chooses the first tab.
 * From then on a changed option toggle goes through Store, which writes the field, refreshes and
 * saves. Tabs, transparency choices and languages are lists of toggles, and OnSelected turns the
 * toggle switched on into its index.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>The older, tabbed settings popup, which <see cref="UI_Setup"/> has replaced.</summary>
public sealed partial class UI_GameOption : Component
{
    [Wired] public Toggle ToggleBGMMute, ToggleEffectMute;
    [Wired(Optional = true)] public Toggle? ToggleDamageShow, ToggleDamageBoxShow, ToggleMainFireAuto, ToggleSkillFireAuto;
    [Wired(Optional = true)] public Slider? SliderBGM, SliderEffect;
    [Wired] public Button ButtonCoupon, ButtonTerms, ButtonPrivacy, ButtonSupporter, ButtonLogout, ButtonCredit;
    [Wired] public Button ButtonServerTest, ButtonAuthWithdraw, ButtonJoystick, ButtonCopy;
    [Wired] public Node ObjCoupon, ObjSupport, ObjLogout, ObjAuthState, ObjUid;
    [Wired(Optional = true)] public Node? ObjGooglePlayAuth, ObjGameCenterAuth;
    [Wired] public List<Toggle> OptionToggleList = [];
    [Wired] public List<Node> OptionObjList = [];
    [Wired] public List<Toggle> TransparencyMissileToggleList = [];

    /// <summary>Each is named by its language's code.</summary>
    public List<Toggle> LangaugeToggleList = [];

    /// <summary>
    /// Needs JOption.Instance, which Start checks before it reads any option.
    /// </summary>
    static OptionData Option => JOption.Instance.Option;

    /// <summary>
    /// The stored index is the toggle's position in the list; one outside the list turns nothing
    /// on.
    /// </summary>
    public void UpdateTransparencyMissileForIndex(int idx) => TransparencyMissileToggleList.ElementAtOrDefault(idx)?.IsOn = true;

    /// <summary>
    /// A code that no toggle's node is named after leaves the choice as it is.
    /// </summary>
    public void UpdateLanguage(string v) => LangaugeToggleList.FindAll(toggle => toggle.Node.Name == v).ForEach(toggle => toggle.IsOn = true);

    [Uncalled("Sets the music slider and mute switch from outside; nothing changes the music volume from outside the screen.")]
    public void UpdateBGM(float v, bool updateSlider)
    {
        // Without updateSlider nothing changes, the mute switch included.
        if (updateSlider)
            ShowVolume(SliderBGM, v, ToggleBGMMute, Option.bgm);
    }

    [Uncalled("Sets the effects slider and mute switch from outside; nothing changes the effects volume from outside the screen.")]
    public void UpdateEffect(float v, bool updateSlider)
    {
        if (updateSlider)
            ShowVolume(SliderEffect, v, ToggleEffectMute, Option.effect);
    }

    /// <summary>Firing is always automatic.</summary>
    [Uncalled("Refreshes the auto-fire switch, which does nothing; the options screen does not call it.")]
    public void UpdateFireAuto()
    {
    }

    public void InitButtonCallback()
    {
        SetStoryOption();
        WireOptions();
        WireAccount();
        ButtonTerms.AddClick(LegalPages.OpenTerms);
        ButtonPrivacy.AddClick(LegalPages.OpenPrivacy);
        ButtonCoupon.AddClick(() => ObjCoupon.Active = true);
        // Only the button that opens the coupon panel is hidden; the panel itself is closed by
        // Start.
        ButtonCoupon.Visible = !JMaintenanceData.Instance.BlockIOSCoupon;
        ButtonSupporter.AddClick(() => ObjSupport.Active = true);
        ButtonJoystick.Clicked.Add(() => JScene.Instance.NextScene("ControlSetting"));
        ButtonCredit.AddClick(() => JPopupMgr.Instance.MakeCustomPopup("UI/Popup/popup_flexible_credit", "credit", useOkButton: true));
        ButtonServerTest.Clicked.Add(() => Scenes.Load("ServerTest2"));
        // Exactly one page stays active: with three pages and tab 1 chosen, pages 0 and 2 are
        // switched off. The tabs and the pages must therefore stand in the same order.
        OnSelected(OptionToggleList, selected =>
        {
            foreach (var (index, page) in OptionObjList.Index())
                page.Active = index == selected;
        });
    }

    protected override void Start()
    {
        // Comes before InitButtonCallback attaches the handlers, so that showing stored values is
        // not handled as a choice of the player. Without JOption the toggles keep the template's
        // state.
        if (JOption.Instance != null)
        {
            UpdateTransparencyMissileForIndex(Option.TransparencyMissileIdx);
            UpdateLanguage(Option.lang);
            (ToggleBGMMute.IsOn, ToggleEffectMute.IsOn) = (Option.bgm, Option.effect);
        }
        InitTrans();
        InitButtonCallback();
        // Comes after the wiring, so that the change reaches the handler that shows the first
        // page. The list must hold at least one tab.
        OptionToggleList[0].IsOn = true;
        // Development builds show logout and user id; the others show the account state in their
        // place.
        ObjLogout.Active = ObjUid.Active = JConfig.Instance.IsDev;
        ObjAuthState.Active = !JConfig.Instance.IsDev;
        ObjCoupon.Active = ObjSupport.Active = false;
    }

    [Uncalled("Puts a volume and its mute on the screen for UpdateBGM and UpdateEffect, which nothing calls yet.")]
    static void ShowVolume(Slider? slider, float volume, Toggle mute, bool stored)
    {
        slider?.Value = volume;
        // The switch follows the stored option and not the volume, so a volume of 0 does not move
        // it.
        mute.IsOn = stored;
    }

    /// <summary>
    /// Moving from one toggle to another changes both, and only the one that turns on may call the
    /// action: a move from 0 to 2 gives one call, with 2.
    /// </summary>
    static void OnSelected(List<Toggle> toggles, Action<int> action)
    {
        foreach (var (index, toggle) in toggles.Index())
        {
            toggle.Changed.Add(isOn =>
            {
                if (isOn)
                    action(index);
            });
        }
    }

    /// <summary>
    /// Takes the field by reference, so that one method serves bool, int and string options. An
    /// equal value returns early and costs no refresh or save; a new one must be written first, as
    /// both steps follow from it.
    /// </summary>
    static void Store<T>(ref T option, T value)
    {
        if (Equals(option, value))
            return;

        option = value;
        JOption.Instance.Refresh();
        JOption.Instance.Save();
    }

    /// <summary>
    /// The account is removed only from the yes button's listener.
    /// </summary>
    static void AskToWithdraw() => JPopupMgr.Instance.MakePopup("auth_quit", useOkButton: false, MorvaTrans.StrNew("계정을 탈퇴하시겠습니까?"))
        .AddListenerYesButton(() => JAuth.Instance.RemoveUser(true));

    static void CopyUserId()
    {
        // A null id is copied as empty text.
        Host.Clipboard.Text = JAuth.Instance.Uid ?? "";
        JSimpleMessage.Instance.ShowMessage(MorvaTrans.StrNew("uid 복사 완료"), yPos: 60, duration: 1.5f);
    }

    void WireOptions()
    {
        // The lambda fetches Option when the toggle changes, so the write lands in the option data
        // held at that moment.
        ToggleBGMMute.Changed.Add(isOn => Store(ref Option.bgm, isOn));
        ToggleEffectMute.Changed.Add(isOn => Store(ref Option.effect, isOn));
        OnSelected(TransparencyMissileToggleList, index => Store(ref Option.TransparencyMissileIdx, index));
        // Stores the node's name, the same key by which UpdateLanguage finds the toggle again.
        // Renaming a node thus changes what is saved.
        OnSelected(LangaugeToggleList, index => Store(ref Option.lang, LangaugeToggleList[index].Node.Name));
    }

    void WireAccount()
    {
        ButtonLogout.AddClick(() => JAuth.Instance.LogOut(true));
        ButtonAuthWithdraw.AddClick(AskToWithdraw);
        ButtonCopy.Clicked.Add(CopyUserId);
        ObjGooglePlayAuth?.Active = true;
        ObjGameCenterAuth?.Active = false;
        TextTransAuthState.Text = $"GooglePlay\n{MorvaTrans.StrNew("연결됨")}";
    }
}
