namespace Wyrmhold.Engine;

/// <summary>Plays and draws skeleton data, in the world or on a canvas. Its clock runs the same whether or not it is drawn.</summary>
public sealed partial class Skeleton : Drawable
{
    const float FadeSeconds = 0.08f;

    readonly Queue<(Playback Playback, float Delay)> queued = new();

    /// <summary>Runs that <see cref="Switch"/> started and that nothing plays or fades from any more, to start the next ones on.</summary>
    readonly Stack<Playback> spare = new(2);

    Playback? current;
    Playback? earlier;
    float fadeLeft;
    bool begun;
    bool drawn;

    /// <summary>Setting other data starts over with its first animation and default skin.</summary>
    public SkeletonModel? Data
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            madeSkin = null;
            Reset();
        }
    }

    /// <summary>The animation that plays until another is asked for: the data's own when null, none when empty.</summary>
    public string? First { get; set; }

    /// <summary>Whether the first animation loops; when null, as its file says.</summary>
    public bool? Loop { get; set; }

    /// <summary>Plays the first animation again each time the node is shown.</summary>
    public bool ReplayOnShow { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>Keeps playing while the game's clock is stopped.</summary>
    public bool Unscaled { get; set; }

    /// <summary>Raised when an animation reaches its end, and after each round of a loop.</summary>
    public Signal<Playback> Completed { get; } = new();

    /// <summary>What plays now; a finished animation stays current and holds its last pose.</summary>
    public Playback? Current
    {
        get
        {
            Begin();
            return current;
        }
    }

    public bool Has(string animation) => Data?.FindAnimation(animation) is not null;

    /// <summary>Starts an animation at once and drops what was queued. An unknown name changes nothing and gives null.</summary>
    public Playback? Play(string animation, bool loop = false)
    {
        if (Data?.FindAnimation(animation) is not { } found)
            return null;

        queued.Clear();
        return SwitchTo(new Playback(found, loop));
    }

    /// <summary>
    /// Starts an animation at once, as <see cref="Play"/> does, for a caller that keeps no hold of the run: the skeleton starts it on
    /// a run of its own that has been let go of, if it has one, so that a figure that changes its animation often makes no garbage.
    /// Gives whether the skeleton has the animation.
    /// </summary>
    public bool Switch(string animation, bool loop = false)
    {
        if (Data?.FindAnimation(animation) is not { } found)
            return false;

        queued.Clear();
        if (spare.TryPop(out var playback))
            playback.Begin(found, loop);
        else
            playback = new Playback(found, loop) { Lent = false };
        SwitchTo(playback);
        return true;
    }

    /// <summary>Plays an animation after the last one asked for: <paramref name="delay"/> seconds into it, or at its end for 0.</summary>
    public Playback? Queue(string animation, bool loop = false, float delay = 0)
    {
        if (Current is null)
            return Play(animation, loop);
        if (Data?.FindAnimation(animation) is not { } found)
            return null;

        var playback = new Playback(found, loop);
        queued.Enqueue((playback, delay));
        return playback;
    }

    /// <summary>Plays the current animation again from its start.</summary>
    public void Restart()
    {
        if (Current is { } playing)
            Play(playing.Name, playing.Loop);
    }

    /// <summary>Back to the resting pose, with nothing playing.</summary>
    public void Stop()
    {
        Reset();
        begun = true;
    }

    /// <summary>Back to how it was made: the first animation from its start.</summary>
    public void Reset()
    {
        queued.Clear();
        LetGo(current);
        LetGo(earlier);
        (current, earlier, begun, drawn) = (null, null, false, false);
    }

    /// <summary>Moves the clock on by hand; every frame does this with its own time.</summary>
    public void Advance(float seconds)
    {
        if (Current is not { } playing)
            return;

        fadeLeft -= seconds;
        int rounds = playing.Rounds;
        playing.Time += seconds;
        if (playing.Rounds > rounds)
            Completed.Raise(playing);

        // A listener may have played something else.
        if (current == playing && queued.TryPeek(out var next))
            StartWhenDue(next.Playback, playing.Time - (next.Delay > 0 ? next.Delay : playing.EndTime));
    }

    protected override void Animate() => Advance((Unscaled ? Time.UnscaledDelta : Time.Delta) * Speed);

    protected override void OnHide()
    {
        base.OnHide();
        LetGo(earlier);
        (earlier, drawn) = (null, false);
        if (ReplayOnShow)
            Reset();
    }

    void Begin()
    {
        if (begun || Data is null)
            return;

        begun = true;
        if (Data.FindAnimation(First ?? Data.First ?? "") is { } first)
            current = new Playback(first, Loop ?? first.Loops);
    }

    void StartWhenDue(Playback next, float overdue)
    {
        if (overdue < 0)
            return;

        queued.Dequeue();
        SwitchTo(next).Time = MathF.Min(overdue, next.EndTime / 2);
    }

    Playback SwitchTo(Playback playback)
    {
        // Only a pose that somebody saw is worth fading from, and a replay is meant to jump.
        var fadesFrom = drawn && current?.Animation != playback.Animation ? current : null;
        if (earlier != fadesFrom)
            LetGo(earlier);
        if (current != fadesFrom)
            LetGo(current);
        earlier = fadesFrom;
        fadeLeft = FadeSeconds;
        (begun, drawn) = (true, false);
        return current = playback;
    }

    /// <summary>Keeps a run that <see cref="Switch"/> started, and that nothing plays or fades from any more, for the next one.</summary>
    void LetGo(Playback? playback)
    {
        if (playback is { Lent: false } && !spare.Contains(playback))
            spare.Push(playback);
    }
}
