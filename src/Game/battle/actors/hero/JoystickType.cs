namespace Wyrmhold.Game.Battle.Actors;

/// <summary>How the joystick's pad answers a touch: it stays, jumps to the touch, or also follows it.</summary>
public enum JoystickType
{
    Lock = 0,
    HalfLock = 1,
    Move = 2,
}
