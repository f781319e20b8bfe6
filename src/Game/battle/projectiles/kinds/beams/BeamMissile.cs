/*
 * Holds the tuning and the growth step of beams, and leaves the steps shared with other kinds to
 * BeamRules. Init resets Growth, after which a subclass's Move is expected to call UpdateScale and
 * FadeWhenTimeIsUp each frame. The latter requests the collision state instead of destroying the
 * beam, so that it can narrow away there.
 */
using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A beam that stays where it was placed, grows along its x axis, swings in width and fades when its time is up.</summary>
public abstract class BeamMissile : Missile, IBeam
{
    public float MaxScale { get; set; } = 100f;
    public float MaxWidth { get; set; } = 2f;
    public float OrgDeltaWidth { get; set; } = 10f;
    public float DamagePeriod { get; set; } = 0.5f;
    public SpriteView? SlicedSprite { get; set; }
    [Uncalled("A beam's start object; these beam kinds never use it, and the charged laser keeps its own.")]
    public Node? StartPointObject { get; set; }
    [Uncalled("A beam's end object; these beam kinds never use it, and the charged laser keeps its own.")]
    public Node? EndPointObject { get; set; }
    public Dictionary<string, float> PenetrationDic { get; set; } = [];

    public BeamGrowth Growth { get; } = new();

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        this.ResetBeam();
    }

    public void UpdateScale()
    {
        Growth.Speed += Accel * Time.Delta;
        this.Lengthen();
        Growth.Width += Growth.WidthChange * Time.Delta;
        // Only the bound that the width is heading for is tested, so a width of 2.1 against a
        // maximum of 2 turns the swing once; testing both would flip it again while it is still
        // outside.
        if (Growth.WidthChange > 0f ? Growth.Width > MaxWidth : Growth.Width < OrgLocalScale.Y)
            Growth.WidthChange = -Growth.WidthChange;
        SetScale(Growth.Length, Growth.Width);
    }

    public void SetScale(float sx, float sy) => this.Resize(sx, sy);

    [Uncalled("Narrows the laser by one step; nothing calls it yet.")]
    public bool DecScale() => this.Narrow();

    protected void FadeWhenTimeIsUp()
    {
        if (IsTimeUp)
            RequestState(MissileState.collision);
    }
}
