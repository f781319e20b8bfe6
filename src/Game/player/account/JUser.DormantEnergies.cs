namespace Wyrmhold.Game.Player;

// The energies of modes that the lobby does not offer at present.
public sealed partial class JUser
{
    public const int MaxStaminaEventCharged = 1;
    public const int MaxStaminaInfiniteCharged = 3;
    public const long StaminaInfiniteRefillTime = 86_400_000;
    public const int MaxStaminaInfiniteArcadeCharged = 3;
    public const long StaminaInfiniteArcadeRefillTime = 86_400_000;
    public const int MaxStaminaDoubleBoss = 5;
    public const long StaminaDoubleBossRefillTime = 28_800_000;
    public const int MaxStaminaWorldBoss = 3;
    public const long StaminaWorldBossRefillTime = 43_200_000;

    static readonly RefillRate ArcadeRate = new(MaxStaminaInfiniteArcadeCharged, StaminaInfiniteArcadeRefillTime);
    static readonly RefillRate DoubleBossRate = new(MaxStaminaDoubleBoss, StaminaDoubleBossRefillTime);
    static readonly RefillRate WorldBossRate = new(MaxStaminaWorldBoss, StaminaWorldBossRefillTime);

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

    public bool IsEnoughEventEnergy(int energy) => StaminaEvent >= energy;

    public long GetRemainInfiniteRefillTime() => MaxStaminaInfiniteTick - Now;

    public void CalcInfiniteArcadeStamina() =>
        Refill(ArcadeRate, ref StaminaInfiniteArcade, ref StaminaInfiniteArcadeUsedAt, ref MaxStaminaInfiniteArcadeTick);

    public bool IsEnoughInfiniteArcadeEnergy(int energy)
    {
        CalcInfiniteArcadeStamina();
        return StaminaInfiniteArcade >= energy;
    }

    public long GetRemainInfiniteArcadeRefillTime() => MaxStaminaInfiniteArcadeTick - Now;

    public void CalcDoubleBossStamina() =>
        RefillWhileRunning(DoubleBossRate, ref StaminaDoubleBoss, ref StaminaDoubleBossUsedAt, ref MaxStaminaDoubleBossTick);

    public bool IsEnoughDoubleBossEnergy(int energy)
    {
        CalcDoubleBossStamina();
        return StaminaDoubleBoss >= energy;
    }

    public long GetRemainDoubleBossRefillTime() => MaxStaminaDoubleBossTick - Now;

    public void CalcWorldBossStamina() =>
        RefillWhileRunning(WorldBossRate, ref StaminaWorldBoss, ref StaminaWorldBossUsedAt, ref MaxStaminaWorldBossTick);

    public bool IsEnoughWorldBossEnergy(int energy)
    {
        CalcWorldBossStamina();
        return StaminaWorldBoss >= energy;
    }

    public long GetRemainWorldbossRefillTime() => MaxStaminaWorldBossTick - Now;

    // Unlike Refill, this leaves the time of being full alone once the count is full.
    static void RefillWhileRunning(RefillRate rate, ref int count, ref long usedAt, ref long fullAt)
    {
        if (IsRefilling(rate, count, usedAt))
            Refill(rate, ref count, ref usedAt, ref fullAt);
    }
}
