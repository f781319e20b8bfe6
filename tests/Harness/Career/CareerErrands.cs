using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Rules;
using Wyrmhold.Server;

namespace Wyrmhold.Harness;

/// <summary>What a sensible player does in the lobby before a run: takes all that is free, then spends, all on the real screens.</summary>
public sealed class CareerErrands(CareerHands hands, CareerPlan plan)
{

    static readonly string[] Filters = ["FilterHead", "FilterArmor", "FilterWeapon", "FilterRing", "FilterWing"];
    const int MostPassiveSteps = 12;
    const int MostBoxes = 30;
    const int MostDragons = 8;
    const int DragonLevelsAtOnce = 5;
    const int DragonScrolls = 2;
    const float DragonScrollPixels = 300;
    const string DragonEssence = "essense";
    const string SkillPoints = "sp";
    const int MostSubSkillLevels = 10;

    /// <summary>Attack, guard and support.</summary>
    const int DragonPlaces = 3;

    const double DragonScreenWait = 8;

    /// <summary>The hatchery's slots that are open without buying one.</summary>
    const int HatchSlots = 2;

    /// <summary>Merges of three eggs into one in a visit at most.</summary>
    const int MostEggMerges = 20;
    const int MostPutOn = 8;
    const int MostListSwipes = 6;
    const float ListSwipePixels = 250;

    /// <summary>A swiped list glides on for a moment before its icons stand still under a tap.</summary>
    const double ListGlide = 1.2;
    const double EnchantHold = 2.5;
    const int MostEnchantTurns = 200;

    /// <summary>The least steps a piece is raised by at a time, so that pieces of a level do not take turns step by step.</summary>
    const int EnchantBatch = 5;

    const int TappedSteps = 2;

    /// <summary>The shop's tabs, named after its groups, and the time its strip takes to slide to one.</summary>
    const string ChestsTab = "Tabequipment";
    const string SignatureTab = "Tabequipment_signature";
    const double TabWait = 0.6;

    /// <summary>The daily deals' group: each deal may be bought twice a day, and a day shows six.</summary>
    const string DailyTab = "Tabdaily";

    /// <summary>The special packages' tabs: the weekly, the monthly and the daily.</summary>
    static readonly string[] PackageTabs = ["CategoryToggles1", "CategoryToggles2", "CategoryToggles0"];
    const int MostDeals = 24;

    /// <summary>A deal of ten stones and their enchants, the dearest that a new draw may bring for gold.</summary>
    const int DearestDealWithReserve = 14_000;

    /// <summary>The growth pass's milestones taken in one visit at most, and how far its strip is swiped for the next.</summary>
    const int MostGrowthClaims = 40;
    const float GrowthSwipePixels = 380;

    /// <summary>The store's pages wait for its catalogue.</summary>
    const double StoreWait = 5;

    /// <summary>The day's free resets that the pieces taken off in this visit have not yet been counted against.</summary>
    int resetsLeft;

    /// <summary>What the resets of the pieces taken off in this visit will give back, which the pieces put on are weighed with.</summary>
    long comingGold;

    /// <summary>The stones that those resets will give back, by the kind of stone.</summary>
    readonly Dictionary<int, long> comingStones = [];

    int lastMonthlyDay = -1;
    int lastPackageWeek = -1;

    Driver Driver => hands.Driver;

    /// <summary>The daily deals bought so far.</summary>
    public int DealsBought { get; private set; }

    /// <summary>The gold spent so far on each kind of errand (a reset's refund counted against the enchants).</summary>
    public Dictionary<string, long> GoldSpent { get; } = [];

    /// <summary>Where the goods went, looked at before and after each errand.</summary>
    public CareerLedger Ledger { get; init; } = new();

    /// <summary>The spender's orders for money that the backend granted, in the order bought.</summary>
    public List<CareerPurchase> Purchases { get; } = [];

    /// <summary>Whether the last errands kept the gold back for a new dragon.</summary>
    public bool IsSaving { get; private set; }

    /// <summary>Whether a dragon's next level had its pieces and gold when the dragons were last raised, and waited for essence.</summary>
    bool waitsForEssence;

    /// <summary>Collects, then spends. True when something was bought, which a wall leaves nothing of.</summary>
    public bool Run(int day)
    {
        Collect();
        var before = CareerHoldings.Of(Driver);
        Ledger.Look(before.Balances, CareerLedger.Lobby);
        if (plan.IsSpender)
            Buy(day);
        Spend();
        hands.Home();
        var after = CareerHoldings.Of(Driver);
        Ledger.Look(after.Balances, CareerLedger.Lobby);
        return after.HasSpentSince(before);
    }

    void Collect()
    {
        // Idle income.
        if (hands.Open("ButtonAutoReward"))
        {
            hands.TryTap("ButtonTake");
            hands.Acknowledge();
        }

        TakeGrowthPass();

        if (hands.Open("ObjMail"))
        {
            for (int mail = 0; mail < 10 && hands.TryTap("ButtonMail"); mail++)
                hands.Acknowledge();
        }

        // The board holds the lasting and the beginner quests.
        if (hands.Open("ButtonQuest") && hands.TryTap("ButtonAllReceipt"))
            hands.Acknowledge();

        // The pass opens on its offer. The daily quests are on its first tab, and what they pay in its experience comes to the
        // steps of the rewards tab.
        if (hands.Open("ObjDragonPass"))
        {
            foreach (var tab in (string[])["ToggleList0", "ToggleList2"])
            {
                hands.TryTap(tab);
                if (hands.TryTap("ButtonAllReceipt"))
                    hands.Acknowledge();
            }
        }

        // The shop opens on its packages and its daily gift, which is for nothing; its free chests, further along, open for an ad.
        if (hands.Open("ButtonShop"))
        {
            if (hands.TryTap("\"Free\""))
                hands.Acknowledge();
            hands.TryTap(ChestsTab, TabWait);
            for (int box = 0; box < 3 && hands.TryTap("ButtonAds"); box++)
            {
                if (hands.TryTap("\"Open free\""))
                    WatchAd();
                hands.Acknowledge();
            }
        }
    }

    /// <summary>
    /// The growth pass pays a reward on its free track at every few account levels, taken by hand and in order. The lobby marks
    /// its button while one is due; each step's tab opens on the milestone taken last, and the strip is swiped for the ones
    /// after it. A claim that does not go through leaves the track's count where it was, and ends the visit.
    /// </summary>
    void TakeGrowthPass()
    {
        if (!UI_ShopGrowth.EnableGetReward(-1) || !hands.Open("ButtonGrowth") || !Driver.TryUntil(() => Scenes.Find<UI_ShopGrowth>() is { IsInit: true }, StoreWait))
            return;

        var screen = Scenes.Find<UI_ShopGrowth>()!;
        foreach (var tab in screen.ToggleUnits.Where(tab => UI_ShopGrowth.EnableGetReward(tab.Step)).ToList())
        {
            if (screen.CurStep != tab.Step)
            {
                if (Sight.TouchPoint(tab.StepToggle.Node) is not { } tabPoint)
                    continue;
                Driver.TapAt(tabPoint);
                Driver.Wait(0.6);
            }
            int swipes = 0;
            for (int claim = 0; claim < MostGrowthClaims && UI_ShopGrowth.EnableGetReward(tab.Step);)
            {
                var due = Scenes.FindAll<UI_UnitGrowth>().Where(widget => widget.ObjNewGroup.IsShown && widget.IsRealEnableGetReward())
                    .OrderBy(widget => widget.RewardIndex).FirstOrDefault();
                if (due == null)
                    break;
                if (Sight.TouchPoint(due.ButtonReceipt.Node) is not { } point)
                {
                    if (swipes++ >= MostListSwipes || !CareerHands.InReach("Strip"))
                        break;
                    Driver.Drag("Strip", new Vec2(-GrowthSwipePixels, 0));
                    Driver.Wait(ListGlide);
                    continue;
                }
                int before = UI_ShopGrowth.NextMilestone(due.GrowthType, tab.Step);
                Driver.TapAt(point);
                Driver.Wait(0.6);
                hands.Acknowledge();
                if (UI_ShopGrowth.NextMilestone(due.GrowthType, tab.Step) <= before)
                    return;
                claim++;
            }
        }
    }

    void WatchAd()
    {
        Driver.TryUntil(() => CareerHands.InReach("ButtonCollect"), 40);
        hands.TryTap("ButtonCollect");
        hands.Acknowledge();
    }

    void Spend()
    {
        // A merge may use up a piece that is worn, so the wearing comes after it.
        Spending("boxes", OpenBoxes);
        Hatch();
        // A new dragon whose pieces are there but whose gold is not yet is worth saving for while the three places of the
        // dragons are not all filled with raised ones.
        bool isSaving = IsSaving = !Spending("dragons", RaiseDragons);
        Spending("enchants", ResetUnworn);
        Merge();
        Wear();
        // The pieces just taken off give their enchants back at once, for the ones put on in their place: a piece of a grade
        // more at +0 is far weaker than the one it replaced until it is enchanted as far.
        Spending("enchants", ResetUnworn);
        // A piece whose reset did not come about still holds its enchants: it goes back on while it is the stronger as it
        // stands, and the new one waits for a reset.
        Wear(asItStands: true);
        // The enchants come first: bought before them, the passives (50,000 gold a step from the fifth to the 28th, more after) left the
        // stones unspent and the player weaker, while the trophies wait only for the gold that the enchants leave.
        // While it saves, the gold that a reset has just given back still enchants the piece put on, above what the dragon
        // wants: otherwise the run is played with a new piece at +0 and the old one's enchants in the bag.
        Spending("enchants", () => Enchant(isSaving ? DragonRules.LevelUpGold(0) : 0));
        if (isSaving)
            return;
        Spending("tamer", LevelTamer);
        Spending("passives", LearnPassives);
        Spending("sub skills", LevelSubSkills);
        // What the gold left over buys in the day's deals is used at once.
        var bought = Spending("deals", BuyDeals);
        if (bought.Any)
        {
            Spending("enchants", () => Enchant(0));
            Spending("tamer", LevelTamer);
        }
        if (bought.Essence)
            Spending("dragons", RaiseDragons);
    }

    /// <summary>
    /// Runs an errand and adds the gold that it spent, less any that it gave back, to <see cref="GoldSpent"/>, and whatever it
    /// spent to the <see cref="Ledger"/>.
    /// </summary>
    T Spending<T>(string on, Func<T> errand)
    {
        var before = CareerHoldings.Of(Driver).Balances;
        Ledger.Look(before, CareerLedger.Lobby);
        T result = errand();
        var after = CareerHoldings.Of(Driver).Balances;
        Ledger.Look(after, on);
        GoldSpent[on] = GoldSpent.GetValueOrDefault(on) + before.GetValueOrDefault(Wallet.Gold) - after.GetValueOrDefault(Wallet.Gold);
        return result;
    }

    void Spending(string on, Action errand) => Spending(on, () =>
    {
        errand();
        return true;
    });

    /// <summary>
    /// The shop's daily deals sell for gold what the enchants and the tamer run short of first: a slot's stones and medals. They
    /// come after the enchants, the tamer and the passives, from the gold that those leave, and a deal of stones is bought only
    /// while the gold after it still pays their enchants, a thousand a stone. Of the deals for gems only the essence is bought,
    /// and only while a dragon's next level has its pieces and its gold and waits for essence alone, which nothing else sells:
    /// the other gems go to the signature chests.
    /// </summary>
    /// <returns>Whether a deal was bought, and whether one of them was essence.</returns>
    (bool Any, bool Essence) BuyDeals()
    {
        if (!hands.Open("ButtonShop"))
            return (false, false);

        bool bought = false, essence = false;
        for (int deal = 0; deal < MostDeals; deal++)
        {
            hands.TryTap(DailyTab, TabWait);
            var balances = CareerHoldings.Of(Driver).Balances;
            long gold = balances.GetValueOrDefault(Wallet.Gold), gems = balances.GetValueOrDefault(Wallet.Gems);
            var daily = Scenes.FindAll<UI_IconShopItem>().Where(item => item.MyGroup == EShopGroup.daily).ToList();
            var forGold = daily.Where(item => item.Row["price_type"] == "gold").ToList();
            var forEssence = daily.Where(item => waitsForEssence && item.Row["price_type"] == "gem" && item.Row["type_1"] == DragonEssence && gems >= item.Price);
            // The spender's gems come with its purchases, and a stone for a gem lifts the hero where a chest's pieces, graded
            // below the chapters' own, lift nothing: it buys the stones for gems too, while its gold still pays their enchants.
            var stonesForGems = daily.Where(item => plan.IsSpender && item.Row["price_type"] == "gem" && Wallet.Stones.Contains(item.Row["type_1"])
                && gems >= item.Price && gold >= DealReserve(item.Row) && IsOfUse(item.Row));
            var pick = forGold.Where(item => !item.SoldOut && gold >= item.Price + DealReserve(item.Row) && IsOfUse(item.Row))
                .Concat(forEssence.Where(item => !item.SoldOut))
                .Concat(stonesForGems.Where(item => !item.SoldOut))
                .Select(item => (Item: item, Point: Sight.TouchPoint(item.Button.Node)))
                .FirstOrDefault(candidate => candidate.Point != null);
            if (pick.Point is not { } point)
            {
                // Once the deals on show are bought out, while the gold would buy one more, the day's deals are drawn anew
                // for as long as the day's new draws last: the first for nothing, the last for an ad.
                bool boughtOut = forGold.Count == 0 || forGold.All(item => item.SoldOut);
                if (!boughtOut || gold < DearestDealWithReserve || !CareerHands.InReach("ObjRefresh"))
                    break;
                bool forAnAd = Sight.ShownNodes().Any(node => node.Name == "ImageADRefresh");
                hands.TryTap("ObjRefresh", TabWait);
                if (forAnAd)
                    WatchAd();
                continue;
            }

            bool isForGems = pick.Item.Row["price_type"] == "gem";
            Driver.TapAt(point);
            Driver.Wait(0.6);
            // A deal opens no chest, so there is no opening to skip.
            Confirm(opensAChest: false);
            // A purchase that did not go through leaves the price where it was, and the deal where it was.
            var after = CareerHoldings.Of(Driver).Balances;
            if (isForGems ? after.GetValueOrDefault(Wallet.Gems) >= gems : after.GetValueOrDefault(Wallet.Gold) >= gold)
                break;
            bought = true;
            essence |= pick.Item.Row["type_1"] == DragonEssence;
            DealsBought++;
        }
        return (bought, essence);
    }

    /// <summary>
    /// Whether a deal's goods would raise anything now: stones only while a worn piece that they enchant is below its cap, since
    /// those of a capped piece wait in the bag until a stronger one is put on, and the bag already holds what the chapters pay.
    /// </summary>
    static bool IsOfUse(Dictionary<string, string> row) =>
        !Wallet.Stones.Contains(row["type_1"]) || JEquipmentData.Instance.Equipments.Any(item => item.owner == JEquipmentData.WornMark
            && Wallet.Stones[StoneOf(Slot(item.eid))] == row["type_1"] && item.lv < EquipmentRules.MaxLevel(item.grade));

    /// <summary>The gold that a deal's goods want beside it to be of use: the enchants of its stones.</summary>
    static long DealReserve(Dictionary<string, string> row) =>
        Wallet.Stones.Contains(row["type_1"]) ? (long)EquipmentRules.EnchantGold(0) / EquipmentRules.EnchantStone(0) * int.Parse(row["value_1"]) : 0;

    /// <summary>
    /// Keys open chests; gems open the signature chests only when a whole ten can be paid. Each kind of chest has a tab of the
    /// shop, which opens on its packages.
    /// </summary>
    void OpenBoxes()
    {
        if (!hands.Open("ButtonShop"))
            return;

        // A chest opened refills the shop, which slides back to its start.
        for (int box = 0; box < MostBoxes; box++)
        {
            hands.TryTap(ChestsTab, TabWait);
            var keyed = Sight.Controls().FirstOrDefault(control => control.Name == "Button" && IsKeyPrice(Caption(control)));
            if (keyed == null || Sight.TouchPoint(keyed) is not { } point)
                break;

            Driver.TapAt(point);
            Driver.Wait(0.6);
            Confirm();
        }
        hands.TryTap(SignatureTab, TabWait);
        if (CareerHands.InReach("ButtonTen") && CareerHoldings.Of(Driver).Balances.GetValueOrDefault(Wallet.Gems) >= TenChestGems())
        {
            hands.TryTap("ButtonTen");
            Confirm();
        }
    }

    static int TenChestGems() =>
        Target.Text("Open 10").Find().Select(node => node.Parent).OfType<Node>().SelectMany(node => node.GetAllInChildren<Label>())
            .Select(label => int.TryParse(Sight.TextOf(label).Replace(",", ""), out int gems) ? gems : 0).DefaultIfEmpty(int.MaxValue).Max();

    /// <summary>A chest's key price reads "held/cost".</summary>
    static bool IsKeyPrice(string caption) =>
        caption.Split('/') is [var held, var cost] && int.TryParse(held, out int have) && int.TryParse(cost, out int need) && have >= need;

    static string Caption(Node control) =>
        control.GetAllInChildren<Label>().Select(Sight.TextOf).FirstOrDefault(text => text.Length > 0) ?? "";

    /// <summary>
    /// Says yes to a purchase question, and sits through what it opens: a chest's opening shows its skip button after a moment,
    /// which is waited for.
    /// </summary>
    void Confirm(bool opensAChest = true)
    {
        if (!hands.TryTap("ButtonYes", 0.8))
            hands.TryTap("ButtonOk", 0.4);
        if (opensAChest)
            hands.TryTap("ButtonSkip", 3);
        hands.Acknowledge();
    }

    void Hatch()
    {
        if (!hands.Open("ContentsEgg"))
            return;

        // A hatched egg asks whether to collect it, and an egg tapped whether to hatch it, each on a purchase question.
        for (int slot = 0; slot < HatchSlots && hands.TryTap("\"Done\""); slot++)
        {
            hands.TryTap("ButtonYes");
            hands.Acknowledge();
        }
        MergeEggs();
        if (Scenes.Find<UI_EggMain>() == null && !hands.Open("ContentsEgg"))
            return;
        for (int slot = 0; slot < HatchSlots && hands.TryTap("GridEggs/icon_item_new") && hands.TryTap("ButtonYes"); slot++)
            hands.Acknowledge();
    }

    /// <summary>
    /// Each hatchery slot hatches one egg between two sittings whatever its grade, up to the grade that takes longer than the
    /// hours between them, and the chapters pay more eggs than the two open slots hatch: unmerged, they wait by the dozen, and
    /// past the stock's limit the next ones are lost. So while more eggs wait than the slots hatch in a day, three of the lowest
    /// grade become one of the next, which pays as many pieces as two of them and takes one slot's turn instead of three; an
    /// egg that would take longer than the hours between sittings is not made, as it would take two turns.
    /// </summary>
    void MergeEggs()
    {
        var pets = PetData.Instance;
        int slots = Enumerable.Range(1, DragonRules.HatchSlots).Count(pets.IsHatchOpen);
        double hours = 24.0 / CareerPlan.SittingsADay;
        for (int merge = 0; merge < MostEggMerges && Waiting().Values.Sum() > slots * CareerPlan.SittingsADay; merge++)
        {
            var waiting = Waiting();
            int grade = waiting.Where(pair => pair.Value >= DragonRules.MergedEggs && DragonRules.HatchHours(pair.Key + 1) <= hours)
                .Select(pair => pair.Key).DefaultIfEmpty(0).Min();
            // The screen may have closed under a reward's popup.
            if (grade == 0 || Scenes.Find<UI_EggMain>() is not { } screen || (!screen.UI_Merge.Node.Active && !hands.TryTap("ButtonEggMerge", 0.4)))
                break;
            int before = pets.GetAllEggCount();
            // Once one is chosen the grid lists only its grade, the count on each icon less those chosen.
            for (int chosen = 0; chosen < DragonRules.MergedEggs; chosen++)
            {
                var icon = EggIcons().FirstOrDefault(candidate => long.TryParse(candidate.Uid, out long eid) && EggGrades.GradeOf(eid) == grade);
                if (icon == null || Sight.TouchPoint(icon.Node) is not { } point)
                    break;
                Driver.TapAt(point);
                Driver.Wait(0.3);
            }
            if (!hands.TryTap("ButtonMerge", 0.6))
                break;
            hands.Acknowledge();
            if (pets.GetAllEggCount() >= before)
                break;
        }
        // The back key empties the materials chosen, then leaves the merge view for the hatchery's.
        for (int back = 0; back < 2 && Scenes.Find<UI_EggMain>()?.UI_Merge.Node.Active == true; back++)
        {
            Driver.Press(Key.Escape);
            Driver.Wait(0.4);
        }
    }

    /// <summary>The eggs in stock that the hatchery takes, by grade.</summary>
    static Dictionary<int, int> Waiting() => PetData.Instance.Eggs.Where(pair => pair.Value > 0 && EggGrades.IsUsable(pair.Key))
        .GroupBy(pair => EggGrades.GradeOf(pair.Key)).ToDictionary(grade => grade.Key, grade => grade.Sum(pair => pair.Value));

    /// <summary>The egg icons of the grid in sight.</summary>
    static List<UI_IconItemNew> EggIcons() =>
    [
        .. new Target("GridEggs/icon_item_new", false).Find().Where(node => Sight.TouchPoint(node) is not null)
            .Select(node => node.Get<UI_IconItemNew>()).OfType<UI_IconItemNew>(),
    ];

    /// <summary>
    /// Each slot wears the piece with which the hero is strongest, by the lobby's own figures, once each piece is enchanted as far
    /// as the goods go (see <see cref="OutlookOf"/>): a grade more raises the cap of the enchants, and the enchants of the piece
    /// taken off come back with a reset, but another row may take more from a set or its sub-options than its grade gives. The
    /// list is no guide to it, since it puts the tamers' own pieces first whatever their grade, and a chest's ten of them pushes
    /// a better plain piece out of sight, so the list is scrolled for it. Each slot's filter is looked through, the ring's holding
    /// the necklaces too. Each enchanted piece taken off wants a free reset of its own, so a ten of chests that betters several
    /// slots betters only as many as the day's resets cover; past them, or <paramref name="asItStands"/>, the enchants stay on
    /// the old piece, and a new one must be stronger without them.
    /// </summary>
    void Wear(bool asItStands = false)
    {
        comingGold = 0;
        comingStones.Clear();
        if ((asItStands && !HasStrongerUnworn()) || !hands.Open("ButtonEquip"))
            return;

        resetsLeft = asItStands ? 0 : JPopup_EquipReset.FreeResetsLeft;
        // The day's free resets go to the slots that gain the most first. Taken in the slots' order, a spender's ten of chests
        // that bettered four slots spent them on the helm, the armor and the weapon, and a ring of two grades more, worth 4 % of
        // power, lay unworn for three days behind swaps worth less.
        foreach (int filter in Enumerable.Range(0, Filters.Length).OrderByDescending(BestGain).ToList())
        {
            if (hands.TryTap(Filters[filter], 0.3))
                WearBest(filter);
        }
        hands.TryTap("FilterAll", 0.3);
    }

    /// <summary>
    /// The most that a piece lying in a filter's slots adds to the hero's worth as <see cref="WearBest"/> weighs it, a slot that
    /// wears nothing first of all; below zero when none of them would make the hero stronger.
    /// </summary>
    double BestGain(int filter)
    {
        var worn = WornBySlot();
        return JEquipmentData.Instance.Equipments
            .Where(item => item.owner == 0 && IsGear(item.eid) && UI_Equipment_ItemList.SlotOf(item.eid) == filter)
            .Select(item => !worn.TryGetValue(Slot(item.eid), out var on) ? double.PositiveInfinity
                : OutlookOf(item, on, resetsLeft > 0) is { IsStronger: true } with ? with.New.Worth - with.Kept.Worth : -1)
            .DefaultIfEmpty(-1).Max();
    }

    /// <summary>The worn piece of each slot, the hero's stats rebuilt from them.</summary>
    static Dictionary<int, EquipData> WornBySlot()
    {
        Restat();
        return JEquipmentData.Instance.Equipments.Where(item => item.owner == JEquipmentData.WornMark)
            .GroupBy(item => Slot(item.eid)).ToDictionary(slot => slot.Key, slot => slot.MaxBy(Rank)!);
    }

    void WearBest(int filter)
    {
        var tried = new HashSet<string>();
        for (int put = 0; put < MostPutOn; put++)
        {
            var worn = WornBySlot();
            var better = JEquipmentData.Instance.Equipments
                .Where(item => item.owner == 0 && !tried.Contains(item._id) && IsGear(item.eid) && UI_Equipment_ItemList.SlotOf(item.eid) == filter)
                .Select(item => (Item: item, With: worn.TryGetValue(Slot(item.eid), out var on) ? OutlookOf(item, on, resetsLeft > 0) : (Outlook?)null))
                .Where(candidate => candidate.With is not { } with || with.IsStronger)
                .OrderByDescending(candidate => candidate.With?.New ?? Projected(candidate.Item)).ThenByDescending(candidate => Rank(candidate.Item))
                .FirstOrDefault();
            if (better.Item == null)
                return;

            tried.Add(better.Item._id);
            if (FindInList(better.Item._id) is not { } point)
            {
                Console.WriteLine($"found {Piece(better.Item)} nowhere in the list, though the hero would be stronger with it");
                continue;
            }
            Driver.TapAt(point);
            Driver.Wait(0.6);
            // A list still gliding from a swipe may have put another piece under the tap: only the one looked for is worn.
            if (Shows(better.Item._id) && new Target("ItemInfo_right/ButtonEquip", false).Find().Any(button => Caption(button) == "Equip"))
                hands.TryTap("ItemInfo_right/ButtonEquip");
            // The piece taken off waits for its reset, and does not come back on in its place as the stronger as it stands.
            if (JEquipmentData.Instance.Find(better.Item._id)?.owner == JEquipmentData.WornMark && worn.GetValueOrDefault(Slot(better.Item.eid)) is { } off)
            {
                tried.Add(off._id);
                if (off.lv > 0 && resetsLeft-- > 0)
                {
                    comingGold += EquipmentRules.SpentGold(off.lv);
                    comingStones[StoneOf(Slot(off.eid))] = comingStones.GetValueOrDefault(StoneOf(Slot(off.eid))) + EquipmentRules.SpentStone(off.lv);
                }
                if (better.With is { } with)
                    Console.WriteLine($"put on {Piece(better.Item)} for {Piece(off)}: power {with.Kept.Power:N0} to {with.New.Power:N0}, health {with.Kept.Health:N0} to {with.New.Health:N0} as the lobby shows them enchanted");
            }
            hands.TryTap("ButtonCloseItemInfo", 0.3);
        }
    }

    /// <summary>
    /// The pieces lying unworn with which the hero would be stronger, one a slot, as the next errands weigh them: those that wait
    /// for a free reset of the worn piece's enchants, and any other, which the errands have missed.
    /// </summary>
    public string StrongerUnworn()
    {
        var worn = WornBySlot();
        var lines = new List<string>();
        foreach (var slot in JEquipmentData.Instance.Equipments.Where(item => item.owner == 0 && IsGear(item.eid)).GroupBy(item => Slot(item.eid)).OrderBy(slot => slot.Key))
        {
            if (!worn.TryGetValue(slot.Key, out var on))
            {
                lines.Add($"{Piece(slot.MaxBy(Rank)!)} for nothing");
                continue;
            }
            var better = slot.Select(item => (Item: item, Reset: OutlookOf(item, on, canReset: true), Kept: OutlookOf(item, on, canReset: false)))
                .Where(candidate => candidate.Reset.IsStronger).OrderByDescending(candidate => candidate.Reset.New).FirstOrDefault();
            if (better.Item != null)
                lines.Add($"{Piece(better.Item)} for {Piece(on)}{(better.Kept.IsStronger ? "" : " with a reset")}");
        }
        return string.Join(", ", lines);
    }

    /// <summary>Whether a piece that still holds its enchants would make the hero stronger than the one worn in its slot.</summary>
    bool HasStrongerUnworn()
    {
        Restat();
        var worn = JEquipmentData.Instance.Equipments.Where(item => item.owner == JEquipmentData.WornMark).ToList();
        return JEquipmentData.Instance.Equipments.Any(item => item.owner == 0 && item.lv > 0 && IsGear(item.eid)
            && worn.Where(on => Slot(on.eid) == Slot(item.eid)).All(on => OutlookOf(item, on, canReset: false).IsStronger));
    }

    static bool Shows(string id) =>
        Sight.ShownNodes().Select(node => node.Get<UI_Equipment_ItemInfo>()).Any(info => info?.SelectedItemId == id);

    /// <summary>Where the piece's icon can be touched, the list swiped down for it and back up if it is not in sight.</summary>
    Vec2? FindInList(string id)
    {
        for (int swipe = 0; swipe <= 2 * MostListSwipes; swipe++)
        {
            if (Icons().FirstOrDefault(node => node.Get<UI_IconEquipment>()?._id == id) is { } icon && Sight.TouchPoint(icon) is { } point)
                return point;
            if (!CareerHands.InReach("InvenList"))
                return null;
            Driver.Drag("InvenList", new Vec2(0, swipe < MostListSwipes ? -ListSwipePixels : ListSwipePixels));
            Driver.Wait(ListGlide);
        }
        return null;
    }

    /// <summary>Merge tickets are listed with the gear but have no main option and are never worn.</summary>
    static bool IsGear(int eid) => Tables.GetAsInt("equipment", eid, "main_op") != 0;

    /// <summary>
    /// The hero's power and health as the lobby shows them with a piece in place of the one worn in its slot, and with the worn
    /// one kept, each piece enchanted as far as the goods go: what the player holds, and for the new piece the stones and gold
    /// that the free reset of the worn one gives back, when a reset is left for it. Without one the worn piece keeps its enchants
    /// until tomorrow, and the new one has only what is held. A piece of a grade more is not the stronger by its grade: another
    /// row breaks a set's bonus or brings other sub-options, and a weapon that trades its attack for weapon damage may take a
    /// fifth of the power away.
    /// </summary>
    Outlook OutlookOf(EquipData piece, EquipData worn, bool canReset)
    {
        var (gold, stones) = Held(piece);
        bool refunds = canReset && worn.lv > 0;
        int level = Reach(piece, gold + (refunds ? EquipmentRules.SpentGold(worn.lv) : 0), stones + (refunds ? EquipmentRules.SpentStone(worn.lv) : 0));
        return new Outlook(Figures.Of(piece, level), Projected(worn));
    }

    /// <summary>
    /// The hero with a piece enchanted as far as what is held goes. A slot that holds nothing takes the piece that is strongest
    /// so, not the one that happens to hold old enchants.
    /// </summary>
    Figures Projected(EquipData piece)
    {
        var (gold, stones) = Held(piece);
        return Figures.Of(piece, Reach(piece, gold, stones));
    }

    /// <summary>The gold and the stones of a piece's slot that are held, with those that the resets still due will give back.</summary>
    (long Gold, long Stones) Held(EquipData piece)
    {
        int slot = Slot(piece.eid);
        return (JUser.Instance.Gold + comingGold, StonesFor(slot) + comingStones.GetValueOrDefault(StoneOf(slot)));
    }

    /// <summary>The hero's stats rebuilt from the worn set, as the lobby does after every change of it.</summary>
    static void Restat() => JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(JEquipmentData.WornMark), false);

    /// <summary>The level that a piece's enchants reach from its own with so much gold and so many of its stones.</summary>
    static int Reach(EquipData piece, long gold, long stones)
    {
        int level = piece.lv;
        for (int cap = EquipmentRules.MaxLevel(piece.grade); level < cap && gold >= EquipmentRules.EnchantGold(level) && stones >= EquipmentRules.EnchantStone(level); level++)
        {
            gold -= EquipmentRules.EnchantGold(level);
            stones -= EquipmentRules.EnchantStone(level);
        }
        return level;
    }

    static int Slot(int eid) => Tables.GetAsInt("equipment", eid, "pos_num");

    static string Piece(EquipData item) => $"{item.eid} grade {item.grade} +{item.lv}";

    static (int Grade, int Level) Rank(EquipData item) => (item.grade, item.lv);

    /// <summary>
    /// The worn are enchanted for as long as the goods last, the cheapest step of the six first: a step costs its level plus
    /// one in stones and a thousand gold for each, so the lowest piece is raised until it passes the next lowest, and the gold,
    /// which all six share, is spread over them instead of going to the helm and the armor before the necklace is looked at.
    /// A piece is raised with taps for a step or two and otherwise with a hold, which enchants ten times a second after its
    /// first second.
    /// </summary>
    /// <param name="keptBack">Gold that the enchants leave, for a dragon that the player saves for.</param>
    void Enchant(int keptBack)
    {
        if (!hands.Open("ButtonEquip"))
            return;

        int? shown = null;
        var stuck = new HashSet<string>();
        for (int turn = 0; turn < MostEnchantTurns; turn++)
        {
            var due = Enchantable(keptBack).Where(piece => !stuck.Contains(piece._id)).ToList();
            if (due.Count == 0)
                break;
            var lowest = due[0];
            int slot = Slot(lowest.eid);
            int cap = EquipmentRules.MaxLevel(lowest.grade);
            int steps = Math.Min(Math.Max((due.Count > 1 ? due[1].lv - lowest.lv : cap) + 1, EnchantBatch), cap - lowest.lv);
            if (shown != slot)
            {
                if (shown != null)
                    hands.TryTap("ButtonCloseItemInfo", 0.3);
                shown = hands.TryTap(SlotButton(slot), 0.3) ? slot : null;
                if (shown == null)
                {
                    stuck.Add(lowest._id);
                    continue;
                }
            }
            int level = lowest.lv;
            if (!EnchantSteps(steps))
                break;
            hands.Acknowledge();
            if (JEquipmentData.Instance.Find(lowest._id) is not { } after || after.lv <= level)
                stuck.Add(lowest._id);
        }
        if (shown != null)
            hands.TryTap("ButtonCloseItemInfo", 0.3);
    }

    bool EnchantSteps(int steps)
    {
        if (steps <= TappedSteps)
        {
            for (int step = 0; step < steps; step++)
            {
                if (!hands.TryTap("ButtonEnchant", 0.3))
                    return false;
            }
            return true;
        }
        // Held by the button's own timing: a step on the press where it fires on the press, the next at the delay's end, then one
        // an interval, the finger lifted half an interval after the last step.
        if (((Target)"ButtonEnchant").Find().Select(node => node.Get<RepeatButton>()).OfType<RepeatButton>().FirstOrDefault() is not { } button)
            return false;
        double held = button.delay + (steps - (button.PressFires ? 1 : 0) - 0.5) * button.interval;
        return hands.TryHold("ButtonEnchant", Math.Min(EnchantHold, held));
    }

    /// <summary>The worn pieces whose next step the goods pay for, the lowest first, as their enchant buttons show it.</summary>
    static List<EquipData> Enchantable(int keptBack)
    {
        var user = JUser.Instance;
        return
        [
            .. JEquipmentData.Instance.Equipments.Where(item => item.owner == JEquipmentData.WornMark)
                .Where(item => item.lv < EquipmentRules.MaxLevel(item.grade)
                    && user.Gold - keptBack >= EquipmentRules.EnchantGold(item.lv) && StonesFor(Slot(item.eid)) >= EquipmentRules.EnchantStone(item.lv))
                .OrderBy(item => item.lv).ThenBy(item => Slot(item.eid)),
        ];
    }

    /// <summary>The kind of stone that a slot's enchants take: the ring's stands for the wing's and the necklace's.</summary>
    static int StoneOf(int slot) => Math.Min(slot, (int)EquipType.ring);

    /// <summary>The helm, the armor and the weapon have stones of their own; the ring, the wing and the necklace share theirs.</summary>
    static int StonesFor(int slot) => slot switch
    {
        (int)EquipType.head => JUser.Instance.MagicStone_Head,
        (int)EquipType.dress => JUser.Instance.MagicStone_Armor,
        (int)EquipType.weapon => JUser.Instance.MagicStone_Weapon,
        _ => JUser.Instance.MagicStone_Ring,
    };

    /// <summary>The screen's slots are numbered from one, in the order of the kinds of gear.</summary>
    static string SlotButton(int slot) => $"SlotEquip_{slot + 1}";

    /// <summary>As the list shows them, row by row: its cells are reused, so the order of the nodes says nothing.</summary>
    static List<Node> Icons() =>
    [
        .. new Target("InvenList/icon_equip", false).Find().Where(node => Sight.TouchPoint(node) is not null)
            .OrderByDescending(node => MathF.Round(Sight.ScreenRect(node).Center.Y)).ThenBy(node => Sight.ScreenRect(node).Center.X),
    ];

    /// <summary>
    /// A piece taken off for a better one keeps the stones and gold of its enchants; a free reset gives them back, for the worn
    /// one to use. Only the enchants are reset: a merged piece keeps its grade.
    /// </summary>
    void ResetUnworn()
    {
        if (!hands.Open("ButtonEquip"))
            return;

        hands.TryTap("FilterAll", 0.3);
        var tried = new HashSet<string>();
        for (int reset = 0; reset < EquipmentRules.FreeResetsPerDay; reset++)
        {
            // The most enchanted first, wherever the list has put it: a weapon just taken off may lie below a screenful of
            // the tamers' own pieces.
            var taken = JEquipmentData.Instance.Equipments.Where(item => item.lv > 0 && item.owner != JEquipmentData.WornMark && !tried.Contains(item._id))
                .OrderByDescending(item => item.lv).FirstOrDefault();
            if (taken == null)
                return;
            string id = taken._id;
            tried.Add(id);
            if (FindInList(id) is not { } point)
                continue;
            Driver.TapAt(point);
            Driver.Wait(0.6);
            if (!Shows(id))
            {
                hands.TryTap("ButtonCloseItemInfo", 0.3);
                continue;
            }
            if (hands.TryTap("ItemInfo_right/ButtonReset", 0.6))
            {
                if (CareerHands.InReach("ObjToggleReset/ToggleResetUpgrade"))
                    hands.TryTap("ObjToggleReset/ToggleResetUpgrade", 0.3);
                // A piece without merges has only its enchants to reset, and its popup hides the choice with that side on.
                bool upgradeOnly = Sight.ShownNodes().Select(node => node.Get<JPopup_EquipReset>())
                    .Any(popup => popup?.ToggleResetUpgrade.IsOn == true);
                if (!upgradeOnly || !hands.TryTap("ButtonOk", 0.6))
                {
                    hands.Acknowledge();
                    hands.TryTap("ButtonCloseItemInfo", 0.3);
                    return;
                }
                hands.Acknowledge();
            }
            hands.TryTap("ButtonCloseItemInfo", 0.3);
        }
    }

    void Merge()
    {
        if (!hands.Open("ButtonEquip") || !hands.TryTap("ButtonUpgrade") || !hands.TryTap("ButtonAutoUpgrade"))
            return;

        if (hands.TryTap("ButtonUpgrade"))
            hands.Acknowledge();
    }

    /// <summary>One level as the lobby's guide points at it, which ends the guide, and then as many as the goods pay for.</summary>
    void LevelTamer()
    {
        if (!hands.Open("ButtonTamer"))
            return;

        if (hands.TryTap("ButtonLevelUp"))
            hands.Acknowledge();
        if (hands.TryTap("ButtonLevelUpAll"))
            hands.Acknowledge();
    }

    /// <summary>
    /// The steps after the learned ones are bought in their order, until one is not: its gold, its trophies or the account's
    /// level is short. The screen opens on the tab shown last, which is the sub skills' once they have been levelled, and a
    /// refusal's toast may still be there from the enchants, so the account's steps say whether a purchase went through.
    /// </summary>
    void LearnPassives()
    {
        if (!hands.Open("ButtonPassive"))
            return;
        hands.TryTap("TogglePotential", 0.4);

        int learned = CareerHoldings.Of(Driver).Passives;
        var steps = Sight.ShownNodes().Select(node => node.Name.StartsWith("Step") && int.TryParse(node.Name[4..], out int step) ? step : 0)
            .Where(step => step > learned).Distinct().Order().Take(MostPassiveSteps).ToList();
        foreach (int step in steps)
        {
            if (!hands.TryTap($"Step{step}/ButtonIconMain", 0.3) && !hands.TryTap($"Step{step}/ButtonIconSub", 0.3))
                break;
            if (!hands.TryTap("ButtonOK", 0.6))
            {
                Driver.Press(Key.Escape);
                Driver.Wait(0.4);
                break;
            }
            Driver.Wait(0.6);
            if (CareerHoldings.Of(Driver).Passives <= learned++)
                break;
        }
    }

    /// <summary>Skill points level the sub skills, a card of the three offered each time, for as long as the gold lasts.</summary>
    void LevelSubSkills()
    {
        if (!hands.Open("ButtonPassive") || !hands.TryTap("ToggleSub", 0.4))
            return;

        for (int level = 0; level < MostSubSkillLevels; level++)
        {
            if (CareerHoldings.Of(Driver).Balances.GetValueOrDefault(SkillPoints) < SkillRules.SkillPointsPerLevelUp || !hands.TryTap("ButtonLevelup", 0.4))
                break;
            Driver.Wait(0.6);
            var card = new Target("Offer", false).Find().SelectMany(offer => offer.Children).Select(Sight.TouchPoint).FirstOrDefault(point => point is not null);
            if (card is not { } point)
            {
                hands.Acknowledge();
                break;
            }
            Driver.TapAt(point);
            hands.TryTap("ButtonsOk/ButtonOk", 4);
            hands.Acknowledge();
        }
    }

    /// <summary>
    /// Each dragon whose pieces fill its gauge is raised as far as its pieces, gold and essence allow; the list is scrolled for
    /// the ones below the first screenful. The level's question is answered yes only when the goods are there, since a
    /// shortfall asks instead whether to go to the shop. Then the strongest raised dragons are deployed.
    /// </summary>
    /// <returns>False when a new dragon has its pieces and essence but waits for gold, and a place of the dragons is free.</returns>
    bool RaiseDragons()
    {
        // The grid fills a moment after the screen opens, its dragons' figures loaded.
        if (!hands.Open("ButtonPet") || !Driver.TryUntil(() => DragonIcons().Count > 0, DragonScreenWait))
            return true;

        var tried = new HashSet<string>();
        bool isWaiting = false;
        waitsForEssence = false;
        for (int scroll = 0; scroll <= DragonScrolls; scroll++)
        {
            for (int raised = 0; raised < MostDragons; raised++)
            {
                var icon = Ready().FirstOrDefault(candidate => candidate._id is { } id && !tried.Contains(id));
                if (icon?._id is not { } id || Sight.TouchPoint(icon.Node) is not { } point)
                    break;
                tried.Add(id);
                Driver.TapAt(point);
                Driver.Wait(0.8);
                isWaiting |= icon.Lv == 0 && Raised() < DragonPlaces && !CanPay(icon.Lv) && HasEssenceFor(icon.Lv);
                for (int level = 0; level < DragonLevelsAtOnce && CanPay(icon.Lv) && hands.TryTap("ButtonUpgrade", 0.4); level++)
                {
                    if (!hands.TryTap("ButtonYes", 0.6))
                        break;
                    hands.Acknowledge();
                    icon = Ready(includeFull: true).FirstOrDefault(candidate => candidate._id == id);
                    if (icon == null)
                        break;
                }
                waitsForEssence |= icon is { Lv: < DragonRules.MaxLevel } && icon.CountPiece >= DragonRules.LevelUpShards(icon.Lv)
                    && HasGoldFor(icon.Lv) && !HasEssenceFor(icon.Lv);
                hands.Acknowledge();
                CloseDragonInfo();
            }
            if (scroll < DragonScrolls && CareerHands.InReach("ListPets"))
            {
                Driver.Drag("ListPets", new Vec2(0, -DragonScrollPixels));
                Driver.Wait(0.6);
            }
        }
        DeployDragons();
        return !isWaiting;
    }

    /// <summary>
    /// Each place, one to a kind of dragon, takes the strongest raised dragon of its kind, by level and then grade, when it
    /// stands empty or holds a weaker one. A dragon below its first level is not deployed: the screen would let it be, but the
    /// player does not hold it, and the lobby drops any preset that names a dragon not held, with all the others in it.
    /// </summary>
    void DeployDragons()
    {
        if (Scenes.Find<UI_PetSetting>() is not { } screen)
            return;
        var raised = screen.ContentsInven.GetAllInChildren<UI_IconPet>(includeHidden: true)
            .Where(icon => icon._id != null && icon.Lv > 0).ToList();
        foreach (var best in raised.GroupBy(icon => KindOf(icon._id!)).Select(kind => kind.MaxBy(Strength)!))
        {
            var place = screen.SlotEquipList[(int)KindOf(best._id!)];
            if (raised.Find(icon => icon._id == place._id) is { } standing && Strength(standing).CompareTo(Strength(best)) >= 0)
                continue;
            if (ShowDragon(best._id!))
                hands.TryTap("ButtonSelect", 0.6);
            CloseDragonInfo();
        }
    }

    static PetType KindOf(string dragon) => Enum.Parse<PetType>(Tables.GetAsString("pet", dragon, "type"));

    static (int Level, int Grade) Strength(UI_IconPet icon) => (icon.Lv, Tables.GetAsInt("pet", icon._id!, "rare"));

    /// <summary>Taps a dragon's icon, the grid swiped back to its top and then down until the icon is in reach.</summary>
    bool ShowDragon(string dragon)
    {
        Vec2? Reach() => DragonIcons().Find(node => node.Get<UI_IconPet>()?._id == dragon) is { } node ? Sight.TouchPoint(node) : null;

        for (int swipe = 0; swipe < DragonScrolls && Reach() == null && CareerHands.InReach("ListPets"); swipe++)
        {
            Driver.Drag("ListPets", new Vec2(0, DragonScrollPixels));
            Driver.Wait(0.6);
        }
        for (int scroll = 0; ; scroll++)
        {
            if (Reach() is { } point)
            {
                Driver.TapAt(point);
                Driver.Wait(0.8);
                return true;
            }
            if (scroll == DragonScrolls || !CareerHands.InReach("ListPets"))
                return false;
            Driver.Drag("ListPets", new Vec2(0, -DragonScrollPixels));
            Driver.Wait(0.6);
        }
    }

    /// <summary>The dragon's popup closes on the back key; the screen's own close button lies beside its one.</summary>
    void CloseDragonInfo()
    {
        if (!Sight.ShownNodes().Any(node => node.Get<UI_PopupPetInfo>() is not null))
            return;
        Driver.Press(Key.Escape);
        Driver.Wait(0.4);
    }

    static int Raised() =>
        DragonIcons().Select(node => node.Get<UI_IconPet>()).Count(icon => icon is { Lv: > 0 });

    /// <summary>The grid's icons, a dragon each; their clones carry no name of their own.</summary>
    static List<Node> DragonIcons() =>
        [.. Sight.ShownNodes().Where(node => node.Get<UI_IconPet>() is not null && node.Parent?.Name == "GridPets")];

    bool HasEssenceFor(int level) =>
        CareerHoldings.Of(Driver).Balances.GetValueOrDefault(DragonEssence) >= DragonRules.LevelUpEssence(level);

    bool HasGoldFor(int level) => CareerHoldings.Of(Driver).Balances.GetValueOrDefault(Wallet.Gold) >= DragonRules.LevelUpGold(level);

    bool CanPay(int level) => HasGoldFor(level) && HasEssenceFor(level);

    /// <summary>The icons in sight whose pieces pay their next level, by the pieces and level the icon shows.</summary>
    static IEnumerable<UI_IconPet> Ready(bool includeFull = false) =>
        DragonIcons().Where(node => Sight.TouchPoint(node) is not null).Select(node => node.Get<UI_IconPet>())
            .OfType<UI_IconPet>()
            .Where(icon => icon.Lv < DragonRules.MaxLevel && (includeFull || icon.CountPiece >= DragonRules.LevelUpShards(icon.Lv)));

    /// <summary>
    /// The monthly pass once its month is out, and the dearest package on offer once a week, through the local store. A
    /// purchase counts once the backend has granted it; one that it did not grant is tried again at the next visit.
    /// </summary>
    void Buy(int day)
    {
        var before = StoreRecord.Of(Driver);
        if ((lastMonthlyDay < 0 || day - lastMonthlyDay >= 30) && hands.Open("ButtonMonthly") && hands.TryTap("MonthlyNormal/ButtonBuy", StoreWait))
        {
            if (hands.TryTap("Dialog/ButtonBuy", 3))
            {
                hands.Acknowledge();
                if (Granted(day, "the monthly pass", before, expected: null) is { } pass)
                {
                    lastMonthlyDay = day;
                    Console.WriteLine($"day {day}  bought the monthly pass for {pass.Won:N0} won");
                }
            }
        }

        before = StoreRecord.Of(Driver);
        int week = (day - 1) / CareerPlan.DaysAWeek;
        if (week != lastPackageWeek && hands.Open("ButtonLimitPackage") && BuyDearestPackage() is { } bought)
        {
            hands.Acknowledge();
            if (Granted(day, $"package {bought.Pid}", before, bought.Pid) is { } package)
            {
                lastPackageWeek = week;
                Console.WriteLine($"day {day}  bought package {package.Pid} for {package.Won:N0} won");
            }
        }
        TakeFirstPurchaseBonus(day);
    }

    /// <summary>
    /// The one order that the backend has granted since <paramref name="before"/>, at its table's price, or null when it granted
    /// none: the store's dialog closing is no proof. A grant can take a moment to come back from the backend. An order granted
    /// twice, another granted with it or in its place, is a fault of the store's.
    /// </summary>
    /// <param name="expected">The product ordered, when the screen names it.</param>
    CareerPurchase? Granted(int day, string what, StoreRecord before, int? expected)
    {
        StoreRecord after = StoreRecord.Of(Driver);
        if (after.GrantedSince(before).Count == 0 && Driver.TryUntil(() => StoreRecord.Of(Driver).GrantedSince(before).Count > 0, StoreWait))
            after = StoreRecord.Of(Driver);
        var granted = after.GrantedSince(before);
        if (granted.Count == 0)
        {
            Console.WriteLine($"day {day}  the store did not grant {what}");
            return null;
        }
        if (granted is not [(int pid, 1)] || (expected != null && pid != expected))
            throw new CheckFailedException($"One order for {what} was granted as {string.Join(", ", granted.Select(each => $"{each.Pid} x{each.Times}"))}");
        var purchase = new CareerPurchase(day, pid, what, after.Prices[pid]);
        Purchases.Add(purchase);
        return purchase;
    }

    /// <summary>
    /// The first purchase for money unlocks a bonus of its own (gems, gold, medals and a piece of gear), which the lobby marks
    /// until it is taken from its button.
    /// </summary>
    void TakeFirstPurchaseBonus(int day)
    {
        var purchase = JPurchase.Instance;
        if (!purchase.IsAlreadyPurchased || purchase.IsAlreadyGetReward || !hands.Open("ButtonFirstPurchase"))
            return;
        if (hands.TryTap("ButtonGetReward", 2))
        {
            hands.Acknowledge();
            if (JPurchase.Instance.IsAlreadyGetReward)
                Console.WriteLine($"day {day}  took the first purchase's bonus");
        }
    }

    /// <summary>
    /// The dearest package for money that is not sold out, of all the periods' tabs: the screen opens on the daily tab, whose
    /// dearest is the cheapest of the three. At one price the weekly package goes before the monthly one, as it comes back
    /// every week.
    /// </summary>
    /// <returns>The package bought, or null when none was.</returns>
    UI_IconShopLimitPackage? BuyDearestPackage()
    {
        (string Tab, int Pid, int Price)? dearest = null;
        foreach (string tab in PackageTabs)
        {
            hands.TryTap(tab, TabWait);
            var pick = OnSale().MaxBy(item => item.Price);
            if (pick != null && pick.Price > (dearest?.Price ?? 0))
                dearest = (tab, pick.Pid, pick.Price);
        }
        if (dearest is not var (dearestTab, pid, _))
            return null;
        // A tab's entries are made anew when it is shown again.
        hands.TryTap(dearestTab, TabWait);
        var package = OnSale().FirstOrDefault(item => item.Pid == pid);
        if (package == null || Sight.TouchPoint(package.Button.Node) is not { } point)
            return null;
        Driver.TapAt(point);
        Driver.Wait(0.6);
        return hands.TryTap("Dialog/ButtonBuy", 3) ? package : null;
    }

    /// <summary>The packages for money on the tab in sight that may still be bought.</summary>
    static IEnumerable<UI_IconShopLimitPackage> OnSale() => Scenes.FindAll<UI_IconShopLimitPackage>()
        .Where(item => item.Row["price_type"] == "cash" && !item.SoldOut && Sight.TouchPoint(item.Button.Node) != null);
}

/// <summary>
/// The hero's power and health as the lobby's stat list shows them, the first two of its rows. The helm, the armor and the wing
/// add health, the others power, and each may add either by its sub-options and its set.
/// </summary>
readonly record struct Figures(int Power, int Health) : IComparable<Figures>
{
    /// <summary>
    /// The hero's worth for the fights ahead: his power times his health, as a logarithm, so that a share gained of one figure is
    /// weighed against a share lost of the other. A fight is won when the foes fall before the hero does: he deals damage by his
    /// power, and lasts as long as his health outlasts what they deal, which they deal for as long as they live, and his power
    /// shortens that. Both come in once, so the two are weighed alike. Counting power twice let on a ring of 8 % more power for 6 %
    /// less health before the admiral's fights on chapter 29, which the hero then lost four times where the one without it lost once.
    /// </summary>
    public double Worth => Math.Log(Math.Max(Power, 1)) + Math.Log(Math.Max(Health, 1));

    /// <summary>The lobby's own preview of the worn set with the piece in its slot, the piece taken at a level for the while.</summary>
    public static Figures Of(EquipData piece, int level)
    {
        int was = piece.lv;
        piece.lv = level;
        try
        {
            JStat.EquipTemp(piece._id);
            return new Figures(Maths.RoundToInt(JStat.GetStatValue(true, StatType.power)), Maths.RoundToInt(JStat.GetStatValue(true, StatType.hp)));
        }
        finally
        {
            piece.lv = was;
        }
    }

    public int CompareTo(Figures other) => (Worth, Power, Health).CompareTo((other.Worth, other.Power, other.Health));
}

/// <summary>The hero with a new piece and with the one worn, each enchanted as far as the goods go.</summary>
readonly record struct Outlook(Figures New, Figures Kept)
{
    /// <summary>
    /// The share of worth that a piece must add when it takes from one of the two figures. The figures are a forecast, each slot
    /// weighed with all the goods held as if no other slot wanted them, and a swap spends a free reset and may break a set: a
    /// trade that comes out nearly even is within the forecast's error. Without the margin a first week's weapon of 11 % more
    /// power for 18 % less health went on (with power counted twice) and held off a better one for two days.
    /// </summary>
    public const double TradeMargin = 0.02;

    /// <summary>
    /// The hero is worth more with the new piece (<see cref="Figures.Worth"/>): by any amount when neither figure falls, and by
    /// <see cref="TradeMargin"/> when one falls. A sensible player puts on nothing that makes him weaker for the fights ahead, and
    /// leaves off nothing that makes him plainly stronger, whichever of the two figures it adds to.
    /// </summary>
    public bool IsStronger => New.Power >= Kept.Power && New.Health >= Kept.Health
        ? New != Kept
        : New.Worth > Kept.Worth + TradeMargin;
}

/// <summary>What the account holds, read from the backend's record of it: the career measures, it never spends this way.</summary>
/// <param name="BetterUnworn">Slots in which a piece of a higher grade than the worn one lies unused.</param>
public sealed record CareerHoldings(
    Dictionary<string, int> Balances, int Items, int Level, int ChaptersCleared, string Worn, int BetterUnworn, int TamerLevel,
    int Passives, int DragonLevels, int Dragons = 0, int Eggs = 0, int Hatching = 0, int DragonPieces = 0, int SubSkillLevels = 0)
{
    /// <summary>
    /// The goods, levels and items as the backend has them, and the worn set as the device has it: wearing is the device's
    /// alone until the next battle's start reports it, so after the errands the backend's worn set is that of the last run.
    /// </summary>
    public static CareerHoldings Of(Driver driver)
    {
        var backend = driver.Host.Backend;
        string? user = backend.SignIn.CurrentUser?.Id;
        var wornOnDevice = JEquipmentData.Instance?.Equipments.Where(item => item.owner == JEquipmentData.WornMark).Select(item => item._id).ToHashSet();
        CareerHoldings? held = null;
        if (user != null)
            backend.Do(server => server.Edit(user, request => held = Read(request, wornOnDevice)));
        return held ?? new CareerHoldings([], 0, 1, 0, "", 0, 1, 0, 0);
    }

    static CareerHoldings Read(Request request, HashSet<string>? wornOnDevice)
    {
        var account = request.Account;
        bool IsWorn(KeyValuePair<string, Item> item) => wornOnDevice?.Contains(item.Key) ?? item.Value.IsWorn;
        var slots = account.Items.GroupBy(item => request.Tables.Equipment[item.Value.Kind].Int("pos_num")).OrderBy(slot => slot.Key).ToList();
        var worn = slots.Select(slot => slot.Where(IsWorn).Select(item => item.Value).FirstOrDefault()).ToList();
        int betterUnworn = slots.Zip(worn).Count(pair => pair.First.Max(item => item.Value.Grade) > (pair.Second?.Grade ?? -1));
        return new CareerHoldings(
            Wallet.Kinds.Append(Wallet.Gems).ToDictionary(kind => kind, kind => account.Wallet[kind]),
            account.Items.Count, account.Level, account.ChaptersCleared,
            string.Join(", ", slots.Zip(worn).Select(pair =>
                $"{(pair.Second == null ? "none" : $"grade {pair.Second.Grade} +{pair.Second.Level}")} (best {pair.First.Max(item => item.Value.Grade)})")), betterUnworn,
            account.Tamers.Values.Select(tamer => tamer.Level).DefaultIfEmpty(1).Max(), account.Passives.Count,
            account.Dragons.Values.Sum(dragon => dragon.Level), account.Dragons.Count, account.Eggs.Values.Sum(), account.Hatchery.Count,
            account.Dragons.Values.Sum(dragon => dragon.Shards), account.SubSkills.Values.Sum());
    }

    /// <summary>A purchase spends a good, and a merge uses items up.</summary>
    public bool HasSpentSince(CareerHoldings before) =>
        Items < before.Items || Balances.Any(balance => balance.Value < before.Balances.GetValueOrDefault(balance.Key));

    public string Growth =>
        $"worn {Worn}; {BetterUnworn} slots with better gear unworn; tamer level {TamerLevel}, {Passives} passives, {Dragons} dragons of {DragonLevels} levels in all with {DragonPieces} pieces, {SubSkillLevels} sub skill levels, {Eggs} eggs, {Hatching} hatchery slots used";
}
