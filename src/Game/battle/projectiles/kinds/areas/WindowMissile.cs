using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A missile that is harmless outside a window of time.</summary>
public abstract class WindowMissile : Missile
{
    public float StartTime = 0.1f;
    public float EndTime = 2f;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        IsEnable = false;
    }

    protected override void Start() => IsEnable = false;

    protected void UpdateWindow() => ApplyHitWindow(StartTime, EndTime);
}
