namespace Wyrmhold.Engine;

/// <summary>
/// The state of the keys, the mouse and the gamepad for this frame. The host feeds events between frames; a press and
/// a release that arrive together are spread over two frames, so that no tap is lost.
/// </summary>
public static class Input
{
    static readonly Dictionary<string, Key[]> Buttons = new()
    {
        ["Fire1"] = [Key.D1],
        ["Fire2"] = [Key.D2],
        ["Fire3"] = [Key.D3],
        ["Fire4"] = [Key.D4],
        ["Fire5"] = [Key.D5],
        ["Fire_Joystick1"] = [Key.Pad0],
        ["Fire_Joystick2"] = [Key.Pad3],
        ["Fire_Joystick3"] = [Key.Pad2],
    };

    static readonly Queue<InputEvent> Pending = new();
    static readonly HashSet<Key> Held = [];
    static readonly HashSet<Key> Changed = [];

    /// <summary>Screen pixels from the bottom left.</summary>
    public static Vec2 Pointer { get; private set; } = new(-1, -1);

    public static Vec2 PointerDelta { get; private set; }

    /// <summary>Notches turned this frame, positive away from the player.</summary>
    public static float Wheel { get; private set; }

    /// <summary>The characters typed this frame.</summary>
    public static string TypedText { get; private set; } = "";

    /// <summary>The gamepad's left stick and direction pad, set by the host.</summary>
    public static Vec2 Stick
    {
        get;
        set
        {
            Loop.EnsureNoStepElsewhere("Moving the stick");
            field = value;
        }
    }

    public static Vec2 DirectionPad
    {
        get;
        set
        {
            Loop.EnsureNoStepElsewhere("Pressing the direction pad");
            field = value;
        }
    }

    /// <summary>The mouse is the only finger, so this changes nothing on a desktop.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>1 while the left mouse button is down.</summary>
    public static int TouchCount => IsDown(Key.MouseLeft) ? 1 : 0;

    public static bool AnyPressed => Changed.Overlaps(Held);

    public static bool BackPressed => WasReleased(Key.Escape) || WasPressed(Key.Pad1);

    /// <summary>The arrow keys as a direction no longer than 1, so that two of them give a true diagonal.</summary>
    public static Vec2 Arrows => new Vec2(Between(Key.Left, Key.Right), Between(Key.Down, Key.Up)).Normalized;

    public static bool IsDown(Key key) => Held.Contains(key);
    public static bool WasPressed(Key key) => Changed.Contains(key) && Held.Contains(key);
    public static bool WasReleased(Key key) => Changed.Contains(key) && !Held.Contains(key);

    public static bool IsDown(string button) => Array.Exists(Buttons[button], IsDown);
    public static bool WasPressed(string button) => Array.Exists(Buttons[button], WasPressed);
    public static bool WasReleased(string button) => Array.Exists(Buttons[button], WasReleased);

    public static float Axis(string name) => name switch
    {
        "Horizontal" => Arrows.X,
        "Vertical" => Arrows.Y,
        "Horizontal_pad" => DirectionPad.X,
        "Vertical_pad" => DirectionPad.Y,
        "Horizontal_Joystick" => Stick.X,
        "Vertical_Joystick" => Stick.Y,
        _ => throw new ArgumentException($"There is no input axis \"{name}\""),
    };

    public static void FeedKey(Key key, bool down) => Feed(new(Key: key, Down: down));
    public static void FeedPointer(Vec2 position) => Feed(new(Position: position));
    public static void FeedWheel(float notches) => Feed(new(Wheel: notches));
    public static void FeedText(string text) => Feed(new(Text: text));

    static void Feed(in InputEvent input)
    {
        Loop.EnsureNoStepElsewhere("Feeding input");
        Pending.Enqueue(input);
    }

    internal static void BeginFrame()
    {
        Vec2 before = Pointer;
        Changed.Clear();
        (Wheel, TypedText) = (0, "");
        while (Pending.TryPeek(out var next) && !MustWait(next))
            Apply(Pending.Dequeue());
        PointerDelta = Pointer - before;
    }

    /// <summary>A key changes once a frame, and the pointer stays where its button changed.</summary>
    static bool MustWait(InputEvent next) => Changed.Contains(next.Key) || (next.Position is not null && Changed.Contains(Key.MouseLeft));

    static void Apply(InputEvent input)
    {
        Pointer = input.Position ?? Pointer;
        Wheel += input.Wheel;
        TypedText += input.Text;
        if (input.Key != Key.None && (input.Down ? Held.Add(input.Key) : Held.Remove(input.Key)))
            Changed.Add(input.Key);
    }

    static float Between(Key negative, Key positive) => (IsDown(positive) ? 1 : 0) - (IsDown(negative) ? 1 : 0);

    readonly record struct InputEvent(Key Key = Key.None, bool Down = false, Vec2? Position = null, float Wheel = 0, string? Text = null);
}
