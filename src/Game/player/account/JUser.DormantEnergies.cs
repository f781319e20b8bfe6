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

    [Uncalled("Only code that nothing reaches uses it.")]
    static readonly RefillRate ArcadeRate = new(MaxStaminaInfiniteArcadeCharged, StaminaInfiniteArcadeRefillTime);
    [Uncalled("Only code that nothing reaches uses it.")]
    static readonly RefillRate DoubleBossRate = new(MaxStaminaDoubleBoss, StaminaDoubleBossRefillTime);
    [Uncalled("Only code that nothing reaches uses it.")]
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

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public bool IsEnoughEventEnergy(int energy) => StaminaEvent >= energy;

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public long GetRemainInfiniteRefillTime() => MaxStaminaInfiniteTick - Now;

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public void CalcInfiniteArcadeStamina() =>
        Refill(ArcadeRate, ref StaminaInfiniteArcade, ref StaminaInfiniteArcadeUsedAt, ref MaxStaminaInfiniteArcadeTick);

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public bool IsEnoughInfiniteArcadeEnergy(int energy)
    {
        CalcInfiniteArcadeStamina();
        return StaminaInfiniteArcade >= energy;
    }

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public long GetRemainInfiniteArcadeRefillTime() => MaxStaminaInfiniteArcadeTick - Now;

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public void CalcDoubleBossStamina() =>
        RefillWhileRunning(DoubleBossRate, ref StaminaDoubleBoss, ref StaminaDoubleBossUsedAt, ref MaxStaminaDoubleBossTick);

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public bool IsEnoughDoubleBossEnergy(int energy)
    {
        CalcDoubleBossStamina();
        return StaminaDoubleBoss >= energy;
    }

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public long GetRemainDoubleBossRefillTime() => MaxStaminaDoubleBossTick - Now;

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public void CalcWorldBossStamina() =>
        RefillWhileRunning(WorldBossRate, ref StaminaWorldBoss, ref StaminaWorldBossUsedAt, ref MaxStaminaWorldBossTick);

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public bool IsEnoughWorldBossEnergy(int energy)
    {
        CalcWorldBossStamina();
        return StaminaWorldBoss >= energy;
    }

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public long GetRemainWorldbossRefillTime() => MaxStaminaWorldBossTick - Now;

    // Unlike Refill, this leaves the time of being full alone once the count is full.
    [Uncalled("Only code that nothing reaches uses it.")]
    static void RefillWhileRunning(RefillRate rate, ref int count, ref long usedAt, ref long fullAt)
    {
        if (IsRefilling(rate, count, usedAt))
            Refill(rate, ref count, ref usedAt, ref fullAt);
    }
}
