namespace Wyrmhold.Game;

/// <summary>The account's level-up rewards, stamina limit and refill periods, as the screens name them.</summary>
public static class UIGameConstant
{
    public const int LevelRewardStamina = 60;
    public const int LevelRewardGem = 100;
    public const int MaxStaminaStack = 500;
    public const long StaminaRefillTime = 480_000;
    public const long AdViewRefillTime = 14_400_000;

    public static bool MythicPromotionOpenCondition => JUser.Instance != null && JUser.Instance.MaxChapter_Normal > 2;

    /// <summary>The elixir granted for all the levels after <paramref name="oldlv"/> up to <paramref name="nowlv"/>.</summary>
    public static int LevelRewardTrophy(int oldlv, int nowlv) =>
        Enumerable.Range(oldlv + 1, Math.Max(0, nowlv - oldlv)).Sum(level => (level + 2) / 3);
}
