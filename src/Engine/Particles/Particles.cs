namespace Wyrmhold.Engine;

/// <summary>An emitter of short-lived sprites. Lengths are world units, on a canvas too (1 = 100 canvas units).</summary>
public sealed partial class Particles : FadingDrawable, IConfigurable
{
    /// <summary>One pass of emission. A lone burst that leaves it out lasts as long as it and the emitters below it.</summary>
    public float Duration = 1;
    public float Delay;
    public bool Loop;
    public bool PlayOnShow = true;
    public float SimulationSpeed = 1;

    /// <summary>Particles at the start of each pass.</summary>
    public int Burst;

    /// <summary>Particles a second.</summary>
    public float Rate;

    /// <summary>Particles for each unit that the node travels.</summary>
    public float RateOverDistance;
    public int Limit = 200;

    public EmitterShape Shape;
    public float Radius;

    /// <summary>The full width and height of the shape, in place of <see cref="Radius"/>.</summary>
    public Vec2? Area;

    /// <summary>Degrees from the node's right. Without it particles fly outwards.</summary>
    public float? Direction;

    /// <summary>The full angle of the fan round the direction.</summary>
    public float Spread;

    public Interval Life = 0.5f;
    public Interval Speed;

    /// <summary>The width; the height keeps the sprite's proportions.</summary>
    public Interval Size = 0.2f;
    public Interval Angle;
    public Interval Spin;

    /// <summary>Given to particles at birth, unlike <see cref="Drawable.Color"/>, which tints them all at once.</summary>
    public Color StartColor = Color.White;

    /// <summary>Downward acceleration; negative rises.</summary>
    public float Gravity;
    public float Drag;

    /// <summary>When set, particles point along their flight and grow longer by this many seconds of it.</summary>
    public float? Stretch;

    /// <summary>Played once over each particle's life, in place of the sprite.</summary>
    public Sprite[]? Frames;

    /// <summary>Particles stay behind when the node moves.</summary>
    public bool WorldSpace;
    public ParticleScaling Scaling;

    /// <summary>A name by which code tells looks apart; it changes nothing here.</summary>
    public string Material = "";

    float delayLeft;
    bool burstDue;

    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsPlaying => IsEmitting || Count > 0;

    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current pass.</summary>
    public float Elapsed { get; private set; }

    public int Count { get; private set; }

    float TimeToLastDeath => (Delay + (Rate > 0 || RateOverDistance > 0 ? Duration : 0) + Life.High) / SimulationSpeed;

    /// <summary>Starts a pass unless one is running.</summary>
    public void Play(bool withChildren = true) => Apply(withChildren, static emitter => emitter.Begin());

    /// <summary>Ends the emission; living particles finish.</summary>
    public void Stop(bool withChildren = true) => Apply(withChildren, static emitter => emitter.IsEmitting = false);

    /// <summary>Removes the living particles.</summary>
    public void Clear(bool withChildren = true) => Apply(withChildren, static emitter => (emitter.Count, emitter.lastOrigin) = (0, null));

    public void Restart(bool withChildren = true)
    {
        Stop(withChildren);
        Clear(withChildren);
        Play(withChildren);
    }

    void IConfigurable.Configure(IReadOnlyDictionary<string, string> written, string text)
    {
        if (!written.ContainsKey(nameof(Duration)) && !Loop && Rate == 0 && RateOverDistance == 0)
            Duration = Node.GetAllInChildren<Particles>().Max(emitter => emitter.TimeToLastDeath) * SimulationSpeed;
        if (!(Duration > 0))
            throw new FormatException("Duration must be above 0");
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (PlayOnShow)
            Begin();
    }

    protected override void OnHide()
    {
        base.OnHide();
        Stop(withChildren: false);
        Clear(withChildren: false);
    }

    static void ApplyBelow(Node node, Action<Particles> action)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Particles emitter)
                action(emitter);
        }
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.Children[i].Active)
                ApplyBelow(node.Children[i], action);
        }
    }

    void Apply(bool withChildren, Action<Particles> action)
    {
        if (withChildren)
            ApplyBelow(Node, action);
        else
            action(this);
    }

    void Begin()
    {
        if (IsEmitting)
            return;
        IsEmitting = burstDue = true;
        delayLeft = Delay;
        Elapsed = owed = 0;
        lastOrigin = null;
    }
}
