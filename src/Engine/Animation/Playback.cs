namespace Wyrmhold.Engine;

/// <summary>One run of an animation on a skeleton.</summary>
public sealed class Playback(Animation animation, bool loop)
{
    public Animation Animation => animation;
    public string Name => animation.Name;
    public float Length => animation.Length;
    public bool Loop { get; set; } = loop;

    /// <summary>Seconds played; keeps growing past the end.</summary>
    public float Time { get; set; }

    /// <summary>Where a single run stops and holds its pose. The length, unless it is set earlier.</summary>
    public float EndTime { get; set; } = animation.Length;

    /// <summary>Has reached its end at least once, looping or not.</summary>
    public bool IsComplete => Rounds > 0;

    /// <summary>Complete and not looping.</summary>
    public bool IsDone => !Loop && IsComplete;

    /// <summary>The pose's place in the animation, from 0 to 1.</summary>
    public float Progress => Maths.Clamp01((Loop ? Maths.Repeat(Time, Length) : MathF.Min(Time, EndTime)) / Length);

    internal int Rounds => Loop ? (int)(Time / Length) : Time >= EndTime ? 1 : 0;
}
