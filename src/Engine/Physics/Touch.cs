namespace Wyrmhold.Engine;

/// <summary>Two colliders that meet, each in one particular spell in the world.</summary>
internal readonly struct Touch(Collider a, Collider b)
{
    readonly int lifeOfA = a.Life;
    readonly int lifeOfB = b.Life;

    public Collider A => a;
    public Collider B => b;

    /// <summary>False once either has been hidden or disabled, even if it has come back since.</summary>
    public bool IsCurrent => a.Life == lifeOfA && b.Life == lifeOfB;
}
