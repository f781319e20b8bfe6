using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Game.UI;

public sealed partial class JPopupMgr
{
    const string MessageTemplate = "UI/Popup/popup_flexible";

    public JPopup MakePopup(
        string name, bool useOkButton, string contents, bool useCloseButton = false, bool lockBackKey = false, bool rootfront = false) =>
        OpenMessage(MakeCommon<JPopup>(MessageTemplate, Holder(rootfront)), name, useOkButton, contents, useCloseButton, lockBackKey);

    public JPopup MakePopup(
        JPopup template, string name, bool useOkButton, string contents, bool useCloseButton = false, bool lockBackKey = false) =>
        OpenMessage(template.Clone(Node), name, useOkButton, contents, useCloseButton, lockBackKey);

    public JPopup MakePopupWithTop(
        string name, bool useOkButton, string contents, bool showTopTitle, string title,
        bool useCloseButton = false, bool lockBackKey = false, bool rootfront = false)
    {
        JPopup popup = MakePopup(name, useOkButton, contents, useCloseButton, lockBackKey, rootfront);
        popup.ObjTop?.Active = showTopTitle;
        if (showTopTitle && popup.ObjTop != null && popup.ImageContent != null)
        {
            popup.TextTitle?.Text = title;
            popup.ImageContent.Sprite = popup.SpriteImageContentWithTop;
        }
        return popup;
    }

    public JPopup MakeCustomPopup(
        string res, string name, bool useOkButton, string? contents = null, bool useWorldUI = false, bool useWorldFrontUI = false) =>
        MakeCustomPopup(Resources.Require<JPopup>(res), name, useOkButton, contents, useWorldUI, useWorldFrontUI);

    public T MakeCustomPopup<T>(
        T res, string name, bool useOkButton, string? contents = null,
        bool useWorldUI = false, bool useWorldFrontUI = false, bool useUIFront = false)
        where T : JPopup
    {
        T popup = res.Clone(useWorldUI ? UI_World.Root : useWorldFrontUI ? UI_WorldFront.Root : Holder(useUIFront));
        popup.SetUseOkButton(useOkButton);
        if (contents != null)
            popup.SetContents(contents);
        popup.ClosedAction = null;
        return Register(name, popup);
    }

    public JPopup MakePopupGuest(string name, string contents, string title, string buttontext)
    {
        var popup = MakeCommon<JPopup>("UI/Popup/popup_flexible_guest_login", Holder(front: true));
        OpenMessage(popup, name, useOkButton: false, contents, useCloseButton: false, lockBackKey: true);
        popup.TextTitle?.Text = title;
        popup.SetTextYesButton(buttontext);
        return popup;
    }

    public UI_PopupCoupon MakeCouponPopup(
        string name, bool useOkButton, bool useCloseButton, bool lockBackKey = false, bool rootfront = false)
    {
        var popup = MakeCommon<UI_PopupCoupon>("UI/Popup/popup_flexible_coupon", Holder(rootfront));
        return OpenMessage(popup, name, useOkButton, contents: null, useCloseButton, lockBackKey);
    }

    public UI_PopupEventInfo MakeEventInfoPopup(string name, bool lockBackKey = false)
    {
        var popup = MakeCommon<UI_PopupEventInfo>("UI/Popup/popup_eventInfo", Node);
        popup.SetContents("");
        popup.LockNextBackKey = lockBackKey;
        return Register(name, popup);
    }

    public UI_PopupLevelup MakeLevelUpPopup(int oldStamina, int oldLv, int Lv)
    {
        var popup = Register("level_up", MakeCommon<UI_PopupLevelup>("UI/Popup/popup_level_up", Holder(front: true)));
        popup.PlayLevelup(oldStamina, oldLv, Lv);
        return popup;
    }

    public JPopup MakeSkipWavePopup(string name, string contents)
    {
        var popup = MakeCommon<JPopup>("UI/Popup/popup_select_skip_wave", Node);
        SetSlotText(popup.TransformSlots[0], MorvaTrans.StrNew("{0}층", 1));
        return OpenMessage(popup, name, useOkButton: false, contents, useCloseButton: false, lockBackKey: true);
    }

    static void SetSlotText(Node slot, string text) => slot.GetInChildren<Label>(includeHidden: true)!.Text = text;

    T OpenMessage<T>(T popup, string name, bool useOkButton, string? contents, bool useCloseButton, bool lockBackKey)
        where T : JPopup
    {
        popup.SetUseOkButton(useOkButton);
        popup.SetUseCloseButton(useCloseButton);
        popup.LockNextBackKey = lockBackKey;
        if (contents != null)
            popup.SetContents(contents);
        return Register(name, popup);
    }
}
