namespace Wyrmhold.Engine;

/// <summary>Everything that can be held down: keys, mouse buttons and gamepad buttons.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Left, Right, Up, Down,
    Space, Enter, Escape, Tab, Back, Delete, Home, End, Shift, Control, Alt,
    MouseLeft, MouseRight, MouseMiddle,
    Pad0, Pad1, Pad2, Pad3, Pad4, Pad5, Pad6, Pad7,
}
