using System.Globalization;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

// The milestones of the table, and whether any of them can be taken now.
public sealed partial class UI_ShopGrowth
{
    const string Table = "growth";
    const string PaidTypeColumn = "reward_type_paid{0}";
    const string PaidValueColumn = "reward_value_paid{0}";

    /// <summary>The milestones of each step, in step order; read once a run.</summary>
    public static readonly List<List<GrowthData>> GrowthDatas = [];

    public static void InitTableData()
    {
        var current = new List<GrowthData>();
        int step = 1;
        foreach (var (id, row) in Tables.Get(Table))
        {
            int rowStep = int.Parse(row["step"], CultureInfo.InvariantCulture);
            if (rowStep != step)
            {
                GrowthDatas.Add(current);
                current = [];
                step = rowStep;
            }
            current.Add(Read(id, rowStep, row));
        }
        GrowthDatas.Add(current);
    }

    /// <summary>Some owned track of <paramref name="step"/>, or of any step for -1, has a reward that can be taken now.</summary>
    public static bool EnableGetReward(int step)
    {
        if (GrowthDatas.Count == 0)
            InitTableData();
        return step == -1
            ? Enumerable.Range(1, GrowthDatas.Count).Any(HasTakeable)
            : step >= 1 && step <= GrowthDatas.Count && HasTakeable(step);
    }

    /// <summary>The claim key of a track: the step itself for the free track, else the track's product.</summary>
    public static int ClaimKey(GrowthType type, int step) => type switch
    {
        GrowthType.Normal => NormalProducts + step,
        GrowthType.Super => SuperProducts + step,
        _ => step,
    };

    /// <summary>The first milestone not yet taken on the track, 0-based; the count of milestones when all are taken.</summary>
    public static int NextMilestone(GrowthType type, int step) => JPurchase.Instance.GrowthRewardIdxList.GetValueOrDefault(ClaimKey(type, step));

    static bool HasTakeable(int step)
    {
        var milestones = GrowthDatas[step - 1];
        int level = JUser.Instance.Level;
        if (level < milestones[0].level)
            return false;
        return Enum.GetValues<GrowthType>().Any(type =>
        {
            if (!JPurchase.Instance.IsPurchaseGrowthStep(type, step))
                return false;
            int next = NextMilestone(type, step);
            return next < milestones.Count && level >= milestones[next].level;
        });
    }

    static GrowthData Read(string id, int step, Dictionary<string, string> row)
    {
        var data = new GrowthData
        {
            idx = int.Parse(id, CultureInfo.InvariantCulture),
            step = step,
            level = int.Parse(row["level"], CultureInfo.InvariantCulture),
            reward_type = [row["reward_type_free"]],
            reward_value = [int.Parse(row["reward_value_free"], CultureInfo.InvariantCulture)],
        };

        // An empty paid column is skipped, so that the next one takes its place.
        for (int column = 1; row.TryGetValue(string.Format(CultureInfo.InvariantCulture, PaidTypeColumn, column), out string? type); column++)
        {
            if (type is "" or "x")
                continue;
            data.reward_type.Add(type);
            data.reward_value.Add(int.Parse(row[string.Format(CultureInfo.InvariantCulture, PaidValueColumn, column)], CultureInfo.InvariantCulture));
        }
        return data;
    }
}
