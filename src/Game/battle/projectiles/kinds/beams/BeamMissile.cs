namespace Wyrmhold.Game.Battle;

/// <summary>A beam that stays where it was placed, grows along its x axis, swings in width and fades when its time is up.</summary>
public abstract class BeamMissile : Missile, IBeam
{
    public float MaxScale { get; set; } = 100f;
    public float MaxWidth { get; set; } = 2f;
    public float OrgDeltaWidth { get; set; } = 10f;
    public float DamagePeriod { get; set; } = 0.5f;
    public float damageTimer { get; set; }
    public float DeltaWidth { get; set; }
    public float CurScaleX { get; set; }
    public float CurScaleY { get; set; }
    public float CurSpeed { get; set; }
    public BoxCollider? Box { get; set; }
    public SpriteView? SlicedSprite { get; set; }
    public Node? StartPointObject { get; set; }
    public Node? EndPointObject { get; set; }
    public Vec2 EndPoint { get; set; }
    public Dictionary<string, float> PenetrationDic { get; set; } = [];

    Vec2? IBeam.OrgSlicedSize { get; set; }

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        this.ResetBeam();
    }

    public void UpdateScale()
    {
        CurSpeed += Accel * Time.Delta;
        this.Lengthen();
        CurScaleY += DeltaWidth * Time.Delta;
        if (DeltaWidth > 0f ? CurScaleY > MaxWidth : CurScaleY < OrgLocalScale.Y)
            DeltaWidth = -DeltaWidth;
        SetScale(CurScaleX, CurScaleY);
    }

    public void SetScale(float sx, float sy) => this.Resize(sx, sy);

    public bool DecScale() => this.Narrow();

    protected void FadeWhenTimeIsUp()
    {
        if (IsTimeUp)
            RequestState(MissileState.collision);
    }
}
