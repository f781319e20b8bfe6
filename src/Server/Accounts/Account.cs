using System.Text.Json.Serialization;

namespace Wyrmhold.Server;

/// <summary>All that the backend keeps of one player. It is stored as JSON, so a renamed property loses its stored value.</summary>
public sealed class Account
{
    public const int MaxEggs = 50;
    public const int MaxStamina = RefillRate.MostStamina;

    const int ReportsRemembered = 32;
    const int OutcomesRemembered = 16;

    /// <summary>Enciphers the player's local files, and so must never change.</summary>
    public required string FileKey { get; init; }
    public required string Nickname { get; set; }
    public required long CreatedAt { get; init; }

    /// <summary>The run of the game that logged in last.</summary>
    public string Session { get; set; } = "";

    public int Level { get; set; } = 1;
    public int Exp { get; set; }
    public int DaysLoggedIn { get; set; }
    public int TutorialStep { get; set; }
    public List<int> TutorialsDone { get; init; } = [];
    public bool AllowsPush { get; set; }
    public bool AllowsNightPush { get; set; }

    public Wallet Wallet { get; init; } = new();
    public Refill Stamina { get; init; } = new();
    public Refill AdRevives { get; init; } = new();
    public Refill Conversions { get; init; } = new();
    public long IdleSince { get; set; }
    public DayRecord Today { get; set; } = new();

    /// <summary>Normal, hard and inferno.</summary>
    public ChapterProgress[] Difficulties { get; init; } = [new(), new(), new()];
    public int LastDifficulty { get; set; } = 1;

    /// <summary>Floor to steps cleared.</summary>
    public Dictionary<int, int> Tower { get; init; } = [];
    public int LastFloor { get; set; } = 1;
    public int InfiniteLevelOpen { get; set; }
    public int LastInfiniteLevel { get; set; }
    public Standing Showdown { get; init; } = new();
    public Standing Infinite { get; init; } = new();

    /// <summary>
    /// Started and not yet finished. A run stays open across logins, since the game can continue it from a checkpoint.
    /// </summary>
    public Dictionary<Mode, Run> OpenRuns { get; init; } = [];
    public Receipt? LastFinish { get; set; }

    /// <summary>The fingerprints of the latest finishes that were granted, oldest first.</summary>
    public List<string> RecentReports { get; init; } = [];

    /// <summary>The latest outcomes that chance decided, oldest first, so that a request sent again is answered as it was.</summary>
    public List<KeptOutcome> Outcomes { get; init; } = [];

    public Dictionary<string, Item> Items { get; init; } = [];

    /// <summary>Merge tickets by their key, a tier and a slot such as "ep_wp".</summary>
    public Dictionary<string, int> MergeTickets { get; init; } = [];

    /// <summary>The re-rolled sub-options that wait for a decision; the login names them again until then.</summary>
    public RerollOffer? PendingReroll { get; set; }

    /// <summary>The one enchant step of the beginners' lesson, which costs nothing, has been taken.</summary>
    public bool FreeEnchantTaken { get; set; }
    public Dictionary<int, Dragon> Dragons { get; init; } = [];

    /// <summary>Egg id (dragon id x 100 + grade) to count.</summary>
    public Dictionary<int, int> Eggs { get; init; } = [];

    /// <summary>The slots bought or used so far; slots 1 and 2 are open without an entry.</summary>
    public Dictionary<int, HatchSlot> Hatchery { get; init; } = [];

    /// <summary>The new player's one free hatch has been taken.</summary>
    public bool FreeHatchTaken { get; set; }
    public Dictionary<int, Tamer> Tamers { get; init; } = [];
    public int SelectedTamer { get; set; }
    public List<int> Costumes { get; init; } = [];
    public List<int> Passives { get; init; } = [];

    /// <summary>Set by a reset of the chain and cleared by the next step learned, so that a reset asked again is known for one.</summary>
    public bool PassivesJustReset { get; set; }

    /// <summary>Sub skill to the level that the lobby has given it.</summary>
    public Dictionary<int, int> SubSkills { get; init; } = [];

    /// <summary>Special skill to the level that the lobby has given it; a reset takes it out.</summary>
    public Dictionary<int, int> SpecialSkills { get; init; } = [];

    /// <summary>Decides the cards of the next sub-skill level-up; 0 until the first one, when the creation time stands in.</summary>
    public int SubSkillSeed { get; set; }

    /// <summary>The seed of the last level-up that was granted, whose cards a game that lost the reply still offers.</summary>
    public int PreviousSubSkillSeed { get; set; }

    public Dictionary<string, int> Counters { get; init; } = [];
    public List<int> QuestsClaimed { get; init; } = [];
    public long QuestBonusAt { get; set; }
    public PassProgress Pass { get; set; } = new();
    public SeasonEventProgress SeasonEvent { get; set; } = new();
    public Purchases Purchases { get; init; } = new();
    public Offers Offers { get; init; } = new();
    public WelcomeProgress Welcome { get; init; } = new();

    /// <summary>The days of the attendance board taken, in order; it grows past the board's length, as the board starts again.</summary>
    public int AttendanceTaken { get; set; }

    /// <summary>Each limited event's goods, boards, steps and quests, by the event's name.</summary>
    public Dictionary<string, EventProgress> LimitedEvents { get; init; } = [];

    public Dictionary<string, Mail> Mails { get; init; } = [];

    /// <summary>Coupon group to the code redeemed.</summary>
    public Dictionary<string, string> Coupons { get; init; } = [];
    public Dictionary<string, string> CrossCoupons { get; init; } = [];
    public int IdsIssued { get; set; }

    [JsonIgnore]
    public int ChaptersCleared => Difficulties.Sum(difficulty => difficulty.Cleared);

    [JsonIgnore]
    public ChapterProgress Normal => Difficulties[0];

    /// <summary>
    /// Names the first stored value that no operation could have left, or is null. Every sum here counts on amounts that are never
    /// below 0, so an account that breaks that is damaged.
    /// </summary>
    public string? Damage()
    {
        if (Wallet.Balances.FirstOrDefault(balance => balance.Value < 0 || balance.Value > Wallet.MaxBalance) is { Key: { } kind })
            return $"a balance of {Wallet.Balances[kind]} {kind}";
        (string Name, long Value, long Most)[] values =
        [
            ("level", Level, int.MaxValue), ("experience", Exp, int.MaxValue), ("tutorial step", TutorialStep, int.MaxValue),
            ("stamina", Stamina.Count, int.MaxValue), ("ad revives", AdRevives.Count, int.MaxValue),
            ("conversions", Conversions.Count, int.MaxValue),
            .. Difficulties.Select(progress => ("chapters cleared", (long)progress.Cleared, (long)Chapter.PerDifficulty)),
            .. Eggs.Values.Select(count => ("an egg count", (long)count, (long)MaxEggs)),
            .. Counters.Values.Select(count => ("a counter", (long)count, (long)int.MaxValue)),
            .. Tower.Values.Select(steps => ("tower steps", (long)steps, (long)StartOperations.StepsPerFloor)),
            .. SpecialSkills.Values.Select(level => ("a special skill's level", (long)level, (long)SkillRules.SpecialSkillLimit)),
            ("free item resets", Today.FreeItemResets, EquipmentRules.FreeResetsPerDay),
            .. LimitedEvents.Values.SelectMany(progress => progress.Goods.Values.Append(progress.SeasonGoods))
                .Select(amount => ("event goods", (long)amount, (long)Wallet.MaxBalance)),
        ];
        return values.FirstOrDefault(value => value.Value < 0 || value.Value > value.Most) is { Name: { } name } found
            ? $"{name} of {found.Value}"
            : Difficulties.Length == 3 ? null : "not three difficulties";
    }

    /// <summary>An id for an item or a mail. Later ids sort after earlier ones.</summary>
    public string NextId() => $"n{++IdsIssued:D9}";

    public void Keep(Receipt receipt)
    {
        LastFinish = receipt;
        RecentReports.Add(receipt.Fingerprint);
        if (RecentReports.Count > ReportsRemembered)
            RecentReports.RemoveAt(0);
    }

    public void Keep(KeptOutcome outcome)
    {
        Outcomes.Add(outcome);
        if (Outcomes.Count > OutcomesRemembered)
            Outcomes.RemoveAt(0);
    }

    public int Counter(string key) => Counters.GetValueOrDefault(key);

    /// <summary>Raises a quest counter for the lasting, the daily and the pass quests alike.</summary>
    public void Count(string key, int amount = 1)
    {
        if (amount == 0)
            return;
        foreach (var counters in new[] { Counters, Today.Counters, Pass.Counters, SeasonEvent.Counters })
            counters[key] = Wallet.Sum(counters.GetValueOrDefault(key), amount);
    }
}
