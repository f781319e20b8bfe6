namespace Wyrmhold.Game.Tutorial;

/// <summary>How the stories and balloons bring in a new line: it keeps its colour and rises from transparent.</summary>
public static class TextFade
{
    public const float PerSecond = 3;

    /// <summary>On scaled time, so that a paused game holds the line where it is.</summary>
    public static IEnumerator In(Label text)
    {
        text.Alpha = 0;
        while (text.Alpha < 1)
        {
            text.Alpha = MathF.Min(text.Alpha + PerSecond * Time.Delta, 1);
            yield return null;
        }
    }
}
