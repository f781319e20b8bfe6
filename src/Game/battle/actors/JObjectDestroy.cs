/*
 * Keeps current and maximum health as overridable properties and derives the remaining share from
 * them at every read.
 */
namespace Wyrmhold.Game.Battle.Actors;

/// <summary>The health and defence of a destructible object.</summary>
[Uncalled("The health and defence of a destructible object; no map places one yet.")]
public class JObjectDestroy : Component
{
    public Body? body;
    public long OrgHp;
    public float Def;

    public virtual long MaxHp { get; set; }

    public virtual long Hp { get; set; }

    /// <summary>
    /// The cast makes the division fractional: 30 of 120 gives 0.25, not 0.
    /// </summary>
    public float RemainHpPer => (float)Hp / MaxHp;
}
