using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>What fighters ask of the battle mode. Without one, as in a picture of a single monster, it is a plain chapter.</summary>
static class ActiveMode
{
    public static BattleType Type => BattleDataMgr.Instance == null ? BattleType.chapter : BattleDataMgr.Instance.CurBattleType;

    public static BattleData? Data => BattleDataMgr.Instance == null ? null : BattleDataMgr.Instance.DicBattleData.GetValueOrDefault(Type);

    /// <summary>In these modes monsters rush in at once and kills drop rewards; in the others they fade in and wait.</summary>
    public static bool IsWaveBattle => Type.IsClocked();

    public static bool HasDebuff(string kind, out float value)
    {
        value = 0f;
        return BattleDataMgr.Instance != null && BattleDataMgr.Instance.CheckDebuff(kind, out value);
    }
}
