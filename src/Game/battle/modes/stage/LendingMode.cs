using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>
/// A challenge that lends attacks of its own to a monster that fires them on the mode's clock: the extra pool, read from enemy rows.
/// Each list is indexed like <see cref="ExtraMissileRes"/>.
/// </summary>
public abstract class LendingMode<T> : ChallengeMode<T>
    where T : LendingMode<T>
{
    public readonly List<MissileOption> ExtraMissileRes = [];

    /// <summary>The attacks' powers now.</summary>
    public readonly List<int> ExtraMissilePower = [];

    /// <summary>The attacks' powers as read, 0 for an attack that takes no power of its row.</summary>
    public readonly List<int> ExtraMissilePowerOrg = [];

    /// <summary>Empties the pool, lets <paramref name="lend"/> fill it, and starts every attack at its power as read.</summary>
    protected void RefillExtraPool(Action lend)
    {
        ExtraMissileRes.Clear();
        ExtraMissilePowerOrg.Clear();
        lend();
        ExtraMissilePower.ReplaceWith(ExtraMissilePowerOrg);
    }

    /// <summary>Adds the attacks that an enemy row lends, in order, with their powers or with none.</summary>
    protected void Lend(string row, int columns, bool withPower = true)
    {
        foreach (var (attack, power) in new FighterRow("enemy", row).LentAttacks(columns))
        {
            ExtraMissileRes.Add(attack);
            ExtraMissilePowerOrg.Add(withPower ? power : 0);
        }
    }
}
