/*
 * Holds a popup's buttons: which of them show, what they say and what a press does. WireButtons
 * runs when the popup is created and gives each button present a listener that closes the popup,
 * to which callers add their own. The parts are optional, and a template without one simply skips
 * it. UseOkButton and UseCloseButton also decide which button the back key presses, which
 * JPopup.Start reads once, so set them before the first frame.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

public partial class JPopup
{
    [Wired(Optional = true)] public Node? ButtonsYesNo;
    [Wired(Optional = true)] public Node? ButtonsOk;
    [Wired(Optional = true)] public Button? ButtonYes;
    [Wired(Optional = true)] public Button? ButtonNo;
    [Wired(Optional = true)] public Button? ButtonOk;
    [Wired(Optional = true)] public Button? ButtonClose;
    [Wired(Optional = true)] public Button? ButtonBack;
    [Wired(Optional = true)] public Label? TextYesButton;
    [Wired(Optional = true)] public Label? TextNoButton;
    [Wired(Optional = true)] public Label? TextOkButton;

    /// <summary>The template arranges its own buttons, so <see cref="SetUseOkButton"/> leaves them alone.</summary>
    public bool UseCustomButton;
    public bool UseOkButton;
    public bool UseCloseButton;

    /// <summary>
    /// Falls back on the button's own face while no picture is set; setting null brings the face
    /// back.
    /// </summary>
    public Image? ImageButtonYes { get => field ?? ButtonYes?.Face; set; }

    public Image? ImageButtonNo { get => field ?? ButtonNo?.Face; set; }

    public void SetUseOkButton(bool useOk)
    {
        if (UseCustomButton)
            return;

        ButtonsOk?.Active = useOk;
        // A template without a No button keeps its Yes/No group as it is when OK is turned on,
        // since the group is then not an alternative to OK.
        if (!useOk || ButtonNo != null)
            ButtonsYesNo?.Active = !useOk;
        UseOkButton = useOk;
    }

    public void SetUseCloseButton(bool use)
    {
        ButtonClose?.Visible = use;
        ButtonBack?.Enabled = use;
        UseCloseButton = use;
    }

    public void SetTextYesButton(string message) => TextYesButton?.Text = message;

    public void SetTextNoButton(string message) => TextNoButton?.Text = message;

    public void SetTextOkButton(string message) => TextOkButton?.Text = message;

    public void SetImageButtonNo(Sprite? sprite) => ImageButtonNo?.Sprite = sprite;

    public void SetOkButtonSize(float size) => ButtonOk?.Node.Box.Width = size;

    /// <summary>
    /// With clear, the closing listener from WireButtons goes too, so the popup stays open unless
    /// the action closes it. The same holds for the other buttons.
    /// </summary>
    public void AddListenerYesButton(Action? action, bool clear = false) => Listen(ButtonYes, action, clear);

    public void AddListenerNoButton(Action? action, bool clear = false) => Listen(ButtonNo, action, clear);

    public void AddListenerCloseButton(Action? action, bool clear = false) => Listen(ButtonClose, action, clear);

    public void AddListenerBackButton(Action? action, bool clear = false) => Listen(ButtonBack, action, clear);

    public void AddListenerOkButton(Action? action, bool clear = false, bool toCloseButton = false, bool toBackButton = false)
    {
        Listen(ButtonOk, action, clear);
        // The flags give the close and back buttons the same action, and clear then empties their
        // listeners as well.
        if (toCloseButton)
            Listen(ButtonClose, action, clear);
        if (toBackButton)
            Listen(ButtonBack, action, clear);
    }

    static void Listen(Button? button, Action? action, bool clear)
    {
        if (clear)
            button?.Clicked.Clear();
        button?.Clicked.Add(action);
    }

    void WireButtons()
    {
        WireAnswer(ButtonOk, TextOkButton, "확인");
        WireAnswer(ButtonYes, TextYesButton, "확인");
        WireAnswer(ButtonNo, TextNoButton, "취소");
        AddListenerCloseButton(Dismiss);
        AddListenerBackButton(Dismiss);
    }

    void WireAnswer(Button? button, Label? label, string caption)
    {
        if (button == null)
            return;

        button.Clicked.Add(Answer);
        label?.Text = MorvaTrans.StrNew(caption);
    }

    /// <summary>
    /// Shared by OK, Yes and No, so it cannot tell which was pressed; only the listeners that
    /// callers add can.
    /// </summary>
    void Answer()
    {
        TryDestroy();
        JSoundMgr.Instance.PlayButtonClick();
    }

    void Dismiss()
    {
        TryDestroy();
        JSoundMgr.Instance.PlayButtonClose();
    }
}
