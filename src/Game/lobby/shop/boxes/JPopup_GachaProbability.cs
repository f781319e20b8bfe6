using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Lists what a box, a random-equipment ticket or an event board can give, one row per result with its chance.</summary>
public sealed class JPopup_GachaProbability : JPopup
{
    const string EquipmentTable = "equipment";
    const int NormalBoxProduct = 3003;
    const int UniqueOutcome = 4;
    const double WholeChance = 100;

    /// <summary>The rows of the equipment table, taken when a list of equipment is opened.</summary>
    [Transient] public List<KeyValuePair<string, Dictionary<string, string>>> table { get; private set; } = [];

    /// <summary>The normal or the special box: every item that is not unique, at every grade the box can give, alike.</summary>
    /// <param name="with_unic">Makes no difference: the shop's boxes list the same items.</param>
    public void OpenGachaBox(int pid, bool with_unic)
    {
        int[] rates = pid == NormalBoxProduct ? Gacha.RateGachaNormalGrade : Gacha.RateGachaSpecialGrade;
        TitleFromShop(pid);
        var items = Equipment(row => Unique(row) != 1 && MainOption(row) != 0);
        int n = Equipment(row => Unique(row) != 1 && MainOption(row) > 0).Count;
        for (int grade = 0; grade < rates.Length; grade++)
        {
            if (rates[grade] != 0)
                ListItems(items, grade, (double)rates[grade] / n);
        }
    }

    /// <summary>The unique box: its last outcome lists the unique items, the others the rest, each at its grade.</summary>
    public void OpenUniqueGachaBox(int pid)
    {
        int[] rates = Gacha.RateUniqueGachaSpecialGrade;
        TitleFromShop(pid);
        var uniques = Equipment(row => MainOption(row) != 0 && Unique(row) != 0);
        var others = Equipment(row => MainOption(row) != 0 && Unique(row) == 0);
        for (int i = 0; i < rates.Length; i++)
        {
            if (rates[i] == 0)
                continue;

            var items = i == rates.Length - 1 ? uniques : others;
            ListItems(items, i == rates.Length - 1 ? UniqueOutcome : i, (double)rates[i] / items.Count);
        }
    }

    /// <summary>A random-equipment ticket, keyed part "_" kind "_" grade.</summary>
    public void OpenRandomEquipItem(string type)
    {
        string[] pieces = type.Split('_');
        int? part = pieces[0] switch
        {
            "helm" => 0,
            "armor" => 1,
            "weapon" => 2,
            "acc" => 3,
            _ => null,
        };
        int grade = pieces[^1] switch
        {
            "ad" => 1,
            "ra" => 2,
            "el" => 3,
            "ep" => 6,
            _ => 0,
        };
        bool uniques = pieces.Length > 1 && pieces[1] == "uq";

        string title = string.Format(Numbers.Culture, "{0}", MorvaTrans.ConvertStr(Tables.GetAsString("item", type, "t_title")));
        SetTitle(uniques ? title : $"{title} ({MorvaTrans.StrNew("유니크 미포함")})");
        var items = Equipment(row => MainOption(row) != 0
            && (uniques ? Unique(row) == 1 : Unique(row) != 1)
            && (part == null || row.Value["pos_num"].AsInt() == part));
        ListItems(items, grade, WholeChance / items.Count);
    }

    /// <summary>Rows that a caller makes: each weight against their sum.</summary>
    public void OpenProbBox(List<ProbData> probDatas, string title)
    {
        SetTitle(title);
        long sum = probDatas.Sum(line => (long)line.rate);
        if (sum == 0)
            return;

        foreach (ProbData line in probDatas.Where(line => line.rate != 0))
        {
            var (r, g, b, a) = line.color;
            Row().InitNormal(line.name, line.count, r, g, b, a, line.rate * WholeChance / sum);
        }
    }

    void TitleFromShop(int pid) => SetTitle(MorvaTrans.ConvertStr(Tables.GetAsString("shop", pid, "t_name")));

    void SetTitle(string title) => TextTitle?.Text = title;

    List<KeyValuePair<string, Dictionary<string, string>>> Equipment(Func<KeyValuePair<string, Dictionary<string, string>>, bool> keep)
    {
        if (table.Count == 0)
            table = [.. Tables.Get(EquipmentTable)];
        return [.. table.Where(keep)];
    }

    void ListItems(List<KeyValuePair<string, Dictionary<string, string>>> items, int grade, double chance)
    {
        foreach (var row in items)
            Row().Init(row.Key.AsInt(), grade, chance);
    }

    UI_UnitGachaProb Row()
    {
        Node row = Item!.Clone(ChildsRoot!);
        row.Active = true;
        return row.Require<UI_UnitGachaProb>();
    }

    static int Unique(KeyValuePair<string, Dictionary<string, string>> row) => row.Value["unique"].AsInt();

    static int MainOption(KeyValuePair<string, Dictionary<string, string>> row) => row.Value["main_op"].AsInt();
}
