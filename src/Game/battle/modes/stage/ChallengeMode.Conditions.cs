using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

// The run's debuffs and buffs. Nothing pushes them into the fighters: whatever they affect asks the registry.
public abstract partial class ChallengeMode<T>
{
    const string NoValue = "x";
    const int BuffValueColumns = 4;

    /// <summary>The value of each kind of debuff in force. The first option of a kind wins.</summary>
    public readonly Dictionary<string, float> CurDebuffs = [];
    public readonly List<string> CurDebuffOids = [];
    public readonly Dictionary<string, List<float>> CurBuffs = [];

    /// <summary>The skill of every buff taken in the run.</summary>
    public readonly List<string> CurBuffOids = [];
    public readonly Dictionary<string, Sprite?> SpriteCacheAtlas = [];

    public override bool HasDebuff(string type) => CurDebuffs.ContainsKey(type);

    public override float GetDebuffValue(string type) => CurDebuffs.GetValueOrDefault(type);

    public override bool HadBuff(string type) => CurBuffs.ContainsKey(type);

    public override List<float>? GetBuffValue(string type) => CurBuffs.TryGetValue(type, out var values) ? [.. values] : null;

    public float GetBuffValue(string type, int idx) => CurBuffs.GetValueOrDefault(type)?.ElementAtOrDefault(idx) ?? 0f;

    /// <summary>Replaces the run's debuffs with these rows of the option table.</summary>
    public void AddDebuffs(IEnumerable<string> oids)
    {
        string[] options = [.. oids];
        CurDebuffs.Clear();
        CurDebuffOids.Clear();
        SpriteCacheAtlas.Clear();
        foreach (string oid in options)
        {
            string value = Tables.GetAsString("option", oid, "value_1");
            if (CurDebuffs.TryAdd(Tables.GetAsString("option", oid, "type"), value == NoValue ? 0f : value.AsFloat()))
                CurDebuffOids.Add(oid);
        }
    }

    /// <summary>Draws the debuffs of a new run, which has no buffs yet.</summary>
    public virtual void AddRandomDebuff(int debuffCnt)
    {
        CurBuffs.Clear();
        CurBuffOids.Clear();
        DrawDebuffs(debuffCnt, option => option["icon_res"] != NoValue);
    }

    public void AddBuff(string sid) => AddBuffs([sid]);

    public void AddBuffs(IEnumerable<string> sids)
    {
        CurBuffs.Clear();
        foreach (string sid in sids.ToList())
        {
            var values = Enumerable.Range(1, BuffValueColumns)
                .Select(column => Tables.GetAsString("skill", sid, $"value_{column}_l1"))
                .Where(cell => cell != NoValue)
                .Select(cell => cell.AsFloat());
            if (CurBuffs.TryAdd(Tables.GetAsString("skill", sid, "action"), [.. values]))
                CurBuffOids.Add(sid);
        }
    }

    public Sprite? GetDebuffSprite(string path)
    {
        string name = Resources.NameOf(path);
        if (!SpriteCacheAtlas.TryGetValue(name, out var sprite))
            SpriteCacheAtlas[name] = sprite = Resources.Load<Sprite>(path);
        return sprite;
    }

    /// <summary>A power raised by the debuff that strengthens monsters, if it is in force.</summary>
    protected static float Enforced(float power) =>
        BattleDataMgr.Instance.CheckDebuff("enforce_mob", out float percent) ? power + power * percent / 100f : power;

    protected void DrawDebuffs(int count, Func<Dictionary<string, string>, bool> qualifies)
    {
        List<string> candidates =
            [.. Tables.Get("option").Where(row => row.Value["is_debuff"] == "1" && qualifies(row.Value)).Select(row => row.Key)];
        JRandom.Shuffle(candidates);
        AddDebuffs(candidates.Take(count));
    }
}
