namespace Wyrmhold.Game.Entity;

/// <summary>The battle's tuning values. Times are seconds; chances and heals are percentages.</summary>
public static partial class GameConstant
{
    // Not constants, so that the code behind a switch that is off still counts as reachable.
    public static readonly bool IsEnableDamageLog = false;
    public static readonly bool IsEnableMonsterStatLog = false;
    public static readonly bool IsEnableStatBuffLog = false;
    public const float TimeToStatLog = 10f;

    // How long the hero cannot be hurt after taking a card, and after a revive.
    public const float PhoenixTimeWithGSBox = 2f;
    public const float PhoenixTimeWithResurrection = 2f;

    public const float TargetRefreshPeriod = 0.1f;
    public const float SummoneTargetRefreshPeriod = 1f;
    public const int SpecialSkillCooltimeWithStartingWave = 0;

    public const float CriDmgIncreaseOnBleeding = 150f;
    public const float MovingSpeedOnFreezing = 30f;
    public const float MovingSpeedOnShock = 15f;
    public const float DefDecreaseOnShock = 10f;
    public const float DefDecreaseOnCurse = 15f;
    public const float AreaOnCorrosion = 2f;
    public const float CoolTimeKnockback = 0.5f;
    public const float ForcedIdleTime = 0.7f;

    public const int PriceResurrection = RevivePrices.Gems;
    public const int PriceResurrectionScroll = RevivePrices.Scrolls;
    public const int MaxAdsViewChargeCount = 3;

    public const float ItemBoxMakeCoolTime = 20f;
    public const int HealByPotion = 20;
    public const int HealByPotionEx = 5;
    public const int HealByPotionCard = 30;

    public const float GetEquipBoxPer = 33f;
    public const float GetStonePer = 33f;
    public const float GetStonePerHard = 33f;
    public const float GetDragonEssencePer = 33f;
    public const float GetMedalPer = 33f;
    public const float GetDragonPiecePer = 33f;

    // A boss's chance of an egg on normal and difficult stages; "5" is every fifth chapter.
    public const float GetDragonEggPerInNor = 20f;
    public const float GetDragonEggPerInDif = 30f;
    public const float GetDragonEgg5PerInNor = 16f;
    public const float GetDragonEgg5PerInDif = 24f;

    public const float SkillTransparency = 0.666f;
    public const float DragonTransparency = 0.3f;
    public const float DragonAuraTransparency = 0.15f;

    public const float CreateShieldTime = 10f;
    public const float DefFieldCoolTime = 30f;

    /// <summary>How far inside the map's edge things are put that would have landed beyond it.</summary>
    public const float ItemCorrectionValue = 0.5f;

    public const float GravityAccel = 10f;

    public static readonly Vec2 DamageFontOffset = new(0f, 10f);
    public static readonly Vec2 DamageFontOffsetForNormalBoss = new(0f, 250f);

    const float StrongFactor = 1.3f;
    const float WeakFactor = 0.7f;

    /// <summary>How long the experience gauge takes to fill when it wraps around so many times.</summary>
    public static float LevelupPerformanceTime(int loopingCnt) => 0.4f * loopingCnt + 0.4f;

    /// <summary>The element that beats this one, or "none".</summary>
    public static string GetAdvantageAttr(string? attr) => attr switch
    {
        "fire" => "earth",
        "ice" => "fire",
        "wind" => "ice",
        "earth" => "wind",
        _ => "none",
    };

    /// <summary>The damage factor of an attacker's attribute against a defender's.</summary>
    [Uncalled("The damage factor of one attribute against another; no damage step asks it yet.")]
    public static float GetAttributeConstant(string defAttr, string attAttr) => (defAttr, attAttr) switch
    {
        _ when defAttr == attAttr => 1f,
        ("light", _) => attAttr == "dark" ? StrongFactor : WeakFactor,
        ("dark", _) => attAttr == "light" ? WeakFactor : StrongFactor,
        _ when GetAdvantageAttr(defAttr) == "none" => 1f,
        (_, "light") => StrongFactor,
        (_, "dark") => WeakFactor,
        _ when GetAdvantageAttr(defAttr) == attAttr => StrongFactor,
        _ when GetAdvantageAttr(attAttr) == defAttr => WeakFactor,
        _ => 1f,
    };
}
