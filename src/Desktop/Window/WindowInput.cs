using System.Runtime.InteropServices;
using Wyrmhold.Engine;

namespace Wyrmhold.Desktop;

/// <summary>
/// Hands the window's mouse, key and text events to the engine, in the order in which they happened. They are kept as they come and
/// handed over together before each step, so that a step running beside the window never sees the engine's input change under it.
/// </summary>
static unsafe class WindowInput
{
    const int PositionOfA = 4;
    const int PositionOf1 = 30;
    const int PositionOfF1 = 58;

    static readonly List<Happening> Kept = [];

    public static bool IsMinimised { get; private set; }

    public static void Listen() => Sdl.AddEventWatch(&Watch, 0);

    /// <summary>Fetches what the display has sent since the last look, which the watch keeps.</summary>
    public static void Gather() => Sdl.PumpEvents();

    /// <summary>Feeds the engine what was kept since the last time. Only while no step runs.</summary>
    public static void HandOver()
    {
        lock (Kept)
        {
            foreach (Happening happening in Kept)
                happening.Feed();
            Kept.Clear();
        }
    }

    static void Keep(in Happening happening)
    {
        lock (Kept)
            Kept.Add(happening);
    }

    [UnmanagedCallersOnly]
    static int Watch(nint state, SdlEvent* happened)
    {
        switch (happened->Kind)
        {
            case SdlEvent.KeyDown or SdlEvent.KeyUp:
                Keep(new(Key: KeyOf(happened->KeySymbol, happened->KeyPosition), Down: happened->Kind == SdlEvent.KeyDown));
                break;
            case SdlEvent.Text:
                Keep(new(Text: Marshal.PtrToStringUTF8((nint)(&happened->FirstTextByte))!));
                break;
            case SdlEvent.MouseMoved:
                Keep(PointerAt(happened));
                break;
            case SdlEvent.MouseDown or SdlEvent.MouseUp:
                Keep(PointerAt(happened));
                Keep(new(Key: MouseButton(happened->MouseButton), Down: happened->Kind == SdlEvent.MouseDown));
                break;
            case SdlEvent.Wheel:
                Keep(new(Wheel: happened->WheelNotches));
                break;
            case SdlEvent.Window when happened->WindowChange is SdlEvent.Minimised or SdlEvent.Maximised or SdlEvent.Restored:
                IsMinimised = happened->WindowChange == SdlEvent.Minimised;
                break;
        }

        return 0;
    }

    static Happening PointerAt(SdlEvent* mouse) => new(Pointer: new Vec2(mouse->MouseX, Screen.Height - mouse->MouseY));

    static Key MouseButton(byte button) => button switch
    {
        1 => Key.MouseLeft,
        2 => Key.MouseMiddle,
        3 => Key.MouseRight,
        _ => Key.None,
    };

    /// <summary>A Latin letter is the one printed on the key; everything else goes by its USB position, whatever the layout.</summary>
    static Key KeyOf(int symbol, int position) => symbol is >= 'a' and <= 'z' ? Key.A + (symbol - 'a') : position switch
    {
        >= PositionOfA and < PositionOf1 => Key.A + (position - PositionOfA),
        >= PositionOf1 and < PositionOf1 + 9 => Key.D1 + (position - PositionOf1),
        >= PositionOfF1 and < PositionOfF1 + 12 => Key.F1 + (position - PositionOfF1),
        39 => Key.D0,
        40 or 88 => Key.Enter,
        41 => Key.Escape,
        42 => Key.Back,
        43 => Key.Tab,
        44 => Key.Space,
        74 => Key.Home,
        76 => Key.Delete,
        77 => Key.End,
        79 => Key.Right,
        80 => Key.Left,
        81 => Key.Down,
        82 => Key.Up,
        224 or 228 => Key.Control,
        225 or 229 => Key.Shift,
        226 or 230 => Key.Alt,
        _ => Key.None,
    };

    /// <summary>One event as the engine takes it: a key that changed, the pointer's place, the wheel's notches or typed text.</summary>
    readonly record struct Happening(Key Key = Key.None, bool Down = false, Vec2? Pointer = null, float Wheel = 0, string? Text = null)
    {
        public void Feed()
        {
            if (Pointer is { } at)
                Input.FeedPointer(at);
            else if (Text is not null)
                Input.FeedText(Text);
            else if (Wheel != 0)
                Input.FeedWheel(Wheel);
            else
                Input.FeedKey(Key, Down);
        }
    }
}
