using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>The saved setting behind each row of two choices, as the settings screen and the battle's pause both turn them.</summary>
public static class SetupSwitches
{
    public static ref bool Of(OptionData options, SetupType type)
    {
        switch (type)
        {
            case SetupType.EffectSound: return ref options.effect;
            case SetupType.BGMSound: return ref options.bgm;
            case SetupType.Vibration: return ref options.IsVibrate;
            case SetupType.EffectTransparency: return ref options.IsTransparencyMissile;
            case SetupType.DragonTransparency: return ref options.IsTransparencyDragon;
            case SetupType.LowMode: return ref options.IsLowMode;
            case SetupType.Push: return ref options.IsPush;
            case SetupType.NightPush: return ref options.IsNightPush;
            case SetupType.JoystickDir: return ref options.joystickLeft;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "The row is not a switch.");
        }
    }
}
