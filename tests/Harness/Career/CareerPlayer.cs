using System.Text.Json;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Harness;

/// <summary>A new account played over days on simulated time. It needs a process of its own.</summary>
public sealed class CareerPlayer(CareerPlan plan)
{
    public const string ChapterMode = "chapter";

    /// <summary>Printed before the summary's line, which is JSON.</summary>
    public const string SummaryMark = "summary ";

    const double LongestRun = 1200;

    /// <summary>A run whose first level-up comes later than this, in seconds of battle, says how its opening went.</summary>
    const double SlowStart = 30;

    /// <summary>A cleared chapter run longer than this, in seconds as the career counts them, says where its time went.</summary>
    const double LongClear = CareerVerb.LongestRunMinutes * 60;

    /// <summary>A run that starts below this share of the power of the run before says what was worn then and now.</summary>
    const double FarBelow = 0.8;

    readonly List<CareerRun> runs = [];
    readonly CareerLedger ledger = new();
    CareerHands hands = null!;
    int today = 1;
    string wornBefore = "";

    public CareerSummary Play()
    {
        using var driver = new Driver(new DriverOptions { Seed = plan.Seed, Account = plan.Account });
        hands = new CareerHands(driver) { PlaysBattle = () => PlayBattle(bought: false) };
        var errands = new CareerErrands(hands, plan) { Ledger = ledger };
        today = plan.FirstDay;
        if (plan.From == null)
            FirstLaunch(driver);
        else
            TakeUp(driver);

        List<int> reached = [];
        for (; today < plan.FirstDay + plan.Days; today++)
        {
            for (int sitting = 0; sitting < CareerPlan.SittingsADay; sitting++)
            {
                double sat = Time.RealNow;
                while (Time.RealNow - sat < plan.SecondsASitting && PlayOne(errands.Run(today)))
                {
                }
                driver.AdvanceClock(plan.BetweenSittings - TimeSpan.FromSeconds(Time.RealNow - sat));
                driver.Wait(2);
            }
            var held = CareerHoldings.Of(driver);
            reached.Add(held.ChaptersCleared + 1);
            Console.WriteLine($"day {today}  next chapter {held.ChaptersCleared + 1}, holds {Goods(held)}; {held.Growth}; {errands.DealsBought} daily deals bought{(errands.IsSaving ? "; saving for a dragon" : "")}; gold spent so far on {Spent(errands)}");
            if (errands.StrongerUnworn() is { Length: > 0 } unworn)
                Console.WriteLine($"day {today}  stronger unworn: {unworn}; free resets left {JPopup_EquipReset.FreeResetsLeft}");
        }

        today--;
        errands.Run(today);
        var end = CareerHoldings.Of(driver);
        ledger.Look(end.Balances, CareerLedger.Lobby);
        var left = Left(end);
        return new CareerSummary(runs, reached, left, end.Growth, ledger.Uses, errands.Purchases, left.Keys.ToDictionary(good => good, Purpose), Deployed());
    }

    /// <summary>
    /// The dragons deployed at the end, a place each by their kind (which only the screen of the dragons changes, on the device),
    /// beside the dragons that the account holds, by kind.
    /// </summary>
    static string Deployed()
    {
        var pets = PetData.Instance;
        static string Kind(int id) => Tables.GetAsString("pet", id, "type");
        string Dragon(int id) => $"{id} ({Kind(id)}, {(pets.Get(id) is { } pet ? $"level {pet.lv}" : "not held")})";
        var deployed = pets.Equipped.Where(id => id != 0).Select(Dragon).ToList();
        var held = pets.Pets.Values.Where(pet => pet.lv > 0).CountBy(pet => Kind(pet.puid)).OrderBy(kind => kind.Key).ToList();
        return $"{deployed.Count} of {PetData.MAX_PET_EQUIP_COUNT} places filled{(deployed.Count > 0 ? $", by {string.Join(", ", deployed)}" : "")}; " +
            $"held: {(held.Count == 0 ? "none" : string.Join(", ", held.Select(kind => $"{kind.Value} {kind.Key}")))}";
    }

    /// <summary>What the game says a good is for, in its own words; empty for a good that it says nothing of.</summary>
    static string Purpose(string good) =>
        Tables.HasValue("item", good, "t_desc") ? MorvaTrans.StrNew(Tables.GetAsString("item", good, "t_desc")) : "";

    /// <summary>The goods held, the gems once as their sum rather than by how they were paid for.</summary>
    static Dictionary<string, int> Left(CareerHoldings held) =>
        held.Balances.Where(balance => balance.Value > 0 && CareerLedger.IsCounted(balance.Key)).ToDictionary();

    static string Spent(CareerErrands errands) =>
        string.Join(", ", errands.GoldSpent.Where(spent => spent.Value != 0).Select(spent => $"{spent.Key} {spent.Value:N0}"));

    static string Goods(CareerHoldings held) => string.Join(", ", Left(held).Select(good => $"{good.Key} {good.Value:N0}"));

    /// <summary>
    /// The sign-in and the tutorial's battle, which is the first run. The lobby's lessons that follow are the hands' to follow,
    /// wherever the finger points.
    /// </summary>
    void FirstLaunch(Driver driver)
    {
        driver.Until("ObjLogo");
        driver.UntilScene("Title");
        Popups.DismissUntil(driver, "ButtonLoginGoogle");
        driver.Tap("ButtonLoginGoogle");
        driver.Until("\"Click anywhere to start\"");
        driver.Tap("StartButton");
        PlayBattle(bought: false);
    }

    /// <summary>An account that has played before signs in by itself, past the tutorial.</summary>
    public static void TakeUp(Driver driver)
    {
        driver.UntilScene("Title");
        driver.Until("\"Click anywhere to start\"");
        driver.Tap("StartButton");
        driver.UntilScene("Lobby");
    }

    /// <summary>The furthest chapter while the energy lasts, then a challenge; false when there is nothing left to play.</summary>
    bool PlayOne(bool bought)
    {
        hands.Home();
        bool hasEnergy = JUser.Instance.GetCalcStamina() >= DirizodaData.ENERGY_PER_PLAYING_ONCE;
        if (!(hasEnergy ? StartChapter() : StartChallenge()))
        {
            hands.Home();
            return false;
        }

        PlayBattle(bought);
        return true;
    }

    /// <summary>Plays the battle that has just been started to its result, takes its rewards and notes the run.</summary>
    void PlayBattle(bool bought)
    {
        var driver = hands.Driver;
        driver.Until(() => IsInBattle, "a battle's start");
        double start = Time.RealNow;
        long power = (long)GameMgr.Instance.Hero.Power;
        var battle = BattleDataMgr.Instance;
        string mode = ModeName(battle.CurBattleType);
        int chapter = battle.GetCurrentData().CurChapter;
        double? firstLevelUp = null;
        var watch = mode == ChapterMode ? new RunWatch() : null;
        var opening = new OpeningWatch();
        string worn = Worn();
        if (runs.Count > 0 && power < FarBelow * runs[^1].Power)
            Console.WriteLine($"day {today}  power {power} against {runs[^1].Power} the run before, worn then {wornBefore}; now {worn}; {Spare()}");
        wornBefore = worn;
        void Watch()
        {
            watch?.Observe();
            opening.Observe();
            if (GameMgr.Instance?.Hero is { GaugeLevel: > 1 })
                firstLevelUp ??= battle.GetCurrentData().CurTotalSeconds;
        }

        if (plan.IsNovice || plan.IsClumsy)
            new NoviceBot(plan.Seed * 7919 + runs.Count, plan.IsClumsy ? Handicaps.Clumsy : Handicaps.Novice).Play(driver, LongestRun, () => { Watch(); return false; });
        else
            new Bot { Revives = plan.IsSpender ? Reviving.Paying : Reviving.ForAnAd, StopWhen = () => { Watch(); return false; } }.Play(driver, LongestRun);
        if (!Bot.ShowsResult)
            GiveUp(driver);
        bool isCleared = GameMgr.Instance.IsClear;
        bool revived = GameMgr.Instance.ResurrectionCount > 0;
        double seconds = Time.RealNow - start;
        watch?.Finish();
        if (!isCleared && watch != null)
            Console.WriteLine($"day {today}  {mode} {chapter,-3} {Loss(watch.Result)}");
        if (isCleared && watch != null && seconds > LongClear)
            Console.WriteLine($"day {today}  {mode} {chapter,-3} {LongClearing(watch.Result)}");
        if (firstLevelUp is not <= SlowStart)
            Console.WriteLine($"day {today}  {mode} {chapter} opened slowly:\n{opening.Describe()}");
        LeaveResult(driver);
        var held = CareerHoldings.Of(driver);
        ledger.Look(held.Balances, CareerLedger.Runs);
        var run = new CareerRun(today, mode, chapter, isCleared, seconds, held.Level, power, bought, firstLevelUp, revived);
        runs.Add(run);
        Console.WriteLine(run);
    }

    /// <summary>How a lost run ended, and what had hurt the hero.</summary>
    static string Loss(TrialResult run) =>
        $"{(run.LostQuest ? "failed the quest" : "fell")} in wave {run.Wave} after {run.EndedAt:0} s, down to {run.LowestHealthPercent}%, " +
        $"bosses {string.Join('/', run.BossSeconds.Select(seconds => $"{seconds:0}"))} s; " +
        string.Concat(run.Totems.Select(totem => $"{totem}; ")) + string.Concat(run.Portals.Select(portals => $"{portals}; ")) +
        $"health by minute {string.Join(' ', run.HealthByMinute)}; " +
        $"hurt by {string.Join(", ", run.HurtBy)}; in the last 20 s by {string.Join(", ", run.HurtAtTheEndBy)}";

    /// <summary>Where the time of a long cleared run went: its fights, its quests and the time that the battle's clock stood.</summary>
    static string LongClearing(TrialResult run) =>
        $"took long: battle {run.EndedAt:0} s, bosses {string.Join('/', run.BossSeconds.Select(seconds => $"{seconds:0}"))} s, " +
        $"quests {run.QuestSeconds:0} s, stood {run.PausedSeconds:0} s, down to {run.LowestHealthPercent}%; " +
        $"health by minute {string.Join(' ', run.HealthByMinute)}";

    /// <summary>The worn set as the device has it, slot by slot: kind, grade and level.</summary>
    static string Worn() => string.Join(", ", JEquipmentData.Instance.Equipments.Where(item => item.owner == JEquipmentData.WornMark)
        .OrderBy(item => Tables.GetAsInt("equipment", item.eid, "pos_num")).ThenBy(item => item.eid).Select(Piece));

    static string Piece(EquipData item) => $"{item.eid} grade {item.grade} +{item.lv}";

    /// <summary>The enchanted pieces that lie unworn, and the day's free resets left.</summary>
    static string Spare()
    {
        var unworn = JEquipmentData.Instance.Equipments.Where(item => item.owner != JEquipmentData.WornMark && item.lv > 0)
            .Select(Piece).ToList();
        return $"enchanted unworn {(unworn.Count == 0 ? "none" : string.Join(", ", unworn))}; free resets left {JPopup_EquipReset.FreeResetsLeft}";
    }

    static string ModeName(BattleType type) => type switch
    {
        BattleType.chapter => ChapterMode,
        BattleType.dailyChallenge => "daily",
        BattleType.challenge_Bonus => "bonus",
        BattleType.challenge => "tower",
        _ => type.ToString(),
    };

    bool StartChapter() => StartChapter(hands);

    /// <summary>Starts the furthest open chapter from the lobby; false when it could not be started.</summary>
    public static bool StartChapter(CareerHands hands) =>
        hands.TryTap("ButtonStart") && ToFurthestDifficulty(hands) && hands.TryTap("ButtonSelect", 3) && InBattle(hands.Driver);

    /// <summary>
    /// Once the normal chapters are all cleared, the furthest open chapter is a hard one, and the chapter screen still opens on
    /// the normal page that was played last: the player turns to the hard page, which opens on its furthest chapter.
    /// </summary>
    static bool ToFurthestDifficulty(CareerHands hands)
    {
        var user = JUser.Instance;
        string toggle = user.MaxChapter_Hard >= DirizodaData.MAX_NORMAL_CHAPTER ? "ToggleDiffInferno"
            : user.MaxChapter_Normal >= DirizodaData.MAX_NORMAL_CHAPTER ? "ToggleDiffHard" : "ToggleDiffNormal";
        if (new Target(toggle, IsText: false).Find().Select(node => node.Get<Toggle>()).FirstOrDefault() is { IsOn: false, Interactable: true })
            hands.TryTap(toggle);
        return true;
    }

    /// <summary>The challenges that every player has tries for each day, in turn.</summary>
    bool StartChallenge()
    {
        foreach (string banner in (ReadOnlySpan<string>)["BannerDaily", "BannerBonus"])
        {
            hands.Home();
            if (hands.TryTap("ButtonChallenge") && hands.TryTap(banner) && hands.TryTap("ButtonSelect", 2) && InBattle(hands.Driver))
                return true;
        }
        return false;
    }

    static bool IsInBattle => Scenes.Current == "Game3" && GameMgr.Instance?.Hero != null;

    static bool InBattle(Driver driver) => driver.TryUntil(() => IsInBattle, 20);

    /// <summary>Quits the run from its pause menu. A popup answered on the way may end the run by itself, as a revive declined does.</summary>
    static void GiveUp(Driver driver)
    {
        if (!Popups.DismissUntil(driver, "ButtonPause", unless: () => Bot.ShowsResult))
            return;
        driver.Tap("ButtonPause");
        driver.Tap("ButtonQuit");
        driver.Tap("ButtonYes");
        driver.Until(() => Bot.ShowsResult, "the result of a run given up");
    }

    /// <summary>Takes the chapter's rewards that the result offers, and goes back to the lobby.</summary>
    public static void LeaveResult(Driver driver)
    {
        var hands = new CareerHands(driver);
        if (hands.TryTap("ButtonAllReceipt", 2))
            hands.Acknowledge();
        Popups.DismissUntil(driver, "ButtonOK");
        driver.Tap("ButtonOK");
        driver.UntilScene("Lobby");
    }

    public static string Serialize(CareerSummary summary) => SummaryMark + JsonSerializer.Serialize(summary);
}
