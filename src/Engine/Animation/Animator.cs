namespace Wyrmhold.Engine;

/// <summary>Plays named keyframe animations on its node and that node's descendants.</summary>
public sealed class Animator : Component, IConfigurable
{
    readonly Dictionary<string, AnimatedNode> targets = [];
    readonly Dictionary<string, float> parameters = [];
    Playback? current;

    public ClipSet? Clips { get; set; }

    /// <summary>The animation that plays when the node is shown, and for <see cref="Play()"/> before any other has.</summary>
    public string? First { get; set; }

    public bool PlayOnShow { get; set; } = true;
    public float Speed { get; set; } = 1;

    /// <summary>On by default, since most screens are open while the game's clock is stopped.</summary>
    public bool Unscaled { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Raised with the animation's name when it ends, and after each round of a loop.</summary>
    public Signal<string> Completed { get; } = new();

    /// <summary>The name of the animation played last.</summary>
    public string? State => current?.Name;

    public float Length => current?.Length ?? 0;

    /// <summary>Time played in lengths of the animation: 1 at its end, and more once a loop has come round.</summary>
    public float NormalizedTime => current is null ? 0 : current.Loop ? current.Time / current.Length : current.Progress;

    public bool Has(string animation) => Clips?.Find(animation) is not null;

    /// <summary>Plays the current animation, or else the first, from its start.</summary>
    public void Play() => Play(State ?? First ?? "");

    /// <summary>Starts an animation and shows its first pose at once. An unknown name changes nothing.</summary>
    public void Play(string animation)
    {
        if (!Select(animation))
            return;

        IsPlaying = true;
        Sample();
    }

    /// <summary>Leaves the nodes as they stand.</summary>
    public void Stop() => IsPlaying = false;

    public void Rewind() => Select(State ?? First ?? "");

    public void SetFloat(string parameter, float value) => parameters[parameter] = value;

    /// <summary>Puts the nodes in the pose of the current time, playing or not.</summary>
    public void Sample()
    {
        if (current is null && !Select(First ?? ""))
            return;

        // A key may hide this very node, and whatever that sets off may play something else.
        var playing = current!;
        if (playing.Animation.ScrubbedBy is { } parameter)
            playing.Time = parameters.GetValueOrDefault(parameter) * playing.Length;
        foreach (var track in playing.Animation.Tracks)
            TargetOf(track).Apply(track, playing.Progress);
    }

    public void Configure(IReadOnlyDictionary<string, string> written, string text)
    {
        if (!string.IsNullOrEmpty(First) && Clips is not null && !Has(First))
            throw new FormatException($"\"{Clips}\" has no animation \"{First}\"");
    }

    protected override void OnShow()
    {
        if (PlayOnShow && !IsPlaying && First is not null)
            Play(First);
    }

    protected override void OnHide() => IsPlaying = false;

    protected override void Animate()
    {
        if (!IsPlaying || current is not { } playing)
            return;

        int rounds = playing.Rounds;
        playing.Time += (Unscaled ? Time.UnscaledDelta : Time.Delta) * Speed;
        Sample();
        if (playing.Animation.ScrubbedBy is not null || playing != current)
            return;

        IsPlaying &= !playing.IsDone;
        if (playing.Rounds > rounds)
            Completed.Raise(playing.Name);
    }

    bool Select(string name)
    {
        if (Clips?.Find(name) is not { } animation)
            return false;

        current = new Playback(animation, animation.Loops);
        return true;
    }

    AnimatedNode TargetOf(Track track)
    {
        if (targets.TryGetValue(track.Target, out var target))
            return target;

        var node = track.Target == "" ? Node : Node.Child(track.Target) ?? Node.Find(track.Target);
        return targets[track.Target] = new AnimatedNode(node ?? throw track.Origin.Mistake($"{Node.Path} has no \"{track.Target}\""));
    }
}
