namespace Wyrmhold.Game.Foundation;

/// <summary>Finds the height at which a toast covers none of what must stay in sight, such as a popup's text and buttons.</summary>
public static class ToastPlace
{
    /// <summary>Lets a toast that only touches a span's edge count as clear of it.</summary>
    const float Tolerance = 0.5f;

    /// <param name="asked">The height of the toast's centre that its caller wants.</param>
    /// <param name="half">Half the toast's height, with the gap that it keeps from what it passes.</param>
    /// <param name="room">The screen's height; heights count up from its bottom edge.</param>
    /// <param name="taken">The spans, bottom and top, that the toast must not cross.</param>
    /// <returns>
    /// The asked height while it is clear; else the clear height on the screen nearest to it, just below or above a span; the asked
    /// height again where the screen has none.
    /// </returns>
    public static float Clear(float asked, float half, float room, IEnumerable<(float Bottom, float Top)> taken) =>
        TryClear(asked, half, room, taken, out float centre) ? centre : asked;

    /// <summary>As <see cref="Clear"/>, and says whether the height that it gives is clear.</summary>
    public static bool TryClear(float asked, float half, float room, IEnumerable<(float Bottom, float Top)> taken, out float centre)
    {
        List<(float Bottom, float Top)> spans = [.. taken];
        bool IsClearOfSpans(float height) =>
            spans.TrueForAll(span => height + half <= span.Bottom + Tolerance || height - half >= span.Top - Tolerance);

        centre = asked;
        if (IsClearOfSpans(asked))
            return true;

        float bestDistance = float.PositiveInfinity;
        foreach (var span in spans)
        {
            foreach (float height in (ReadOnlySpan<float>)[span.Bottom - half, span.Top + half])
            {
                bool onScreen = height - half >= -Tolerance && height + half <= room + Tolerance;
                float distance = MathF.Abs(height - asked);
                if (onScreen && distance < bestDistance && IsClearOfSpans(height))
                    (centre, bestDistance) = (height, distance);
            }
        }
        return !float.IsPositiveInfinity(bestDistance);
    }

    /// <summary>
    /// The tallest stretch of the screen that crosses no span, the screen's edges included; of two as tall, the one nearer the asked
    /// height. Empty (as tall as nothing) where the spans cover the screen.
    /// </summary>
    public static (float Bottom, float Top) WidestGap(float asked, float room, IEnumerable<(float Bottom, float Top)> taken)
    {
        var best = (Bottom: asked, Top: asked);
        float bottom = 0f;
        void Offer(float top)
        {
            float height = top - bottom, bestHeight = best.Top - best.Bottom;
            bool nearer = MathF.Abs((bottom + top) / 2f - asked) < MathF.Abs((best.Bottom + best.Top) / 2f - asked);
            if (height > bestHeight + Tolerance || (height > 0f && MathF.Abs(height - bestHeight) <= Tolerance && nearer))
                best = (bottom, top);
        }

        foreach (var span in taken.Where(span => span.Top > span.Bottom).OrderBy(span => span.Bottom))
        {
            Offer(Math.Min(span.Bottom, room));
            bottom = Math.Max(bottom, span.Top);
        }
        Offer(room);
        return best;
    }
}
