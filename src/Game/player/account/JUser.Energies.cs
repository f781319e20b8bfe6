namespace Wyrmhold.Game.Player;

// Each refilling energy is a count, the start of its running period (UsedAt) and the time it will be full (Tick).
// The backend grants and spends them; the Calc methods only repeat its refill between two replies.
public sealed partial class JUser
{
    const int AdRevivesPerDay = 3;

    public static readonly int MaxEquipConvertCountCharged = RefillRate.Conversions.Cap;

    /// <summary>The items that may be reset for free in a day; <see cref="ItemInitFreeCount"/> counts those reset today.</summary>
    public const int MaxItemInitFreeCount = EquipmentRules.FreeResetsPerDay;
    public static readonly long EquipConverCountRefillTime = RefillRate.Conversions.Period;

    public readonly long ShowdownRefillTime = RefillRate.RankTickets.Period;
    public readonly long InfiniteRefillTime = RefillRate.RankTickets.Period;
    public readonly int MaxShowdownCharge = RefillRate.RankTickets.Cap;
    public readonly int MaxInfiniteCharge = RefillRate.RankTickets.Cap;

    public int Stamina;
    public long StaminaUsedAt;
    public long MaxStaminaTick;

    public int BossChallengeEnergy = 2;
    public long BossChallengeEnergyUsedat;
    public long MaxShowdownStaminaTick;

    public int InfiniteEnergy = 2;
    public long InfiniteEnergyUsedat;
    public long MaxInfiniteStaminaTick;

    /// <summary>Infinite-dungeon tries bought with gems, each of which makes the next dearer.</summary>
    public int StaminaInfiniteBuyCount;

    public int EquipConvertCount = MaxEquipConvertCountCharged;
    public long EquipConverCountUsedAt;
    public long MaxEquipConverCountTick;
    public int ItemInitFreeCount;

    /// <summary>Charges for reviving by watching an ad.</summary>
    public int AdViewBoxStamina;
    public long AdViewAt;

    /// <summary>Ad revives used.</summary>
    public int AdViewCount;
    public int AdViewEnergyStamina;

    /// <summary>Chapter rewards that may still be doubled by watching an ad.</summary>
    public int AdGameDropBonus;

    public int DailyChapterEnergy;
    public int BonusDungeonEnergy;
    public int BonusDungeonFreeEnergy;

    public static int MaxStaminaCharged => StaminaRate.Cap;

    static RefillRate StaminaRate => JPurchase.Instance is { IsSubscribingPremium: true } or { IsNewSubscribingPremium: true }
        ? RefillRate.PremiumStamina
        : RefillRate.Stamina;

    static bool CanTellSeason => JServerTime.Instance != null && JRankData.Instance != null;

    public void CalcStamina() => Refill(StaminaRate, ref Stamina, ref StaminaUsedAt, ref MaxStaminaTick);

    public int GetCalcStamina()
    {
        CalcStamina();
        return Stamina;
    }

    public bool IsEnoughEnergy(int energy) => GetCalcStamina() >= energy;

    public bool StartGame(int energy) => IsEnoughEnergy(energy);

    /// <summary>Milliseconds until stamina is full; far below zero while it is.</summary>
    public long GetRemainTime() => MaxStaminaTick - Now;

    public void CalcShowdownStamina() => RefillTickets(
        ranks => ranks.GetShowdownSeason(ranks.ShowDownData.GetValueOrDefault("lat")) < ranks.GetShowdownNowSeason(),
        ref BossChallengeEnergy, ref BossChallengeEnergyUsedat, ref MaxShowdownStaminaTick);

    public int GetCalcShowdownStamina()
    {
        CalcShowdownStamina();
        return BossChallengeEnergy;
    }

    public long GetShowdownRemainTime() => MaxShowdownStaminaTick - Now;

    public long GetShowdownRemainNextTime() => GetShowdownRemainTime() % ShowdownRefillTime;

    public void CalcInfiniteStamina() => RefillTickets(
        ranks => ranks.GetInfiniteSeason(ranks.InfiniteData.GetValueOrDefault("lat")) < ranks.GetInfiniteNowSeason(),
        ref InfiniteEnergy, ref InfiniteEnergyUsedat, ref MaxInfiniteStaminaTick);

    public int GetCalcInfiniteStamina()
    {
        CalcInfiniteStamina();
        return InfiniteEnergy;
    }

    [Uncalled("Tests the endless energy after a refill; the endless screens read GetCalcInfiniteStamina and compare themselves.")]
    public bool IsEnoughInfiniteEnergy(int energy) => GetCalcInfiniteStamina() >= energy;

    public long GetInfiniteRemainTime() => MaxInfiniteStaminaTick - Now;

    public long GetInfiniteRemainNextTime() => GetInfiniteRemainTime() % InfiniteRefillTime;

    public void CalcEquipConvertCount() =>
        Refill(RefillRate.Conversions, ref EquipConvertCount, ref EquipConverCountUsedAt, ref MaxEquipConverCountTick);

    public long GetRemainEquipConverRefillTime() => MaxEquipConverCountTick - Now;

    /// <summary>Unlike the other energies, ad charges that were never used are full.</summary>
    public void CalcAdStamina() => CatchUp(RefillRate.AdRevives, ref AdViewBoxStamina, ref AdViewAt);

    public bool IsEnoughAdEnergy(int energy)
    {
        CalcAdStamina();
        return AdViewBoxStamina >= energy && AdViewCount < AdRevivesPerDay;
    }

    /// <summary>When that many ad charges will be held: a server time, or with <paramref name="minusNow"/> the wait.</summary>
    public long NextAdEnergyEnableTime(int energy, bool minusNow)
    {
        CalcAdStamina();
        long time = AdViewAt + (energy - AdViewBoxStamina) * UIGameConstant.AdViewRefillTime;
        return minusNow ? time - Now : time;
    }

    static bool IsRefilling(RefillRate rate, int count, long usedAt) => count < rate.Cap && usedAt > 0;

    static void Refill(RefillRate rate, ref int count, ref long usedAt, ref long fullAt)
    {
        if (JServerTime.Instance == null)
            return;

        if (!IsRefilling(rate, count, usedAt))
        {
            fullAt = 0;
            return;
        }

        fullAt = usedAt + (rate.Cap - count) * rate.Period;
        CatchUp(rate, ref count, ref usedAt);
    }

    /// <summary>
    /// Ranked tickets are full again once a new season has begun since the last run, and refill otherwise; neither can be told
    /// before the server's clock and the rankings are there.
    /// </summary>
    static void RefillTickets(Func<JRankData, bool> isNewSeason, ref int count, ref long usedAt, ref long fullAt)
    {
        if (!CanTellSeason)
            return;

        if (isNewSeason(JRankData.Instance))
            (count, fullAt) = (RefillRate.RankTickets.Cap, Now + RefillRate.RankTickets.Period);
        else
            Refill(RefillRate.RankTickets, ref count, ref usedAt, ref fullAt);
    }

    static void CatchUp(RefillRate rate, ref int count, ref long usedAt)
    {
        int gained = rate.Gained(count, usedAt, Now);
        count += gained;
        usedAt += gained * rate.Period;
    }
}
