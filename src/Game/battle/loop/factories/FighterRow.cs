using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>A row of the enemy or the dragon table, read into a fighter.</summary>
readonly struct FighterRow(string table, string key)
{
    /// <summary>Both "0" and "x" stand for an empty cell.</summary>
    public static bool IsNone(string cell) => cell is "0" or "x";

    public string Text(string column) => Tables.GetAsString(table, key, column);

    public int Int(string column) => Tables.GetAsInt(table, key, column);

    public float Float(string column) => Tables.GetAsFloat(table, key, column);

    public bool Flag(string column) => Int(column) == 1;

    public T Choice<T>(string column) where T : struct, Enum => EnumNames.Parse<T>(Text(column));

    public T? Template<T>(string column) where T : class => IsNone(Text(column)) ? null : Resources.Load<T>(Text(column));

    /// <summary>
    /// The attacks that a mode lends its boss from this row: those of the columns "missile_res_1" to "missile_res_" + columns that
    /// name a template, in order, each with the power of its column.
    /// </summary>
    public IEnumerable<(MissileOption Attack, int Power)> LentAttacks(int columns)
    {
        for (int column = 1; column <= columns; column++)
        {
            string path = Text($"missile_res_{column}");
            if (AttackPools.IsResource(path))
                yield return (Resources.Require<MissileOption>(path), Int($"missile_power_{column}"));
        }
    }

    /// <summary>Makes the fighter one of this battle's, with a number of its own.</summary>
    public void Enlist(JEnemy fighter, string nameColumn, Node parent)
    {
        fighter.Eid = key;
        fighter.Name = Text(nameColumn);
        fighter.Idx = IdxDispenser.Instance.Idx.AsText();
        fighter.OrgPos = parent.Position;
        fighter.Attr = "none";
    }

    public void ReadMovement(JEnemy fighter)
    {
        fighter.Height = Float("height");
        fighter.IsStaticTimer = Flag("static_timer");
        fighter.Speed = Float("movement_speed");
        fighter.Movement = Choice<MovementType>("movement_type");
        fighter.MovementTime = Float("movement_time");
        fighter.TriggerValue = Float("trigger_value");
        fighter.MovementValue_1 = Float("movement_value_1");
        fighter.MovementValue_2 = Float("movement_value_2");
        fighter.IdleTime = Float("idle_time");
        fighter.AttackIdleTime = Float("attack_idle_time");
        fighter.Sight = Float("sight");
        fighter.AttackRange = Int("attack_range");
        fighter.IsSensitive = Flag("is_sensitive");
        fighter.SliceDaikon = Flag("slice_daikon");
        fighter.MovingMissileRes = Template<MissileOption>("moving_missile_res");
        fighter.MovingMissilePower = Int("moving_missile_power");
    }
}
