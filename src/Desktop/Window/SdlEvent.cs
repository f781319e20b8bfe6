/*
 * Gives WindowInput's event watch typed access to an event in native memory. Several fields share
 * an offset, so Kind has to be checked before any other field is read: the bytes at 16 are
 * KeyPosition for a key but MouseButton for a click.
 */
using System.Runtime.InteropServices;

namespace Wyrmhold.Desktop;

/// <summary>A window event as the platform library lays it out; which fields hold depends on the kind.</summary>
[StructLayout(LayoutKind.Explicit, Size = 56)]
struct SdlEvent
{
    public const uint Window = 0x200;
    public const uint KeyDown = 0x300;
    public const uint KeyUp = 0x301;
    public const uint Text = 0x303;
    public const uint MouseMoved = 0x400;
    public const uint MouseDown = 0x401;
    public const uint MouseUp = 0x402;
    public const uint Wheel = 0x403;

    public const byte Minimised = 7;
    public const byte Maximised = 8;
    public const byte Restored = 9;

    [FieldOffset(0)] public uint Kind;
    [FieldOffset(12)] public byte WindowChange;
    /// <summary>
    /// Used for its address: the text starts here and runs to its zero byte.
    /// </summary>
    [FieldOffset(12)] public byte FirstTextByte;
    [FieldOffset(16)] public int KeyPosition;
    [FieldOffset(20)] public int KeySymbol;
    [FieldOffset(16)] public byte MouseButton;
    [FieldOffset(20)] public int MouseX;
    [FieldOffset(24)] public int MouseY;
    [FieldOffset(32)] public float WheelNotches;
}
