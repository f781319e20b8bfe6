/*
 * Opens the game's message popups and a few with templates of their own, by turning plain
 * arguments into a PopupOptions and handing it with a template to Open. Message and Custom build
 * most of those options; a call adds with "with" what they leave out, such as the place or the
 * title. Open has set the popup up when it returns, so what the options cannot say, such as a
 * button's text or an animation, is applied to the popup afterwards. Names matter throughout,
 * since Open closes a registered popup of the same name first.
 */
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.UI;

public sealed partial class JPopupMgr
{
    public static readonly PopupTemplate MessageTemplate = PopupTemplate.Common("UI/Popup/popup_flexible");

    public JPopup MakePopup(
        string name, bool useOkButton, string contents, bool useCloseButton = false, bool lockBackKey = false, bool rootfront = false) =>
        Open<JPopup>(MessageTemplate, Message(name, useOkButton, contents, useCloseButton, lockBackKey) with { Place = Front(rootfront) });

    /// <summary>
    /// Sets no Place, so this overload opens at the default place of PopupOptions and gives the
    /// caller no way to ask for the front canvas.
    /// </summary>
    public JPopup MakePopup(
        JPopup template, string name, bool useOkButton, string contents, bool useCloseButton = false, bool lockBackKey = false) =>
        Open<JPopup>(PopupTemplate.Of(template), Message(name, useOkButton, contents, useCloseButton, lockBackKey));

    public JPopup MakePopupWithTop(
        string name, bool useOkButton, string contents, bool showTopTitle, string title,
        bool useCloseButton = false, bool lockBackKey = false, bool rootfront = false)
    {
        JPopup popup = MakePopup(name, useOkButton, contents, useCloseButton, lockBackKey, rootfront);
        popup.ObjTop?.Active = showTopTitle;
        // The title is written, and the background exchanged for the one that goes with a top,
        // only if the template has both the top and the content image. Otherwise the title is
        // dropped without an error.
        if (showTopTitle && popup.ObjTop != null && popup.ImageContent != null)
        {
            popup.TextTitle?.Text = title;
            popup.ImageContent.Sprite = popup.SpriteImageContentWithTop;
        }
        return popup;
    }

    public JPopup MakeCustomPopup(
        string res, string name, bool useOkButton, string? contents = null, bool useWorldUI = false, bool useWorldFrontUI = false) =>
        Open<JPopup>(PopupTemplate.Resource(res), Custom(name, useOkButton, contents, useWorldUI, useWorldFrontUI, useUIFront: false));

    public T MakeCustomPopup<T>(
        T res, string name, bool useOkButton, string? contents = null,
        bool useWorldUI = false, bool useWorldFrontUI = false, bool useUIFront = false)
        where T : JPopup =>
        Open<T>(PopupTemplate.Of(res), Custom(name, useOkButton, contents, useWorldUI, useWorldFrontUI, useUIFront));

    public JPopup MakePopupGuest(string name, string contents, string title, string buttontext)
    {
        // With the back key locked and no close button, the popup is left to be answered by its
        // Yes and No buttons.
        var popup = Open<JPopup>(PopupTemplate.Common("UI/Popup/popup_flexible_guest_login"), Message(name, useOkButton: false, contents, useCloseButton: false, lockBackKey: true) with
        {
            Place = PopupPlace.Front,
            Title = title,
        });
        popup.SetTextYesButton(buttontext);
        return popup;
    }

    /// <summary>
    /// Passes null contents, which SetUp skips, so the template's own text stays.
    /// </summary>
    public UI_PopupCoupon MakeCouponPopup(
        string name, bool useOkButton, bool useCloseButton, bool lockBackKey = false, bool rootfront = false) =>
        Open<UI_PopupCoupon>(PopupTemplate.Common("UI/Popup/popup_flexible_coupon"), Message(name, useOkButton, null, useCloseButton, lockBackKey) with
        {
            Place = Front(rootfront),
        });

    [Uncalled("Opens an event page's information popup; no event page has an information button yet.")]
    public UI_PopupEventInfo MakeEventInfoPopup(string name, bool lockBackKey = false) =>
        Open<UI_PopupEventInfo>(PopupTemplate.Common("UI/Popup/popup_eventInfo"), new() { Name = name, Contents = "", LockBackKey = lockBackKey });

    public UI_PopupLevelup MakeLevelUpPopup(int oldStamina, int oldLv, int Lv)
    {
        // The name is fixed, so a second level-up closes a level-up popup that is still open.
        var popup = Open<UI_PopupLevelup>(PopupTemplate.Common("UI/Popup/popup_level_up"), new() { Name = "level_up", Place = PopupPlace.Front });
        popup.PlayLevelup(oldStamina, oldLv, Lv);
        return popup;
    }

    [Uncalled("Asks whether to skip waves; no mode calls it yet.")]
    public JPopup MakeSkipWavePopup(string name, string contents)
    {
        var popup = Open<JPopup>(PopupTemplate.Common("UI/Popup/popup_select_skip_wave"), Message(name, useOkButton: false, contents, useCloseButton: false, lockBackKey: true));
        SetSlotText(popup.TransformSlots[0], MorvaTrans.StrNew("{0}층", 1));
        return popup;
    }

    /// <summary>
    /// Hidden labels are searched too, because a slot may be inactive when its text is written. A
    /// slot without a label throws here.
    /// </summary>
    static void SetSlotText(Node slot, string text) => slot.GetInChildren<Label>(includeHidden: true)!.Text = text;

    /// <summary>
    /// Manager resolves in Holder to the manager's own node, and Front falls back to that same node
    /// while there is no UI_RootFront.
    /// </summary>
    static PopupPlace Front(bool front) => front ? PopupPlace.Front : PopupPlace.Manager;

    /// <summary>
    /// Settles the buttons, the close button and the back key even when the flags are false, so
    /// these override the template. Only null contents leave the template as it is.
    /// </summary>
    static PopupOptions Message(string name, bool useOkButton, string? contents, bool useCloseButton, bool lockBackKey) => new()
    {
        Name = name,
        Buttons = useOkButton ? PopupButtons.Ok : PopupButtons.YesNo,
        CloseButton = useCloseButton,
        Contents = contents,
        LockBackKey = lockBackKey,
    };

    /// <summary>
    /// Unlike Message, leaves CloseButton and LockBackKey null, so the template decides both. The
    /// first true flag picks the place: with useWorldUI and useUIFront both true the popup opens in
    /// World.
    /// </summary>
    static PopupOptions Custom(string name, bool useOkButton, string? contents, bool useWorldUI, bool useWorldFrontUI, bool useUIFront) => new()
    {
        Name = name,
        Buttons = useOkButton ? PopupButtons.Ok : PopupButtons.YesNo,
        Contents = contents,
        Place = useWorldUI ? PopupPlace.World : useWorldFrontUI ? PopupPlace.WorldFront : Front(useUIFront),
    };
}
