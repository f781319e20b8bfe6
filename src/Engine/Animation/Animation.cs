namespace Wyrmhold.Engine;

/// <summary>A named set of tracks that moves the bones of a skeleton or the nodes under an animator.</summary>
public sealed class Animation
{
    internal Animation(string name, float length, Track[] tracks)
    {
        Name = name;
        Length = length;
        Tracks = tracks;
    }

    public string Name { get; }

    /// <summary>Seconds; always above 0.</summary>
    public float Length { get; }

    /// <summary>Whether it repeats when nobody says otherwise: under an animator, or as a skeleton's first animation.</summary>
    public bool Loops { get; internal init; }

    /// <summary>The animator parameter that gives its progress in place of the clock, if any.</summary>
    public string? ScrubbedBy { get; internal init; }

    internal Track[] Tracks { get; }

    /// <summary>For a skeleton's animation, the index of the bone that each track moves.</summary>
    internal int[] Bones { get; set; } = [];
}
