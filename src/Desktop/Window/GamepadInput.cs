/*
 * Turns the pad's polled state into key changes, by comparing it with the state kept from the poll
 * before, and passes the stick and direction pad on as they stand at each poll.
 */
using Microsoft.Xna.Framework.Input;
using Wyrmhold.Engine;

namespace Wyrmhold.Desktop;

/// <summary>Hands the first gamepad's state to the engine.</summary>
sealed class GamepadInput
{
    /// <summary>In the order of <see cref="Key.Pad0"/> onwards.</summary>
    static readonly Buttons[] Numbered =
        [Buttons.A, Buttons.B, Buttons.X, Buttons.Y, Buttons.LeftShoulder, Buttons.RightShoulder, Buttons.Back, Buttons.Start];

    GamePadState before;

    public void Poll()
    {
        GamePadState now = GamePad.GetState(0, GamePadDeadZone.Circular);
        for (int i = 0; i < Numbered.Length; i++)
        {
            // Only a change is fed, so a held button gives one press and later one release.
            if (now.IsButtonDown(Numbered[i]) != before.IsButtonDown(Numbered[i]))
                Input.FeedKey(Key.Pad0 + i, now.IsButtonDown(Numbered[i]));
        }

        Input.Stick = new Vec2(now.ThumbSticks.Left.X, now.ThumbSticks.Left.Y);
        // Pressed counts 1 and released 0, so opposite directions held together cancel out.
        Input.DirectionPad = new Vec2(now.DPad.Right - now.DPad.Left, now.DPad.Up - now.DPad.Down);
        before = now;
    }
}
