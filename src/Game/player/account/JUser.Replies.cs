/*
 * Translates the "user" section of a backend reply into the account's fields.
 * AccountSections.Apply hands the section to ApplyData, which runs the handler that the table
 * holds for each key it finds. Handlers mostly replace a field with the reply's value, while
 * collections are merged into the ones already held, and a few keys pass their value on to hero
 * data or the gacha callback. Two keys need more than one step and have methods of their own.
 * Nothing is rolled back when a value cannot be read, so the keys before it have already changed
 * the account.
 */
using System.Net;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;


public sealed partial class JUser
{
    /// <summary>
    /// Upper bound for the latest chapter of each difficulty. A higher number from the backend is
    /// cut down to it, so LatestChapter cannot point past the last chapter this build knows.
    /// </summary>
    const int ChaptersPerDifficulty = RunLimits.MaxNormalChapter;

    /// <summary>
    /// The last data version that counts as old, itself included: 8 turns the egg flag on, 9 does
    /// not.
    /// </summary>
    const int LastVersionBeforeEggs = 8;
    /// <summary>
    /// The tower has as many floors as the three difficulties have chapters together, so "lcp_t" is
    /// capped at three times the bound of "lcp".
    /// </summary>
    const int TowerFloors = 3 * ChaptersPerDifficulty;

    /// <summary>Where a reply's times of the last free gacha boxes go, by their keys; the realtime database sets itself up here.</summary>
    public static Action<string, long>? GachaOpenedAt { get; set; }

    /// <summary>
    /// One table serves every call, since the handlers get the account as an argument and keep no
    /// state. Keys match by exact case, and one without a handler is skipped, so a new backend
    /// field has no effect until it is added here. Add each key once: these entries assign, so a
    /// second one with the same key would silently replace the first. Mind the units, as "cdate"
    /// arrives in seconds and is stored in milliseconds: 1,700,000,000 becomes 1,700,000,000,000.
    /// The "lcp" keys are capped at the top only, and the gacha times are dropped while
    /// GachaOpenedAt is null.
    /// </summary>
    static readonly SectionReader<JUser> Section = new()
    {
        ["ulv"] = (user, value) => user.Level = value.AsInt(),
        ["uexp"] = (user, value) => user.Exp = value.AsInt(),
        ["nick"] = (user, value) => user.Nickname = WebUtility.UrlDecode(value.AsText()),
        ["cdate"] = (user, value) => user.CreatedAt = value.AsMap()["_seconds"].AsLong() * 1000,
        ["cdatenum"] = (user, value) => user.LoginDate = value.AsInt(),
        ["dow"] = (user, value) => user.Day = value.AsInt(),
        ["tlogin"] = (user, value) => user.LoginCount = value.AsInt(),
        ["ibu"] = (user, value) => user.IsComeBack = value.AsInt(),
        ["tuto_step"] = (user, value) => user.TutoStep = value.AsInt(),
        ["push_rule"] = (user, value) => user.PushRule = value.AsInt(),
        ["push_rule_n"] = (user, value) => user.PushRule_Night = value.AsInt(),
        ["old_dtv"] = (user, value) => user.ApplyDataVersion(value.AsInt()),
        ["lh"] = (_, value) => HeroData.Instance.LatestHid = value.AsInt(),
        ["dts"] = (user, value) => user.Tutorials.AddMissing(value),
        ["rtmails"] = (user, value) => user.ReadTriggerMails.AddMissing(value),
        ["gcc"] = (user, value) => user.AddCrossCoupons(value.AsMap()),

        ["gold"] = (user, value) => user.Gold = value.AsInt(),
        ["pgem"] = (user, value) => user.PGem = value.AsInt(),
        ["fgem"] = (user, value) => user.FGem = value.AsInt(),
        ["medal"] = (user, value) => user.Medal = value.AsInt(),
        ["trophy"] = (user, value) => user.Trophy = value.AsInt(),
        ["essense"] = (user, value) => user.Essense = value.AsInt(),
        ["key_s"] = (user, value) => user.Key_Special = value.AsInt(),
        ["key_n"] = (user, value) => user.Key_Normal = value.AsInt(),
        ["bwp"] = (user, value) => user.BossPoint = value.AsInt(),
        ["wbs"] = (user, value) => user.AnotherPiece = value.AsInt(),
        ["sp"] = (user, value) => user.SkillPoint = value.AsInt(),
        ["es_helm"] = (user, value) => user.MagicStone_Head = value.AsInt(),
        ["es_armor"] = (user, value) => user.MagicStone_Armor = value.AsInt(),
        ["es_weapon"] = (user, value) => user.MagicStone_Weapon = value.AsInt(),
        ["es_acc"] = (user, value) => user.MagicStone_Ring = value.AsInt(),
        ["pt_sd"] = (user, value) => user.ShowdownCoin = value.AsInt(),
        ["rscroll"] = (user, value) => user.ResurrectionScrollCount = value.AsInt(),
        ["ex_cos_xmas"] = (user, value) => user.ExchangeTicket["xmas"] = value.AsInt(),
        ["estk"] = (user, value) => user.EquipTicket.Upsert(value),

        ["mstg"] = (user, value) => user.MaxChapter_Normal = value.AsInt(),
        ["mstg_h"] = (user, value) => user.MaxChapter_Hard = value.AsInt(),
        ["mstg_i"] = (user, value) => user.MaxChapter_Inferno = value.AsInt(),
        ["pstg"] = (user, value) => user.MaxChapterPercent = value.AsInt(),
        ["pstg_h"] = (user, value) => user.MaxChapterPercent_Hard = value.AsInt(),
        ["pstg_i"] = (user, value) => user.MaxChapterPercent_Inferno = value.AsInt(),
        ["lcp"] = (user, value) => user.LatestChapter = Math.Min(value.AsInt(), ChaptersPerDifficulty),
        ["lcp_h"] = (user, value) => user.LatestChapter_Hard = Math.Min(value.AsInt(), ChaptersPerDifficulty),
        ["lcp_i"] = (user, value) => user.LatestChapter_Inferno = Math.Min(value.AsInt(), ChaptersPerDifficulty),
        ["lcp_t"] = (user, value) => user.LatestTowerChapter = Math.Min(value.AsInt(), TowerFloors),
        ["ldf"] = (user, value) => user.LatestDiff = value.AsInt(),
        ["tower"] = (user, value) => user.TowerClearStage.Upsert(value),
        ["mdepth"] = (user, value) => user.MaxDepthNormal = value.AsInt(),
        ["mdepth_h"] = (user, value) => user.MaxDepthHard = value.AsInt(),
        ["mdepth_i"] = (user, value) => user.MaxDepthInferino = value.AsInt(),
        ["adepth"] = (user, value) => user.AbyssMaxClearStage = value.AsInt(),
        ["ddst"] = (user, value) => user.DailyChapter = value.AsInt(),
        ["ddtg"] = (user, value) => user.DailyChapterPercent = value.AsInt(),
        ["ddd"] = (user, value) => user.DailyChapterDiff = value.AsInt(),
        ["bdd"] = (user, value) => user.BonusDungeonDiff = value.AsInt(),
        ["ifld"] = (user, value) => user.InfiniteLastDiff = value.AsInt(),
        ["ifdo"] = (user, value) => user.InfiniteOpenDiff = value.AsInt(),

        ["st"] = (user, value) => user.Stamina = value.AsInt(),
        ["stuat"] = (user, value) => user.StaminaUsedAt = value.AsLong(),
        ["dden"] = (user, value) => user.DailyChapterEnergy = value.AsInt(),
        ["bden"] = (user, value) => user.BonusDungeonEnergy = value.AsInt(),
        ["bdef"] = (user, value) => user.BonusDungeonFreeEnergy = value.AsInt(),
        ["bcen"] = (user, value) => user.BossChallengeEnergy = value.AsInt(),
        ["bcenat"] = (user, value) => user.BossChallengeEnergyUsedat = value.AsLong(),
        ["ifen"] = (user, value) => user.InfiniteEnergy = value.AsInt(),
        ["ifenat"] = (user, value) => user.InfiniteEnergyUsedat = value.AsLong(),
        ["ifbc"] = (user, value) => user.StaminaInfiniteBuyCount = value.AsInt(),
        ["evst"] = (user, value) => user.StaminaEvent = value.AsInt(),
        ["estuat"] = (user, value) => user.StaminaEventUsedAt = value.AsLong(),
        ["bdst"] = (user, value) => user.StaminaDoubleBoss = value.AsInt(),
        ["bdstuat"] = (user, value) => user.StaminaDoubleBossUsedAt = value.AsLong(),
        ["wbst"] = (user, value) => user.StaminaWorldBoss = value.AsInt(),
        ["wbstat"] = (user, value) => user.StaminaWorldBossUsedAt = value.AsLong(),
        ["asst"] = (user, value) => user.AbyssStamina = value.AsInt(),
        ["aast"] = (user, value) => user.AbyssAutoStamina = value.AsInt(),
        ["eust"] = (user, value) => user.EquipConvertCount = value.AsInt(),
        ["eustat"] = (user, value) => user.EquipConverCountUsedAt = value.AsLong(),
        ["iifc"] = (user, value) => user.ItemInitFreeCount = value.AsInt(),
        ["adst"] = (user, value) => user.AdViewBoxStamina = value.AsInt(),
        ["adstused"] = (user, value) => user.AdViewCount = value.AsInt(),
        ["adest"] = (user, value) => user.AdViewEnergyStamina = value.AsInt(),
        ["addr"] = (user, value) => user.AdGameDropBonus = value.AsInt(),
        ["adstuat"] = (user, value) => user.AdViewAt = value.AsLong(),

        ["arat"] = (user, value) => user.AutoRewardedAt = value.AsLong(),
        ["aradat"] = (user, value) => user.AutoRewardedAdAt = value.AsLong(),
        ["arsidx"] = (user, value) => user.AutoRewardStoneIdx = value.AsInt(),
        ["qarcnt"] = (user, value) => user.AutoRewardQuickCount = value.AsInt(),
        ["qaradcnt"] = (user, value) => user.AutoRewardQuickAdCount = value.AsInt(),
        ["sbcnt"] = (user, value) => user.SuddenGoldBoxCount = value.AsInt(),
        ["secnt"] = (user, value) => user.SuddenEnergyBoxCount = value.AsInt(),
        ["ssgc"] = (user, value) => user.SingleSpecialGachaCount = value.AsInt(),
        ["smgc"] = (user, value) => user.MultiSpecialGachaCount = value.AsInt(),
        ["uegc"] = (user, value) => user.UniqueEliteGachaCount = value.AsInt(),
        ["uugc"] = (user, value) => user.UniqueUniqueGachaCount = value.AsInt(),
        ["spgc"] = (user, value) => user.SpecialPetGachaCount = value.AsInt(),
        ["bnat"] = (_, value) => GachaOpenedAt?.Invoke("bnat", value.AsLong()),
        ["bsat"] = (_, value) => GachaOpenedAt?.Invoke("bsat", value.AsLong()),
        ["pnat"] = (_, value) => GachaOpenedAt?.Invoke("pnat", value.AsLong()),
        ["psat"] = (_, value) => GachaOpenedAt?.Invoke("psat", value.AsLong()),
        ["ght"] = (user, value) => user.GoldHotTime = value.AsLong(),
        ["cbmp"] = (user, value) => user.CanBuyMythicPackage = value.AsLong(),
        ["pmm"] = (user, value) => user.PromotionMonthly = value.AsLong(),
        ["pdt"] = (user, value) => user.PromotionDefeat = value.AsLong(),
        ["pmg"] = (user, value) => user.PromotionGrow = value.AsLong(),

        ["ssrs"] = (user, value) => user.subSkillSeed = value.AsInt(),
        ["dridx"] = (user, value) => user.warningAreaSeed = value.AsInt(),
        ["dcnt"] = (user, value) => user.WarningRefreshCount = value.AsInt(),
        ["cbr"] = (user, value) => user.ChapterBonusRandomSeed = value.AsInt(),
        ["cbs"] = (user, value) => user.ChapterBonusState = value.AsInt(),
        ["cbe"] = (user, value) => user.ChapterBonusExcept = value.AsInt(),
        ["arlv"] = (user, value) => user.AlchemyLvDic.Upsert(value),
        ["arsp"] = (user, value) => user.AlchemyEquipPets.Upsert(value, ReplyReading.AsText, ReplyReading.AsText),
    };

    /// <summary>Applies a "user" section. It is a partial update: an absent key keeps its value.</summary>
    public void ApplyData(Dictionary<string, object?>? section) => Section.Apply(this, section);

    /// <summary>
    /// Runs for each reply that carries "old_dtv", not once per account, so a repeated old version
    /// sets the flag and saves again. A reply without the key leaves both the version and the flag
    /// alone.
    /// </summary>
    void ApplyDataVersion(int version)
    {
        // Stored before the test, so that newer versions, which return early, are recorded too.
        OldDataVer = version;
        if (version > LastVersionBeforeEggs)
            return;

        // The flag lives in the disposable options, apart from the account's fields, and so needs
        // a save of its own. It is set first, so that the save includes it.
        DisposableOption.Instance.Option.IsShowUnlockedEgg = true;
        DisposableOption.Instance.Save();
    }

    /// <summary>
    /// Merges by game and never overwrites: if a code is held for a game, a different one in a
    /// later reply is ignored, while a game not seen before is added. Codes missing from a reply
    /// stay, and an empty map changes nothing.
    /// </summary>
    void AddCrossCoupons(Dictionary<string, object?> coupons)
    {
        // The code is read as text before TryAdd looks at the game, so even an entry that will be
        // ignored has to be readable.
        foreach (var (game, code) in coupons)
            CrossCouponId.TryAdd(game, code.AsText());
    }
}
