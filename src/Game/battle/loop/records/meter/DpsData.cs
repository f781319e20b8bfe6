/*
 * Adds up damage by source: AddDamage filters the source, finds or makes its line in DicSkills,
 * adds the amount and then brings DPSDatas and TotalDamage up to date. Both dictionaries hold the
 * same SkillInfo objects, so a changed sum shows in either. While IsShowDpsViewer is set, each
 * counted hit sorts the lines again; otherwise they are only listed and summed. Without an
 * Instance, hits are dropped.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Counts the damage that each of the player's skills and dragons deals in a run.</summary>
public sealed class DpsData : Singleton<DpsData>
{
    public static bool IsShowDpsViewer;

    /// <summary>The lines by name, in the order of their first hits.</summary>
    public Dictionary<string, SkillInfo> DicSkills = [];

    /// <summary>The lines by id, in the order shown.</summary>
    public Dictionary<string, SkillInfo> DPSDatas = [];

    public long TotalDamage;
    public DpsViewer? DpsViewer;

    /// <summary>Whether the live window shows; it changes only while a meter counts.</summary>
    public static bool _IsShowDpsViewer
    {
        get => IsShowDpsViewer;
        set => IsShowDpsViewer = Instance != null ? value : IsShowDpsViewer;
    }

    /// <summary>
    /// Null while the flag is unset, so the ?. calls below skip the window's work.
    /// </summary>
    static DpsViewer? ShownWindow => IsShowDpsViewer ? DpsViewer.Instance : null;

    public static void CreateForTest() => FallbackRecords.Add<DpsData>();

    public static void AddDamage(object? obj, long damage)
    {
        if (Instance == null || !EnableToDamageChack(obj))
            return;

        string name = GetDpsItemName(obj);
        if (!Instance.DicSkills.ContainsKey(name))
            AddDpsItem(name, GetSid(obj));
        Instance.DicSkills[name].accDamage += damage;

        if (IsShowDpsViewer)
            Instance.SortDpsData();
        else
            Instance.RefreshDpsData();
    }

    /// <summary>
    /// The arms are tried in order. A pet's missile counts even without a Sid; a summon's counts
    /// unless a pet summoned it, so also when it has no summoner; other missiles need a Sid. A
    /// source that is no missile counts only by one of three texts, and null does not count.
    /// </summary>
    public static bool EnableToDamageChack(object? obj) => obj switch
    {
        Missile { Parent.IsPet: true } => true,
        Missile { Parent: { IsSummoned: true } summon } => summon.SummonerParent is not { IsPet: true },
        Missile missile => !string.IsNullOrEmpty(missile.Sid),
        _ => obj?.ToString() is "burning" or "poisoning" or "breeding",
    };

    /// <summary>
    /// For a missile the name is its sid, so hits with the same sid add up in one line. Other
    /// sources go by their text.
    /// </summary>
    public static string GetDpsItemName(object? obj) => obj is Missile ? GetSid(obj) : obj?.ToString() ?? "";

    /// <summary>
    /// A pet's missile goes under the pet's Eid instead of its own Sid, so different missiles of
    /// one pet share a line.
    /// </summary>
    public static string GetSid(object? obj) => obj switch
    {
        Missile { Parent: { IsPet: true } dragon } => dragon.Eid,
        Missile missile => missile.Sid ?? "",
        _ => "",
    };

    public static void AddDpsItem(string name, string sid)
    {
        if (Instance == null)
            return;

        // Assigning replaces a line already under this name together with its sum, so AddDamage
        // comes here only for a new name.
        Instance.DicSkills[name] = new SkillInfo { sid = sid, name = name };
        ShownWindow?.RefreshWindow();
    }

    public static string AddDpsItem(object obj)
    {
        string name = GetDpsItemName(obj);
        AddDpsItem(name, name);
        return name;
    }

    public void SortDpsData()
    {
        // GetTotalDamage leaves listed lines where they are, so the list must be emptied first to
        // be sorted. Sums of 30, 120 and 50 then come out as 120, 50, 30.
        DPSDatas.Clear();
        TotalDamage = GetTotalDamage();
        ShownWindow?.RefreshWindow();
    }

    public void RefreshDpsData()
    {
        TotalDamage = 0;
        foreach (var line in DicSkills.Values)
        {
            // Assigning to a listed sid keeps its place, so this pass adds new lines without
            // ordering them by damage.
            DPSDatas[line.sid] = line;
            TotalDamage += line.accDamage;
        }
        ShownWindow?.RefreshWindow();
    }

    /// <summary>Also lists, highest first, the lines that are not listed yet.</summary>
    public long GetTotalDamage()
    {
        foreach (var line in DicSkills.Values.OrderByDescending(line => line.accDamage))
            DPSDatas.TryAdd(line.sid, line);
        return DicSkills.Values.Sum(line => line.accDamage);
    }

    /// <summary>
    /// Narrows the total to the main and special skills. It lasts until SortDpsData or
    /// RefreshDpsData next sums all the lines.
    /// </summary>
    public void CalcTotalDamageByMySkill() => TotalDamage = DicSkills.Values
        .Where(line => line.sid == Skills.Instance.MainSkill || Skills.Instance.specialSkills.Contains(line.sid))
        .Sum(line => line.accDamage);

    public void ClearData(bool isDamageData)
    {
        if (isDamageData)
        {
            // Zeroes the sums in place, so the lines keep their name, sid and order.
            foreach (var line in DicSkills.Values)
                line.accDamage = 0;
        }
        else
        {
            DicSkills.Clear();
            DPSDatas.Clear();
            ShownWindow?.RefreshWindow();
        }
        ShownWindow?.RefreshAllDps();
    }

    [Uncalled("The damage a skill has dealt so far in the meter; nothing asks it yet.")]
    public long GetDamageToSid(string sid) => DicSkills.Values.FirstOrDefault(line => line.sid == sid)?.accDamage ?? 0;

    [Uncalled("The dragons that dealt damage in the meter; nothing asks them yet.")]
    public List<string> GetPetPid() => [.. SidsWith("pet", "desc").Distinct()];

    [Uncalled("The main skill that dealt damage in the meter; nothing asks it yet.")]
    public string? GetMainSkillSid() => SidsWith("skill", "type_skill").FirstOrDefault(sid => Skills.IsMainSkill(sid));

    [Uncalled("The special skills that dealt damage in the meter; nothing asks them yet.")]
    public List<string> GetSpecialSkillSid() => [.. SidsWith("skill", "type_skill").Where(sid => Skills.IsSpecialSkill(sid))];

    [Uncalled("Opens a damage meter window of its own; the battle screen carries its own meter panel, and no switch opens a second one.")]
    public void CreateDpsWindow()
    {
        DpsViewer = Resources.Make<DpsViewer>("UI/InGame/DpsViewer", UI_Root.Root);
        // Called directly, because ShownWindow gives null while the flag is still unset.
        DpsViewer.RefreshWindow();
        IsShowDpsViewer = true;
    }

    [Uncalled("Closes the window that CreateDpsWindow opens, which no switch does.")]
    public void RemoveDpsWindow()
    {
        if (DpsViewer != null)
            DpsViewer.Node.Destroy();
        DpsViewer = null;
        IsShowDpsViewer = false;
    }

    [Uncalled("The meter's skill ids that have a cell in a table column; only the meter's queries use it, and nothing asks them.")]
    IEnumerable<string> SidsWith(string table, string column) =>
        DicSkills.Values.Select(line => line.sid).Where(sid => Tables.HasValue(table, sid, column));
}
