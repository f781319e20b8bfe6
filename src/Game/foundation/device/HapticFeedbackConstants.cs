/*
 * Names the integers for the two arguments of PerformHapticFeedback; the flags are separate bits,
 * so both at once are 1 | 2 = 3.
 */
namespace Wyrmhold.Game.Foundation;

/// <summary>The patterns and flags that <see cref="AndroidVibrator.PerformHapticFeedback"/> takes.</summary>
[Uncalled("The values a phone's haptic call takes; no caller passes one yet.")]
public static class HapticFeedbackConstants
{
    public const int LONG_PRESS = 0;
    public const int VIRTUAL_KEY = 1;
    public const int KEYBOARD_TAP = 3;
    public const int CLOCK_TICK = 4;
    public const int CONTEXT_CLICK = 6;

    public const int FLAG_IGNORE_VIEW_SETTING = 1;
    public const int FLAG_IGNORE_GLOBAL_SETTING = 2;
}
