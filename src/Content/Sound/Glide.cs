namespace Wyrmhold.Content;

/// <summary>A frequency that slides, evenly to the ear, from one value to another.</summary>
readonly record struct Glide(float From, float To)
{
    public float At(float progress) => From * MathF.Pow(To / From, MathF.Min(progress, 1f));
}
