using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>The client's copy of the account's lasting skills: the passive chain and the levels of sub and special skills.</summary>
public sealed partial class JSkillData : SingletonAllTime<JSkillData>
{
    const int PassiveChainLength = 100;
    const int PassiveGoldPerStep = 10_000;

    /// <summary>The learned passives, in the order they were learned.</summary>
    public List<string> PassiveSkills = [];
    public int MaxLearnedPassiveSkillLevel;

    /// <summary>The red dot of the passive chain: its next step is open and affordable.</summary>
    public bool IsPassiveSkillLevelup
    {
        get
        {
            JUser user = JUser.Instance;
            int next = PassiveSkills.Count + 1;
            return next <= Math.Min(user.Level, PassiveChainLength) && user.Gold >= next * PassiveGoldPerStep && user.Trophy >= next;
        }
    }

    public void ApplyData(Dictionary<string, object?>? data)
    {
        if (data == null)
            return;
        if (data.TryGetValue("slv", out object? levels) && levels is Dictionary<string, object?> bySkill)
            Levels = bySkill.ToDictionary(skill => skill.Key, skill => skill.Value.AsInt());
        if (!data.TryGetValue("pss", out object? learned))
            return;

        PassiveSkills.ReplaceWith(learned.AsInts().Select(id => id.AsText()));
        RefreshMaxLearnedPassiveSkillLevel();
    }

    public void RefreshMaxLearnedPassiveSkillLevel() =>
        MaxLearnedPassiveSkillLevel = PassiveSkills is [.., var last] ? ChainLevel(last) : 0;

    public bool IsLearned(string pid) => PassiveSkills.Contains(pid);

    public bool IsLearned(int level) => MaxLearnedPassiveSkillLevel >= level;

    public int GetLearnedIndex(string pid) => PassiveSkills.IndexOf(pid);

    /// <summary>The passive learned <paramref name="isPre"/> steps before another, or -1.</summary>
    public int GetPreLearnedItem(string pid, int isPre) =>
        GetLearnedIndex(pid) - isPre is var index and >= 0 ? PassiveSkills[index].AsInt() : -1;

    [Uncalled("Whether a passive skill can be learned now; no skill screen calls it yet.")]
    public bool IsLearnable(string pid, bool sequential) =>
        sequential ? ChainLevel(pid) == MaxLearnedPassiveSkillLevel + 1 : JUser.Instance.Level >= ChainLevel(pid);

    static int ChainLevel(string pid) => Tables.GetAsInt("passive", pid, "level");
}
