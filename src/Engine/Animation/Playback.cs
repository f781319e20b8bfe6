namespace Wyrmhold.Engine;

/// <summary>One run of an animation on a skeleton.</summary>
public sealed class Playback
{
    public Playback(Animation animation, bool loop) => Begin(animation, loop);

    public Animation Animation { get; private set; } = null!;
    public string Name => Animation.Name;
    public float Length => Animation.Length;
    public bool Loop { get; set; }

    /// <summary>Seconds played; keeps growing past the end.</summary>
    public float Time { get; set; }

    /// <summary>Where a single run stops and holds its pose. The length, unless it is set earlier.</summary>
    public float EndTime { get; set; }

    /// <summary>
    /// Whether somebody may hold this run: every run but those that the skeleton starts for <see cref="Skeleton.Switch"/>, which it
    /// starts again for a later animation once it no longer plays them.
    /// </summary>
    internal bool Lent { get; init; } = true;

    /// <summary>Makes this a fresh run of the animation, at its start, as a new one would be.</summary>
    internal void Begin(Animation animation, bool loop) => (Animation, Loop, Time, EndTime) = (animation, loop, 0, animation.Length);

    /// <summary>Has reached its end at least once, looping or not.</summary>
    public bool IsComplete => Rounds > 0;

    /// <summary>Complete and not looping.</summary>
    public bool IsDone => !Loop && IsComplete;

    /// <summary>The pose's place in the animation, from 0 to 1.</summary>
    public float Progress => Maths.Clamp01((Loop ? Maths.Repeat(Time, Length) : MathF.Min(Time, EndTime)) / Length);

    internal int Rounds => Loop ? (int)(Time / Length) : Time >= EndTime ? 1 : 0;
}
