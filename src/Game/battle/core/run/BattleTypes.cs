using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Core;

/// <summary>The families of battle types that the battle treats alike.</summary>
public static class BattleTypes
{
    /// <summary>A run through timed waves that ends with its last boss.</summary>
    public static bool IsStage(this BattleType type) =>
        type is BattleType.chapter or BattleType.challenge or BattleType.dailyChallenge or BattleType.challenge_Bonus;

    /// <summary>A run whose mode follows the play clock and is told how the hero fared.</summary>
    public static bool IsClocked(this BattleType type) => type is not (BattleType.dimension or BattleType.mow);
}
