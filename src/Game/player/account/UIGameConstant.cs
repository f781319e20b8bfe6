namespace Wyrmhold.Game.Player;

/// <summary>The account's level-up rewards, stamina limit and refill periods, as the screens name them.</summary>
public static class UIGameConstant
{
    public const int LevelRewardStamina = AccountLevels.RewardStamina;
    public const int LevelRewardGem = AccountLevels.RewardGems;
    public const int MaxStaminaStack = RefillRate.MostStamina;

    public static readonly long StaminaRefillTime = RefillRate.Stamina.Period;
    public static readonly long AdViewRefillTime = RefillRate.AdRevives.Period;

    public static bool MythicPromotionOpenCondition => JUser.Instance != null && JUser.Instance.MaxChapter_Normal > 2;

    /// <summary>The elixir granted for all the levels after <paramref name="oldlv"/> up to <paramref name="nowlv"/>.</summary>
    public static int LevelRewardTrophy(int oldlv, int nowlv) =>
        Enumerable.Range(oldlv + 1, Math.Max(0, nowlv - oldlv)).Sum(AccountLevels.RewardTrophies);
}
