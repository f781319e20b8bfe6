/*
 * Takes a hero's beam from being held to burning out. While the weapon holds it, Charge raises the
 * speed and width kept in Growth. The first frame of Move2 releases it, and from then on each
 * frame counts down the hit waits, lengthens the beam, applies the size from Growth and moves it
 * on. When its time is up the collision state takes over, and Collision fades it out.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A hero beam whose glow, width and speed build up while the weapon holds it.</summary>
public class Missile_HeroLaserCharged : Missile_HeroCharged, IHeroBeam
{
    /// <summary>A narrowing width turns to growing again at the template's width.</summary>
    public bool IsLoopWidthChange = true;

    public float MaxScale { get; set; } = 100f;
    public float MaxWidth { get; set; } = 2f;
    public float OrgDeltaWidth { get; set; } = 10f;
    public int MaxTarget { get; set; }
    public bool HasHitBuff { get; set; }
    public float MultiHitBuffPower { get; set; }
    public float HitBuffAliveTime { get; set; }
    public int HitBuffLimitCount { get; set; }
    public bool AddedBuff { get; set; }
    public SpriteView? SlicedSprite { get; set; }
    public Node? StartPointObject { get; set; }
    public Node? EndPointObject { get; set; }
    public float DamagePeriod { get; set; } = 0.5f;
    public Dictionary<string, float> PenetrationDic { get; set; } = [];

    public BeamGrowth Growth { get; } = new();

    Vec2? orgStartPointScale;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        this.ResetBeam();
        AddedBuff = false;
        EndPointObject?.Active = false;
        // The scale is read once, on the first Init, and put back on later ones. Charging may have
        // grown the node since, so a beam used again would otherwise start with the swollen size.
        StartPointObject?.LocalScale = orgStartPointScale ??= StartPointObject.LocalScale;
    }

    public override void Move2()
    {
        if (state.IsFirstFrame())
        {
            // Replaces the Hierarchy scaling that BeginHolding set, before SetScale starts to
            // stretch the beam.
            SetStartPointScaling(ParticleScaling.Shape);
            OrgPos = Node.Position;
            Release();
            this.ApplyStackedBonus();
            EndPointObject?.Active = true;
        }

        ApplySteering();
        this.CountDownHits();
        UpdateScale();
        SetScale(Growth.Length, Growth.Width);
        this.Crawl();
        if (IsTimeUp)
            RequestState(MissileState.collision);
    }

    public override void Collision()
    {
        IsCollided = true;
        this.FadeOut();
    }

    public override bool IsCollidable(JObject obj) => this.MayStrike(obj);

    public override void Collide(JObject obj, long damage) => this.Strike(obj, damage);

    public void UpdateScale() => this.Lengthen();

    public void UpdateSartObjectSize()
    {
        if (StartPointObject != null)
            GrowNode(StartPointObject);
    }

    public void SetScale(float sx, float sy) => this.Resize(sx, sy);

    [Uncalled("Narrows the charged laser by one step; nothing calls it yet.")]
    public bool DecScale() => this.Narrow();

    protected override void BeginHolding()
    {
        base.BeginHolding();
        SetStartPointScaling(ParticleScaling.Hierarchy);
    }

    protected override void Charge()
    {
        UpdateSartObjectSize();
        var growth = Growth;
        growth.Speed += Accel * Time.Delta;
        growth.Width += growth.WidthChange * Time.Delta;
        // Only a growing width is capped: 1.9 plus 10 a second over 0.02 s would be 2.1 and
        // becomes 2 with the default MaxWidth. The cap does not turn the change round. A narrowing
        // width turns once it has dropped below OrgLocalScale.Y, so it dips slightly under that
        // before it grows again.
        if (growth.WidthChange > 0f)
            growth.Width = MathF.Min(growth.Width, MaxWidth);
        else if (IsLoopWidthChange && growth.Width < OrgLocalScale.Y)
            growth.WidthChange = -growth.WidthChange;
    }

    void SetStartPointScaling(ParticleScaling scaling) =>
        StartPointObject?.GetAllInChildren<Particles>().ForEach(effect => effect.Scaling = scaling);
}
