using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Server;
using Wyrmhold.Services;

namespace Wyrmhold.Harness;

/// <summary>A returning player: signed in, past the tutorial, well equipped, with a party of dragons and every mode open.</summary>
public sealed class VeteranAccount : IAccount
{
    public const int ChaptersCleared = 20;

    const int Level = 30;
    const int LastWornSlot = 3;
    const int WornGrade = 6;
    const int WornLevel = 30;
    const int SpareGrade = 2;
    const int TamerLevel = 30;
    const int DragonLevel = 3;
    const int PassiveSteps = 20;
    const int TowerFloors = 3;

    static readonly Dictionary<string, int> Goods = new()
    {
        ["gold"] = 2_000_000, ["gem"] = 20_000, ["st"] = 240, ["medal"] = 2000, ["trophy"] = 300, ["essense"] = 2000,
        ["es_helm"] = 1000, ["es_armor"] = 1000, ["es_weapon"] = 1000, ["es_acc"] = 1000,
        ["key_n"] = 20, ["key_s"] = 20, ["pt_sd"] = 5000, ["rscroll"] = 3,
    };

    public string Name => "veteran";

    public void Prepare(Driver driver) => SeededAccount.SignIn(driver, request =>
    {
        Seed(request);
        WriteParty(request);
    });

    public static void Seed(Request request)
    {
        var account = request.Account;
        SeededAccount.SkipTutorials(account);
        account.Level = Level;
        account.IdleSince -= 4 * Calendar.Hour;
        Rewards.Grant(request, Goods);
        Advance(account);
        Equip(request);
        Train(account, request.Tables);

        // The timed offers have come and gone, so that none covers the lobby.
        foreach (var row in request.Tables.Promotions.Rows)
            account.Offers.EndsAt[row.Key] = account.CreatedAt;
    }

    static void Advance(Account account)
    {
        account.Normal.Cleared = ChaptersCleared;
        account.Normal.BestMark = new Chapter(ChaptersCleared).Mark(100);
        account.Normal.LastPlayed = ChaptersCleared;

        // The last chapter's rewards are left waiting, so that there is something to claim.
        for (int chapter = 1; chapter < ChaptersCleared; chapter++)
            account.Normal.MarksClaimed.AddRange(((int[])[50, 75, 100]).Select(new Chapter(chapter).Mark));
        for (int floor = 1; floor <= TowerFloors; floor++)
            account.Tower[floor] = TowerFloors + 1 - floor;
        // The tower opens on the floor played last, which is the highest that a climb of these steps has reached.
        account.LastFloor = TowerFloors;
    }

    static void Equip(Request request)
    {
        // Helm, armour, weapon and accessory: the wing and necklace slots stay empty for the player to fill.
        foreach (var slot in request.Tables.Equipment.Rows.Where(row => row.Int("main_op") != 0 && row.Int("pos_num") <= LastWornSlot)
            .GroupBy(row => row.Int("pos_num")))
        {
            var worn = ItemMaker.Roll(request, slot.First().Id, WornGrade);
            worn.Level = WornLevel;
            worn.IsWorn = true;
            Rewards.AddItem(request, worn);
            foreach (var spare in slot.Skip(1))
                Rewards.AddItem(request, ItemMaker.Roll(request, spare.Id, SpareGrade));
        }
    }

    static void Train(Account account, RuleTables tables)
    {
        foreach (var row in tables.Tamers.Rows)
            account.Tamers[row.Id] = new Tamer { Level = TamerLevel };
        foreach (var row in tables.Dragons.Rows)
            account.Dragons[row.Id] = new Dragon { Level = DragonLevel };
        // An epic egg to hatch and three of the second grade to merge.
        var first = tables.Dragons.Rows.First().Id;
        account.Eggs[first * 100 + 5] = 1;
        account.Eggs[first * 100 + 2] = 3;
        account.Passives.AddRange(tables.Passives.Rows.DistinctBy(row => row.Int("level")).Take(PassiveSteps).Select(row => row.Id));
    }

    /// <summary>The party lives only on the device, under the account's key, which the game does not hold before its login.</summary>
    internal static void WriteParty(Request request)
    {
        var party = new PetEquippedIds
        {
            ids = [.. Enum.GetNames<PetType>().Select(role => request.Tables.Dragons.Rows.First(row => row["type"] == role).Id)],
        };
        string text = JSecurity._Encrypt(Json.ToJson(party), request.Account.FileKey);
        File.WriteAllBytes(Application.DataFolder + "/pet0", SaveStream.Wrap(text));

        // The lobby's island shows the dragons of the last run.
        SeededAccount.Save("/ingamedata", new IngameData { UsedDragonIDs = [.. party.ids.Select(id => id.AsText())] });
    }
}
