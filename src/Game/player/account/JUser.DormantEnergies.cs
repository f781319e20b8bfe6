/*
 * Holds the counts and clocks of the event, endless, arcade, double-boss, world-boss and abyss
 * energies, which the account keeps beside its main ones. A reply writes a count and its UsedAt, a
 * Calc method then adds what the clock has earned since, and the matching Tick is the moment the
 * count will be full. The arcade, double-boss and world-boss tests run their Calc method before
 * they compare. The GetRemain methods only subtract the clock from the Tick, so they need a Calc
 * call first to be current.
 */
namespace Wyrmhold.Game.Player;

// The energies of modes that the lobby does not offer at present.
public sealed partial class JUser
{
    public const int MaxStaminaEventCharged = 1;
    public const int MaxStaminaInfiniteCharged = 3;
    /// <summary>
    /// Periods are in milliseconds and bring back one charge each: 86,400,000 is 24 hours, so three
    /// charges take three days from empty.
    /// </summary>
    public const long StaminaInfiniteRefillTime = 86_400_000;
    public const int MaxStaminaInfiniteArcadeCharged = 3;
    public const long StaminaInfiniteArcadeRefillTime = 86_400_000;
    public const int MaxStaminaDoubleBoss = 5;
    /// <summary>
    /// Eight hours a charge, so an empty count of 5 is full after 40 hours.
    /// </summary>
    public const long StaminaDoubleBossRefillTime = 28_800_000;
    public const int MaxStaminaWorldBoss = 3;
    public const long StaminaWorldBossRefillTime = 43_200_000;

    [Uncalled("The arcade energy's refill pace, read only by CalcInfiniteArcadeStamina, which nothing calls yet.")]
    static readonly RefillRate ArcadeRate = new(MaxStaminaInfiniteArcadeCharged, StaminaInfiniteArcadeRefillTime);
    [Uncalled("The double-boss energy's refill pace, read only by CalcDoubleBossStamina, which nothing calls yet.")]
    static readonly RefillRate DoubleBossRate = new(MaxStaminaDoubleBoss, StaminaDoubleBossRefillTime);
    [Uncalled("The world-boss energy's refill pace, read only by CalcWorldBossStamina, which nothing calls yet.")]
    static readonly RefillRate WorldBossRate = new(MaxStaminaWorldBoss, StaminaWorldBossRefillTime);

    /// <summary>
    /// Has no refill rate: the reply key "evst" sets the count, and IsEnoughEventEnergy compares it
    /// as it stands.
    /// </summary>
    public int StaminaEvent = MaxStaminaEventCharged;
    public long StaminaEventUsedAt;

    public int StaminaInfinite = MaxStaminaInfiniteCharged;
    public long StaminaInfiniteUsedAt;
    public long MaxStaminaInfiniteTick;

    public int StaminaInfiniteArcade = MaxStaminaInfiniteArcadeCharged;
    public long StaminaInfiniteArcadeUsedAt;
    public long MaxStaminaInfiniteArcadeTick;

    public int StaminaDoubleBoss = MaxStaminaDoubleBoss;
    public long StaminaDoubleBossUsedAt;
    public long MaxStaminaDoubleBossTick;

    public int StaminaWorldBoss = MaxStaminaWorldBoss;
    public long StaminaWorldBossUsedAt;
    public long MaxStaminaWorldBossTick;

    public int AbyssStamina = 5;
    public int AbyssAutoStamina = 25;

    [Uncalled("Tests the event energy before an event run; the lobby offers no event mode that spends it.")]
    public bool IsEnoughEventEnergy(int energy) => StaminaEvent >= energy;

    [Uncalled("Time left until the endless energy is full again; no screen calls it yet.")]
    public long GetRemainInfiniteRefillTime() => MaxStaminaInfiniteTick - Now;

    [Uncalled("Refills the arcade energy by the clock; the lobby offers no arcade mode that spends it.")]
    public void CalcInfiniteArcadeStamina() =>
        Refill(ArcadeRate, ref StaminaInfiniteArcade, ref StaminaInfiniteArcadeUsedAt, ref MaxStaminaInfiniteArcadeTick);

    /// <summary>
    /// While the server's clock is missing, the refill does nothing and the held count decides.
    /// </summary>
    [Uncalled("Tests the arcade energy after a refill; the lobby offers no arcade mode that spends it.")]
    public bool IsEnoughInfiniteArcadeEnergy(int energy)
    {
        // Without this step, a charge earned since the last reply or refill would not be counted.
        CalcInfiniteArcadeStamina();
        return StaminaInfiniteArcade >= energy;
    }

    /// <summary>
    /// Refill sets the tick to 0 once the count is full, so the result is then minus the current
    /// time. Read anything at or below zero as no wait.
    /// </summary>
    [Uncalled("Time left until the arcade energy is full; the lobby offers no arcade mode to show it on.")]
    public long GetRemainInfiniteArcadeRefillTime() => MaxStaminaInfiniteArcadeTick - Now;

    [Uncalled("Refills the double-boss energy by the clock; the lobby offers no double-boss mode that spends it.")]
    public void CalcDoubleBossStamina() =>
        RefillWhileRunning(DoubleBossRate, ref StaminaDoubleBoss, ref StaminaDoubleBossUsedAt, ref MaxStaminaDoubleBossTick);

    [Uncalled("Tests the double-boss energy after a refill; the lobby offers no double-boss mode that spends it.")]
    public bool IsEnoughDoubleBossEnergy(int energy)
    {
        CalcDoubleBossStamina();
        return StaminaDoubleBoss >= energy;
    }

    /// <summary>
    /// The tick outlives the refill here: five minutes after the count filled up by the clock, this
    /// gives -300,000.
    /// </summary>
    [Uncalled("Time left until the double-boss energy is full; the lobby offers no double-boss mode to show it on.")]
    public long GetRemainDoubleBossRefillTime() => MaxStaminaDoubleBossTick - Now;

    [Uncalled("Refills the world-boss energy by the clock; no world-boss entry spends this energy yet.")]
    public void CalcWorldBossStamina() =>
        RefillWhileRunning(WorldBossRate, ref StaminaWorldBoss, ref StaminaWorldBossUsedAt, ref MaxStaminaWorldBossTick);

    [Uncalled("Tests the world-boss energy after a refill; no world-boss entry spends this energy yet.")]
    public bool IsEnoughWorldBossEnergy(int energy)
    {
        CalcWorldBossStamina();
        return StaminaWorldBoss >= energy;
    }

    [Uncalled("Time left until the world-boss energy is full; no screen calls it yet.")]
    public long GetRemainWorldbossRefillTime() => MaxStaminaWorldBossTick - Now;

    // Unlike Refill, this leaves the time of being full alone once the count is full.
    [Uncalled("The shared refill of the dormant energies; only their Calc methods, which nothing calls, use it.")]
    static void RefillWhileRunning(RefillRate rate, ref int count, ref long usedAt, ref long fullAt)
    {
        // Refill would set fullAt to 0 for a full count or one that was never spent, so it is
        // entered only while a period runs. With 3 of 5 double-boss charges used since T, fullAt
        // becomes T + 3 × 28,800,000.
        if (IsRefilling(rate, count, usedAt))
            Refill(rate, ref count, ref usedAt, ref fullAt);
    }
}
