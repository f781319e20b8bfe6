namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A shot that flies a spiral: its heading turns at a rate that itself changes.</summary>
public class Missile_Tornado : Missile
{
    public Vec2 CurDir;
    public Vec2 ForceDir;
    public float InitAngle;

    /// <summary>The rate of turn at the start, in degrees a second.</summary>
    public float InitDelta;

    /// <summary>What the rate of turn loses each second.</summary>
    public float Delta;

    public float CurAngle { get; set; }
    public float CurDelta { get; set; }

    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            StartFacingTarget();
            CurDelta = InitDelta;
            CurAngle = Dir.Degrees + InitAngle;
        }

        UpdateDir();
        ApplySteering();
        Move(NextSpeed());
        EndWhenTimeIsUp();
    }

    public override void Collision() => VanishAtOnce();

    public void UpdateDir()
    {
        CurAngle += Time.Delta * CurDelta;
        CurDelta -= Time.Delta * Delta;
        SetDir(CurAngle);
    }
}
