/*
 * Keeps the account's tamers by id and its costumes as the backend sends them: ApplyData merges a
 * reply into Heros and Costumes, and the readers look there or in the "hero" table. LatestHid is
 * the tamer meant when a reader is given no id. The device's own choices work on the same state,
 * since restoring them writes costumes into Heros and sets LatestHid. Saving and restoring index
 * Heros directly, so a reply that holds those tamers must be applied first.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>The client's copy of the account's tamers and their costumes, and which tamer is selected.</summary>
public sealed partial class HeroData : SingletonAllTime<HeroData>
{
    public const int MAX_HERO_HAVING = 1;
    public const int MAX_HERO_LEVEL = 100;

    const string Table = "hero";

    public Dictionary<int, Hero> Heros = [];
    public List<string> Costumes = [];

    /// <summary>The selected tamer.</summary>
    public int LatestHid = 1002;

    /// <summary>Tamer to the costume chosen on this device.</summary>
    public Dictionary<int, int> ChangedCostumeData = [];

    /// <summary>
    /// Looks just at tamers in Heros, so one not yet held does not make it true. JUser is tested
    /// first because CanLevelUp reads gold and medals from it.
    /// </summary>
    public bool IsHeroLevelUpOrGet => JUser.Instance != null && Heros.Any(held => CanLevelUp(held.Key, held.Value.lv));

    public bool IsHeroLevelUp => Heros.Values.Any(hero => hero.lv >= 2);

    public static void CreateForTest() => FallbackRecords.Add<HeroData>();

    [Uncalled("Makes a tamer record from an id; tamer records come only from the backend's replies so far.")]
    public static Hero Create(int hid, int having) => new() { huid = hid, having = having };

    public static string GetHeroEnglishName(int huid) => Resources.NameOf(Tables.GetAsString(Table, huid, "res"));

    /// <summary>
    /// The stat grows in a straight line from level one: with a base of 100 and an "_up" value of
    /// 5, level 3 gives 5 * 2 + 100 = 110. A tamer missing from Heros counts as level one.
    /// </summary>
    public static float GetBaseStat(StatType type, int huid)
    {
        int steps = Instance.Get(huid) is { } hero ? hero.lv - 1 : 0;
        return Tables.GetAsFloat(Table, huid, $"{type}_up") * steps + Tables.GetAsFloat(Table, huid, type.ToString());
    }

    public static int LevelUpGold(int lv) => lv * 1000;

    /// <summary>The medals that a level-up costs.</summary>
    public static int LevelUpStone(int lv) => lv;

    public void ApplyData(Dictionary<string, object?>? data)
    {
        if (data == null)
            return;

        foreach (var (key, value) in data)
        {
            // The remaining keys are tamer ids, so "equipped_costume" has to be skipped here or it
            // would be parsed as one. Tamers that the reply does not name keep their records.
            if (key == "costumes")
                Costumes.AddMissing(value);
            else if (key != "equipped_costume")
                ReplaceHero(key.AsInt(), value.AsMap());
        }
    }

    public Hero? Get(int huid) => Heros.GetValueOrDefault(huid);

    [Uncalled("A blank level-one tamer for a screen that shows one not yet owned; no such screen is built yet.")]
    public Hero GetEmptyDummy(int huid) => new() { huid = huid, lv = 1 };

    public bool HasHero(int cid) => Heros.ContainsKey(cid);

    public bool HasCostume(string cid) => Costumes.Contains(cid);

    /// <summary>
    /// Stricter than HasHero, which accepts an entry whatever its having value.
    /// </summary>
    public int GetHerosCount() => Heros.Values.Count(hero => hero.having > 0);

    public int GetCostumeCount(int hid) => Costumes.Count(cid => CostumeCells.Tamer(cid.AsInt()) == hid);

    public string? GetCidAsString() => GetCidAsString(LatestHid);

    public string? GetCidAsString(int hid) => Get(hid)?.cid.AsText();

    public int GetCidAsInt() => GetCidAsInt(LatestHid);

    /// <summary>
    /// A tamer not held gives 0, the same as one without a costume; the text reader gives null for
    /// it instead.
    /// </summary>
    public int GetCidAsInt(int hid) => Get(hid)?.cid ?? 0;

    static bool IsKnown(string huid) => Tables.Get(Table, huid) != null;

    /// <summary>
    /// The level passed in is the present one, and it sets the price: going from 7 to 8 needs 7000
    /// gold and 7 medals.
    /// </summary>
    static bool CanLevelUp(int huid, int level) =>
        IsKnown(huid.AsText())
        && level < MAX_HERO_LEVEL
        && JUser.Instance.Gold >= LevelUpGold(level)
        && JUser.Instance.Medal >= LevelUpStone(level);

    void ReplaceHero(int id, Dictionary<string, object?> fields)
    {
        // A record without "huid" is how a reply takes a tamer away.
        if (!fields.ContainsKey("huid"))
        {
            Heros.Remove(id);
            return;
        }

        // The whole object is replaced, so a Hero kept from an earlier Get no longer follows the
        // account.
        Heros[id] = new Hero
        {
            huid = fields["huid"].AsInt(),
            having = Math.Min(fields.GetInt("having"), MAX_HERO_HAVING),
            lv = Math.Min(fields.GetInt("lv"), MAX_HERO_LEVEL),
            exp = fields.GetInt("exp"),
            cid = fields.GetInt("cid"),
        };
    }
}
