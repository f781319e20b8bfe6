using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

// The player's hands. Everything goes through the engine's input queue and the real hit test.
public sealed partial class Driver
{
    /// <summary>Long enough for a fade or a popup's entrance to end.</summary>
    const double ReachPatience = 3;

    const int DragFrames = 12;

    /// <summary>Fails when the target is not there, or something else would take the touch.</summary>
    public void Tap(Target target) => TapAt(Reach(target));

    /// <summary>The point is in screen pixels from the bottom left.</summary>
    public void TapAt(Vec2 point)
    {
        Input.FeedPointer(point);
        Press(Key.MouseLeft);
    }

    /// <summary>Presses the target and keeps it pressed for that long, as a finger on a repeating button does.</summary>
    public void Hold(Target target, double seconds)
    {
        Input.FeedPointer(Reach(target));
        Press(Key.MouseLeft, seconds);
    }

    /// <summary>The offset is in screen pixels, y up.</summary>
    public void Drag(Target target, Vec2 offset) => DragFrom(Reach(target), offset);

    public void DragFrom(Vec2 start, Vec2 offset)
    {
        Input.FeedPointer(start);
        Input.FeedKey(Key.MouseLeft, down: true);
        Step();
        for (int frame = 1; frame <= DragFrames; frame++)
        {
            Input.FeedPointer(start + offset * frame / DragFrames);
            Step();
        }

        Input.FeedKey(Key.MouseLeft, down: false);
        Step();
    }

    public void Type(string text)
    {
        Input.FeedText(text);
        Step();
    }

    /// <summary>Holds a key for that long, and at least for one frame.</summary>
    public void Press(Key key, double seconds = 0)
    {
        Input.FeedKey(key, down: true);
        Wait(Math.Max(seconds, FrameLength));
        Input.FeedKey(key, down: false);
        Step();
    }

    Vec2 Reach(Target target)
    {
        Vec2? point = null;
        if (TryUntil(() => (point = target.Find().Select(Sight.TouchPoint).FirstOrDefault(found => found != null)) != null, ReachPatience))
            return point!.Value;

        if (target.Find().FirstOrDefault() is not { } node)
            throw Failure($"{target} is not on screen");

        Node? cover = Sight.Hit(Sight.ScreenRect(node).Center);
        throw Failure(cover == null ? $"{target} takes no touches" : $"{target} is covered by {cover.Path}");
    }
}
