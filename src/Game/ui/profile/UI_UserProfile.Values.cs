/*
 * Writes the numbers and worn items of the profile card, from the player's own account or from one
 * ranking row. InitTextDataInit first puts a dash in the labels, then UpdateValues picks the
 * source by isRankData, so a value that the source lacks stays a dash. Both sources end in ShowExp
 * and ShowItem, which give them the same format. A ranking row carries packed text, which
 * ShowRankingRow takes apart.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

public sealed partial class UI_UserProfile
{
    const string Unknown = "-";
    const string ItemTable = "equipment";
    /// <summary>
    /// A ranking row packs an item as id * 100000 + grade * 1000 + level, so a level must stay
    /// below 1000 and a grade below 100. The code 1203015 is item 12, grade 3, level 15.
    /// </summary>
    const long CodesPerItem = 100_000;
    const long CodesPerGrade = 1000;

    /// <summary>
    /// Indexed by the grade's unit index, which must therefore lie between 0 and 6.
    /// </summary>
    static readonly string[] TierColors = ["e9e9e8", "9ee72c", "2cbde7", "e42ce7", "ff7e00", "ffc62c", "ff4d41"];

    /// <summary>The quest counters behind <see cref="Statistics"/>.</summary>
    static readonly string[] StatisticCounters = ["lc", "gps", "mcnt", "bcnt"];

    [Wired] public UI_Gauge GaugeExp;
    [Wired] public Label TextDataNickname, TextDataLevel;
    [Wired] public Label TextDataMonsterKill, TextDataBossKill, TextDataLogin, TextDataPassiveLearn;
    [Wired(Optional = true)] public Label? TextDataArcadeRanking, TextDataHardcoreRanking, TextDataWorldBossRanking;
    [Wired] public Label TextDataHead, TextDataWaepon, TextDataRing, TextDataDress;

    /// <summary>In the order in which a ranking row lists them after the experience.</summary>
    Label[] Statistics => [TextDataLogin, TextDataPassiveLearn, TextDataMonsterKill, TextDataBossKill];

    /// <summary>
    /// Indexed by an item's pos_num: 0 head, 1 dress, 2 weapon, 3 ring. Another order here would
    /// put names under the wrong captions.
    /// </summary>
    Label[] WornItems => [TextDataHead, TextDataDress, TextDataWaepon, TextDataRing];

    public static string GradeStr(string str, int grade, bool includeColorCode) =>
        includeColorCode ? $"<color=#{TierColors[EquipmentInfo.GetGradeUnitIdx(grade)]}>{str}</color>" : str;

    public static void SetEquipmentItemInfo(EquipData eData, out int posnum, out string name)
    {
        posnum = Tables.GetAsInt(ItemTable, eData.eid, "pos_num");
        name = $"{MorvaTrans.ConvertStr(Tables.GetAsString(ItemTable, eData.eid, "t_name"))} +{eData.lv}";
    }

    public void InitTextDataInit()
    {
        Label?[] rankings = [TextDataArcadeRanking, TextDataHardcoreRanking, TextDataWorldBossRanking];
        foreach (Label? value in (Label?[])[TextDataNickname, TextDataLevel, .. Statistics, .. WornItems, .. rankings])
            value?.Text = Unknown;
        // InitTrans makes the gauge visible again, so it has to run after this reset.
        GaugeExp.Visible = false;
    }

    public void UpdateValues()
    {
        ButtonChangeNickName.Visible = !isRankData;
        // A ranking card without a row, or an account whose records are not there yet, matches
        // neither branch and keeps the text it has.
        if (isRankData && rankData != null)
            ShowRankingRow(rankData);
        else if (!isRankData && JUser.Instance != null && JEventData.Instance != null)
            ShowAccount(JUser.Instance);
    }

    /// <summary>
    /// Null for missing, empty or non-numeric text, so that callers can tell an unknown value from
    /// a zero.
    /// </summary>
    static long? NumberIn(string? text) => long.TryParse(text, out long number) ? number : null;

    static string Grouped(long value) => value.ToString("N0", Numbers.Culture);

    /// <summary>The gauge's current-of-maximum text, with the digits grouped as the lobby's other amounts are.</summary>
    void ShowExp(long exp, long need)
    {
        GaugeExp.SetPercentage(exp, need, true, 1f);
        GaugeExp.SetText($"{Grouped(exp)} / {Grouped(need)}");
    }

    void ShowAccount(JUser user)
    {
        TextDataNickname.Text = user.Nickname;
        TextDataLevel.Text = user.Level.AsText();
        ShowExp((long)user.Exp, UserInfo.NeedExp(user.Level));
        // Labels and counters are paired by position, so both lists must change together.
        foreach (var (label, counter) in Statistics.Zip(StatisticCounters))
            label.Text = Grouped(JEventData.Instance.GetQuestValue(counter, false));
        // A position without a worn item is not visited and keeps its earlier text.
        JEquipmentData.Instance.FindEquippedAll(HeroData.Instance.LatestHid).ForEach(ShowItem);
        RefreshRedDots();
    }

    void RefreshRedDots()
    {
        ObjRedDot?.Active = JEventData.IsNickMarked;
        MenuMarks.Refresh(MarkedMenu.Nickname);
    }

    void ShowRankingRow(RankData row)
    {
        TextDataNickname.Text = row.nick;
        TextDataLevel.Text = row.ulv.AsText();
        string[] extra = row.extra.Split(',');
        // The first field is the experience and counts only when a second field follows: "500"
        // shows a dash, while "500,3" shows 500 and 3 logins.
        long? exp = extra.Length >= 2 ? NumberIn(extra[0]) : null;
        if (exp is { } known)
            ShowExp(known, UserInfo.NeedExp(row.ulv));
        else
        {
            // Zero of one draws an empty gauge without a maximum of zero.
            GaugeExp.SetPercentage(0, 1, true, 1f);
            GaugeExp.SetText(Unknown);
        }
        // Shifted by one because field 0 is the experience; a row with too few fields leaves
        // dashes at the end.
        foreach (var (index, label) in Statistics.Index())
            label.Text = NumberIn(extra.ElementAtOrDefault(index + 1)) is { } count ? Grouped(count) : Unknown;

        foreach (string entry in row.equips.Split(','))
        {
            // An empty list still splits into one empty entry, which is skipped here, as are ids
            // that the item table does not know.
            if (NumberIn(entry) is not { } code || !Tables.HasValue(ItemTable, code / CodesPerItem, "t_name"))
                continue;

            var (grade, level) = Math.DivRem(code % CodesPerItem, CodesPerGrade);
            ShowItem(new EquipData { eid = (int)(code / CodesPerItem), grade = (int)grade, lv = (int)level });
        }
    }

    void ShowItem(EquipData item)
    {
        SetEquipmentItemInfo(item, out int position, out string name);
        // A position outside the four labels is ignored.
        WornItems.ElementAtOrDefault(position)?.Text = GradeStr(name, item.grade, true);
    }
}
