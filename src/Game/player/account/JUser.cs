using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>The client's copy of the account: identity, goods, progress and energies. Times are server UTC milliseconds.</summary>
public sealed partial class JUser : SingletonAllTime<JUser>
{
    public int Level;

    /// <summary>Experience within the current level.</summary>
    public int Exp;
    public string Nickname = "";
    public long CreatedAt;

    /// <summary>The server's day number at login, which seeds the boss challenge's buffs of the day.</summary>
    public int LoginDate;

    /// <summary>The server's day of the week.</summary>
    public int Day;
    public int LoginCount;
    public bool IsFirstLoginToday;
    public int IsComeBack;
    public int OldDataVer;

    /// <summary>The device's advertising id, which names its node in the realtime database.</summary>
    public string Adid = "temp";
    public int TutoStep;
    public List<int> Tutorials = [];

    /// <summary>Tutorials finished during this app run.</summary>
    public List<int> TutorialsTemp = [];
    public int PushRule;
    public int PushRule_Night;
    public List<string> ReadTriggerMails = [];
    public Dictionary<string, string> CrossCouponId = [];
    public List<string> PotentialSkills = [];

    public long AutoRewardedAt;
    public long AutoRewardedAdAt;
    public int AutoRewardStoneIdx;
    public int AutoRewardQuickCount;
    public int AutoRewardQuickAdCount;
    public long GoldHotTime;
    public int SuddenGoldBoxCount;
    public int SuddenEnergyBoxCount;

    public int SingleSpecialGachaCount;
    public int MultiSpecialGachaCount;
    public int UniqueEliteGachaCount;
    public int UniqueUniqueGachaCount;
    public int SpecialPetGachaCount;

    public long CanBuyMythicPackage;
    public long PromotionMonthly;
    public long PromotionDefeat;
    public long PromotionGrow;
    public bool FirstClearChpater;

    public int WarningRefreshCount;
    public int ChapterBonusRandomSeed;
    public int ChapterBonusState;
    public int ChapterBonusExcept;
    public Dictionary<string, int> AlchemyLvDic = [];
    public Dictionary<string, string> AlchemyEquipPets = [];

    int subSkillSeed;
    [Uncalled("The stored warning-area seed behind WarningAreaRandomSeed, which nothing reads yet.")]
    int warningAreaSeed;

    public int SubSkillRandomSeed => SeedOrFallback(subSkillSeed);

    [Uncalled("The warning-area seed the backend stores for the account; nothing reads it yet.")]
    public int WarningAreaRandomSeed => SeedOrFallback(warningAreaSeed);

    [Uncalled("Whether to promote the free ad to a new account; no lobby button asks for it yet.")]
    public bool IsPromoteFreeAd => IsInFirstWeek && JEventData.Instance.GetQuestValue("adw", true) < 1;

    internal bool IsInFirstWeek => CreatedAt + JServerTime.ONE_WEEK >= Now;

    static long Now => JServerTime.Instance.Now;

    // A reply may have come first when the record is made and filled within one frame.
    protected override void Start() => Level = Math.Max(Level, 1);

    /// <summary>Gives the idle clock a start, in case the login reply that follows has none.</summary>
    public void InitTempData() => AutoRewardedAt = Now;

    [Uncalled("Logs a failed account sync; no sync path reports its failure here yet.")]
    public void FailSync() => JLog.Simple("[JUser] sync fail!!");

    [Uncalled("The potential-skill ids as plain numbers; no reply fills the list, so no screen asks.")]
    public List<string> GetPotentialSkillIds() => PotentialSkills.ConvertAll(id => id.AsInt().AsText());

    [Uncalled("Time left on the gold hot time; only the hot-time prompt, which nothing opens, reads it.")]
    public long GetRemainGoldHotTime() => GoldHotTime - Now;

    int SeedOrFallback(int seed) => seed != 0 ? seed : (int)(CreatedAt / 100_000);
}
