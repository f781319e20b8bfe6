namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>An attack that a missile fires again and again while it is out.</summary>
public sealed class PeriodMissile
{
    public MissileOption MissileOption;
    public float Period;
    public float deltaTime;
}
