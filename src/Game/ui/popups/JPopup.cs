using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>The base of every popup: it fades in, answers the back key, and closes through a short hold and a fade.</summary>
public partial class JPopup : Component, IPrompt
{
    /// <summary>Also the name of its back-key layer.</summary>
    [Transient] public string MyName = "";
    public float DurationAppear = 0.15f;
    public float DurationDisAppear = 0.15f;

    /// <summary>How long it stays fully visible after a close request.</summary>
    public float DurationClickKeeping = 0.1f;
    public bool RunCloseAction;

    [Wired(Optional = true)] public Label? TextTitle;
    [Wired(Optional = true)] public Label? TextContetns;
    [Wired(Optional = true)] public Node? ObjTop;
    [Wired(Optional = true)] public Image? ImageContent;
    public Sprite? SpriteImageContentWithTop;

    public UI_IconPet? ResPetIcon;
    public UI_IconCostume? ResCostume;
    public UI_IconTamer? ResTamer;
    public UI_IconEquipment? ResEquip;
    public UI_IconItem? ResItem;
    public UI_IconItemNew? ResItemNew;
    public JPopup? ResAppendedPopup;

    public bool AutoClose;
    public float Duration = 1f;
    public float Timer;

    /// <summary>Where generated rows go.</summary>
    [Wired(Optional = true)] public Node? ChildsRoot;

    /// <summary>The template of a row or card.</summary>
    public Node? Item;
    public List<Node> TransformSlots = [];

    /// <summary>Cleared once a choice is made, so that the cards ignore a second press of their shortcut.</summary>
    public bool ValueBForChilds = true;
    [Transient] public Group? CanvasGroup;

    /// <summary>Runs when a popup that was closed through <see cref="TryDestroy"/> is gone.</summary>
    public Action? ClosedAction;

    /// <summary>Set before the first frame, it makes the back key do nothing while this popup is on top.</summary>
    public bool LockNextBackKey;

    bool holdsBackKey;
    bool isClosing;
    bool isFading;
    Action? afterFade;

    /// <param name="action">Runs at the end of the fade, and so not at all without one.</param>
    public void TryDestroy(bool withFade = true, Action? action = null)
    {
        if (!IsAlive)
            return;

        // Only once: by a second request, a successor of the same name may own the layer.
        if (!isClosing)
            ReleaseBackKey();
        isClosing = RunCloseAction = true;
        if (withFade && CanvasGroup != null && Node.IsShown)
        {
            CanvasGroup.TakesTouches = false;
            // A second request leaves the fade under way, and its action, alone.
            if (!isFading)
            {
                (isFading, afterFade) = (true, action);
                Run(FadeOut());
            }
        }
        else
        {
            Node.Destroy();
        }
    }

    /// <summary>
    /// Ends a fade-out under way at once, running its action and destroying the popup, as a screen that covers everything does
    /// when it opens: its dimmer would let a popup still fading show through. Does nothing to a popup that is not fading out.
    /// </summary>
    public void EndFade()
    {
        if (!IsAlive || !isFading)
            return;

        isFading = false;
        var action = afterFade;
        afterFade = null;
        action?.Invoke();
        Node.Destroy();
    }

    public void SetContents(string? contents) => TextContetns?.Text = contents;

    public void SetPopupSize(Vec2 newSize) => Node.Box.Size = newSize;

    [Uncalled("Opens the popup's follow-up popup; no popup template names a follow-up yet.")]
    public JPopup OpenAppendedPopup() => ResAppendedPopup!.Clone(UI_Root.Root);

    protected override void OnCreate()
    {
        MyName = $"popup_{IdxDispenser.Instance.Idx}";
        CanvasGroup = Node.Get<Group>();
        CanvasGroup?.Alpha = 0f;
        CanvasGroup?.TakesTouches = false;
        WireButtons();
    }

    protected override void OnShow() => Run(FadeIn());

    protected override void Start()
    {
        // One that was closed before its first frame would leave a layer that nothing removes.
        if (isClosing || JHardwareKeyListener.Instance == null || ChooseBackAction() is not { } action)
            return;

        holdsBackKey = !JHardwareKeyListener.Instance.Contains(MyName);
        JHardwareKeyListener.Instance.Push(action, MyName);
    }

    protected override void Update()
    {
        Timer += Time.Delta;
        if (AutoClose && Timer >= Duration)
        {
            TryDestroy();
            AutoClose = false;
        }
        if (DefaultButton is { } button && button.Node.IsShown && button.IsUsable && PopupKeys.TakeEnter(this))
            button.Clicked.Raise();
    }

    /// <summary>The button that Enter presses: OK where it shows, else Yes.</summary>
    protected virtual Button? DefaultButton => ButtonOk is { Node.IsShown: true } ? ButtonOk : ButtonYes;

    /// <summary>Whether the keys reach this popup now: it lies on top of the back key's layers and has faded in.</summary>
    public bool HearsKeys => !isClosing && CanvasGroup is not { TakesTouches: false } && JHardwareKeyListener.Instance != null
        && JHardwareKeyListener.Instance.Hears(MyName);

    protected override void OnDestroy()
    {
        if (holdsBackKey)
            ReleaseBackKey();
        if (RunCloseAction)
            ClosedAction?.Invoke();
    }

    static void IgnoreBackKey()
    {
    }

    static Action ClickOf(Button button) => () =>
    {
        if (button.Node.IsShown)
            button.Clicked.Raise();
    };

    Action? ChooseBackAction()
    {
        if (LockNextBackKey)
            return IgnoreBackKey;
        if (UseCloseButton && ButtonClose != null)
            return ClickOf(ButtonClose);
        if (UseOkButton && ButtonOk != null)
            return ClickOf(ButtonOk);
        return ButtonNo != null ? ClickOf(ButtonNo) : null;
    }

    void ReleaseBackKey()
    {
        BackKeyLayer.Pop(MyName);
        holdsBackKey = false;
    }

    IEnumerator FadeIn()
    {
        for (float alpha = 0f; alpha < 1f;)
        {
            alpha = Math.Min(alpha + ShareOf(DurationAppear), 1f);
            CanvasGroup?.Alpha = alpha;
            yield return null;
        }
        if (!isClosing)
            CanvasGroup?.TakesTouches = true;
    }

    IEnumerator FadeOut()
    {
        for (float hold = DurationClickKeeping; hold > 0f;)
        {
            hold -= Time.UnscaledDelta;
            yield return null;
        }
        for (float alpha = 1f; alpha > 0f;)
        {
            alpha = Math.Max(alpha - ShareOf(DurationDisAppear), 0f);
            CanvasGroup?.Alpha = alpha;
            yield return null;
        }
        EndFade();
    }

    static float ShareOf(float duration) => duration > 0f ? Time.UnscaledDelta / duration : 1f;
}
