/*
 * Supplies coroutines that make a node swell and shrink and a label count towards a number.
 * PlayTextAni starts ScaleUpDown on a host, which waits and then hands over to Pop; IncNumber
 * picks the colours and leaves the work to Count.
 */
namespace Wyrmhold.Game.Lobby;

public static partial class UIInfo
{
    static readonly Color RisingColor = Color.Parse("#5EFD41");
    static readonly Color FallingColor = Color.Parse("#FC0D1B");

    public static void PlayTextAni(Component host, Node target, float delayTime) =>
        host.Run(ScaleUpDown(target, targetScale: 1.2f, upTime: 0.15f, waitTime: 0.12f, downTime: 0.08f, delayTime));

    public static IEnumerator ScaleUpDown(Node target, float targetScale, float upTime, float waitTime, float downTime, float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        yield return Pop(target, targetScale, upTime, waitTime, downTime, static () => Time.Delta);
    }

    /// <summary>
    /// Equal numbers count as rising.
    /// </summary>
    public static IEnumerator IncNumber(int start, int end, float duration, Label target, Action? callback = null) =>
        Count(start, end, duration, target, end < start ? FallingColor : RisingColor, Color.White, callback);

    internal static IEnumerator Pop(Node target, float peak, float upTime, float waitTime, float downTime, Func<float> frameTime)
    {
        // The resting scale is read from X alone and restored to both axes, so the node should be
        // uniformly scaled and at rest when this starts.
        float rest = target.LocalScale.X;
        float scale = rest;
        while (scale < peak)
        {
            // From 1 to 1.2 in 0.15 seconds, a frame of 0.05 adds about 0.067, and the minimum
            // stops the last step at the peak.
            scale = MathF.Min(scale + frameTime() * (peak - rest) / upTime, peak);
            target.LocalScale = Vec2.One * scale;
            yield return null;
        }
        for (float held = 0; held < waitTime; held += frameTime())
            yield return null;
        while (scale > rest)
        {
            scale = MathF.Max(scale - frameTime() * (peak - rest) / downTime, rest);
            target.LocalScale = Vec2.One * scale;
            yield return null;
        }
        target.LocalScale = Vec2.One * rest;
    }

    internal static IEnumerator Count(int start, int end, float duration, Label target, Color during, Color after, Action? callback)
    {
        target.Color = during;
        for (float elapsed = 0; elapsed < duration;)
        {
            // Unscaled time keeps the count going while the game's time is slowed or paused.
            elapsed += Time.UnscaledDelta;
            // From 0 to 10, a quarter of the way gives 2.5 and shows 2.
            target.Text = Math.Floor(double.Lerp(start, end, Math.Min(elapsed / duration, 1))).ToString("N0");
            yield return null;
        }
        // Also covers a duration of zero, where the loop never runs.
        target.Text = end.ToString("N0");
        target.Color = after;
        callback?.Invoke();
    }
}
