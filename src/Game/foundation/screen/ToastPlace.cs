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
    public static float Clear(float asked, float half, float room, IEnumerable<(float Bottom, float Top)> taken)
    {
        List<(float Bottom, float Top)> spans = [.. taken];
        bool IsClearOfSpans(float centre) =>
            spans.TrueForAll(span => centre + half <= span.Bottom + Tolerance || centre - half >= span.Top - Tolerance);

        if (IsClearOfSpans(asked))
            return asked;

        float best = asked;
        float bestDistance = float.PositiveInfinity;
        foreach (var span in spans)
        {
            foreach (float centre in (ReadOnlySpan<float>)[span.Bottom - half, span.Top + half])
            {
                bool onScreen = centre - half >= -Tolerance && centre + half <= room + Tolerance;
                float distance = MathF.Abs(centre - asked);
                if (onScreen && distance < bestDistance && IsClearOfSpans(centre))
                    (best, bestDistance) = (centre, distance);
            }
        }
        return best;
    }
}
