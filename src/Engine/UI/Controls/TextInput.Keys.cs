using System.Globalization;

namespace Wyrmhold.Engine;

// Typing, deleting, moving the caret and the clipboard.
public sealed partial class TextInput
{
    const float RepeatDelay = 0.4f;
    const float RepeatInterval = 0.04f;

    static int keysReadAt = -1;

    Key heldKey;
    float nextRepeat;

    /// <summary>Set by the host, for pasting.</summary>
    public static Func<string>? ReadClipboard { get; set; }

    /// <summary>Set by the host, for copying.</summary>
    public static Action<string>? WriteClipboard { get; set; }

    int StopBefore => CaretStops().LastOrDefault(stop => stop < caretIndex);

    int StopAfter => CaretStops().FirstOrDefault(stop => stop > caretIndex, content.Length);

    void ReadKeys()
    {
        // Enter or Tab may have passed the keyboard on in this frame, and the next field must not act on the same key.
        if (keysReadAt == Time.Frame)
            return;
        keysReadAt = Time.Frame;

        Insert(Input.TypedText.ReplaceLineEndings(""));
        if (Input.IsDown(Key.Control))
            ReadShortcuts();

        if (Strikes(Key.Back))
            Remove(StopBefore, caretIndex);
        if (Strikes(Key.Delete))
            Remove(caretIndex, StopAfter);
        if (Strikes(Key.Left))
            MoveCaret(StopBefore);
        if (Strikes(Key.Right))
            MoveCaret(StopAfter);
        if (Input.WasPressed(Key.Home))
            MoveCaret(0);
        if (Input.WasPressed(Key.End))
            MoveCaret(content.Length);
        if (Input.WasPressed(Key.Enter))
            Enter();
        if (Input.WasPressed(Key.Tab))
            FocusNext();
    }

    void ReadShortcuts()
    {
        if (Input.WasPressed(Key.V) && ReadClipboard is not null)
            Insert(ReadClipboard());
        if (Input.WasPressed(Key.C) && !Password)
            WriteClipboard?.Invoke(content);
    }

    /// <summary>True when the key goes down, and then again and again while it is held.</summary>
    bool Strikes(Key key)
    {
        if (Input.WasPressed(key))
        {
            (heldKey, nextRepeat) = (key, Time.RealNow + RepeatDelay);
            return true;
        }
        if (key != heldKey || !Input.IsDown(key) || Time.RealNow < nextRepeat)
            return false;
        nextRepeat = Time.RealNow + RepeatInterval;
        return true;
    }

    void Enter()
    {
        if (MultiLine)
        {
            Insert("\n");
            return;
        }
        Blur();
        Submitted.Raise(content);
    }

    void FocusNext()
    {
        var fields = Node.Root.GetAllInChildren<TextInput>().FindAll(field => field.IsUsable);
        if (fields.Count > 1)
            fields[(fields.IndexOf(this) + 1) % fields.Count].Focus();
    }

    void Insert(string typed)
    {
        if (ReadOnly || typed.Length == 0)
            return;
        string text = string.Concat(typed.Where(c => !char.IsControl(c) || (MultiLine && c == '\n')));
        int room = MaxLength > 0 ? Math.Max(0, MaxLength - content.Length) : text.Length;
        if (text.Length > room)
            text = text[..StringInfo.ParseCombiningCharacters(text).Last(stop => stop <= room)];
        Edit(content.Insert(caretIndex, text), caretIndex + text.Length);
    }

    void Remove(int from, int to)
    {
        if (!ReadOnly)
            Edit(content.Remove(from, to - from), from);
    }

    /// <summary>The places between whole characters, so that no emoji or accented letter is cut in two.</summary>
    int[] CaretStops() => [.. StringInfo.ParseCombiningCharacters(content), content.Length];
}
