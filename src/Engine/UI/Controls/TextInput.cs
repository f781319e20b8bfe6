using System.Diagnostics.CodeAnalysis;

namespace Wyrmhold.Engine;

/// <summary>A field that the player types in. Composed scripts such as Hangul arrive from the system's input method.</summary>
public sealed partial class TextInput : Control
{
    const char PasswordDot = '•';
    const float CaretWidth = 2;
    const float BlinkSeconds = 1;

    [Wired] public Label Display;

    /// <summary>Shown while the field is empty.</summary>
    [Wired(Optional = true)] public Label? Placeholder;

    public bool MultiLine;
    public bool Password;
    public bool ReadOnly;

    /// <summary>The most characters that the player can enter; 0 for no limit.</summary>
    public int MaxLength;

    [Setting] string content = "";

    Image? caret;
    int caretIndex;
    float caretMoved;

    public TextInput() => Feedback = false;

    /// <summary>The field that has the keyboard. While there is one, keys are not shortcuts.</summary>
    public static TextInput? Focused { get; private set; }

    /// <summary>Raised on every change, also one made by code.</summary>
    public Signal<string> Changed { get; } = new();

    /// <summary>Raised when the field loses the keyboard, by Enter or otherwise.</summary>
    public Signal<string> EditEnded { get; } = new();

    /// <summary>Raised by Enter in a single-line field.</summary>
    public Signal<string> Submitted { get; } = new();

    [AllowNull]
    public string Text { get => content; set => Edit(value ?? "", value?.Length ?? 0); }

    public bool IsFocused => ReferenceEquals(Focused, this);

    public void SetSilently(string text)
    {
        content = text;
        MoveCaret(text.Length);
    }

    public void Focus()
    {
        if (IsFocused || !IsUsable)
            return;
        Focused?.Blur();
        Focused = this;
        Pointers.Selected = Node;
        MoveCaret(content.Length);
    }

    public void Blur()
    {
        if (!IsFocused)
            return;
        Focused = null;
        EditEnded.Raise(content);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        Focus();
        ShowText();
        Vec2 point = pointer.PositionIn(Display.Node);
        MoveCaret(CaretStops().MinBy(stop => Vec2.DistanceSquared(Display.CaretRect(stop, 0).Center, point)));
    }

    protected override void Update()
    {
        if (IsFocused && (!IsUsable || (Input.WasPressed(Key.MouseLeft) && !IsHovered)))
            Blur();
        if (IsFocused)
            ReadKeys();
    }

    protected override void LateUpdate()
    {
        ShowText();
        ShowCaret();
    }

    protected override void OnHide()
    {
        base.OnHide();
        Blur();
    }

    void Edit(string text, int newCaret)
    {
        if (text == content)
            return;
        content = text;
        MoveCaret(newCaret);
        Changed.Raise(text);
    }

    void MoveCaret(int index) => (caretIndex, caretMoved) = (index, Time.RealNow);

    void ShowText()
    {
        (Display.Plain, Display.Wrap) = (true, MultiLine);
        Display.Text = Password ? new string(PasswordDot, content.Length) : content;
        Placeholder?.Visible = content.Length == 0;
    }

    void ShowCaret()
    {
        bool lit = IsFocused && !ReadOnly && Maths.Repeat(Time.RealNow - caretMoved, BlinkSeconds) < BlinkSeconds / 2;
        caret?.Visible = lit;
        if (!lit)
            return;

        caret ??= new Node("Caret", Display.Node).Add<Image>();
        Rect rect = Display.CaretRect(caretIndex, CaretWidth);
        caret.Color = Display.Color;
        caret.Node.Box.Size = rect.Size;
        caret.Node.LocalPosition = rect.Center;
    }
}
