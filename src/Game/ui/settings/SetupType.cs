namespace Wyrmhold.Game.UI;

/// <summary>The rows of the settings screen.</summary>
public enum SetupType
{
    EffectSound = 0,
    BGMSound = 1,
    Vibration = 2,
    EffectTransparency = 3,
    DragonTransparency = 4,
    LowMode = 5,
    Push = 6,
    NightPush = 7,
    JoystickDir = 8,
    JoystickType = 9,
    None = 10,
}
