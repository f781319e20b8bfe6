/*
 * Turns a joystick type into translated text for the settings labels, as a full name, a short name
 * or a description.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>The joystick types as the player is offered them.</summary>
static class JoystickChoices
{
    public static readonly JoystickType[] InOrder = [JoystickType.Move, JoystickType.HalfLock, JoystickType.Lock];

    /// <summary>
    /// The last arm takes Lock and also a value that is no type, so unlike ShortName this gives a
    /// text for every input.
    /// </summary>
    public static string Name(JoystickType type) => MorvaTrans.StrNew(type switch
    {
        JoystickType.Move => "이동 조이스틱",
        JoystickType.HalfLock => "반고정 조이스틱",
        _ => "고정 조이스틱",
    });

    /// <summary>Null for a stored value that is no type.</summary>
    public static string? ShortName(JoystickType type) => type switch
    {
        JoystickType.Move => MorvaTrans.StrNew("이동형"),
        JoystickType.HalfLock => MorvaTrans.StrNew("반고정형"),
        JoystickType.Lock => MorvaTrans.StrNew("고정형"),
        _ => null,
    };

    /// <summary>
    /// Falls back to the Lock text in the same way as Name, which keeps the two in step when they
    /// are joined into one label.
    /// </summary>
    public static string Description(JoystickType type) => MorvaTrans.StrNew(type switch
    {
        JoystickType.Move => "조이스틱이 손가락 위치를 계속 따라갑니다.",
        JoystickType.HalfLock => "손가락을 댄 위치에 조이스틱이 생성되고, 그 자리에 고정됩니다.",
        _ => "조이스틱이 한 자리에 고정되고, 절대로 움직이지 않습니다.",
    });
}
