using System.Text.RegularExpressions;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A pool of copies of one attack template, and the registry that finds such pools by key.</summary>
public sealed partial class MissilePool : ObjectPool<MissilePool, MissileObject, Vec2>
{
    public static readonly Dictionary<string, MissilePool> s_PoolInstances = [];

    /// <summary>The pools that were found for keys of no pool of their own, because they are asked for on every shot.</summary>
    static readonly Dictionary<string, MissilePool> StandIns = [];

    public string? PoolKey;

    public static MissilePool AddPool(string poolKey, Node template, int initialPoolCount = 10) =>
        s_PoolInstances.GetValueOrDefault(poolKey)
        ?? new Node($"{poolKey}_Pool")
            .Add(new MissilePool { templateObject = template, PoolKey = poolKey, initialPoolCount = initialPoolCount });

    public static MissilePool AddPool(string poolKey, MissileOption template, int initialPoolCount = 10) =>
        AddPool(poolKey, template.Node, initialPoolCount);

    /// <summary>The pool of this key or, failing that, the oldest pool of the template that the key names.</summary>
    public static MissilePool? GetObjectPool(string poolKey)
    {
        if (s_PoolInstances.TryGetValue(poolKey, out var found) || StandIns.TryGetValue(poolKey, out found))
            return found;

        string name = Resources.NameOf(poolKey);
        found = OldestOfTemplate(name) ?? OldestOfTemplate(OwnerPrefix().Replace(name, ""));
        if (found != null)
            StandIns[poolKey] = found;
        return found;
    }

    /// <summary>Whether this very key is taken: an owner asks before it registers a pool of its own.</summary>
    public static bool HasObjectPool(string poolKey) => s_PoolInstances.ContainsKey(poolKey);

    public static MissileOption? GetMissile(string poolKey)
    {
        if (GetObjectPool(poolKey) is not { } found)
        {
            Host.CrashReports.Log("[MissilePool] pool Error! : " + poolKey);
            return null;
        }

        var attack = found.Pop().missile;
        if (attack != null)
            return attack;

        Host.CrashReports.Log("[MissilePool] Obj Error! : " + poolKey);
        return null;
    }

    /// <summary>An attack of the pool to read settings from, without taking it.</summary>
    public static MissileOption? GetMissileTest(string poolKey) =>
        GetObjectPool(poolKey) is { pool: [var first, ..] } ? first.missile : null;

    [Uncalled("Whether a keyed pool has a free entry; nothing asks it yet.")]
    public static bool IsAvailableObjectRemain(string poolKey) =>
        GetObjectPool(poolKey)?.pool.Exists(static entry => entry.inPool) ?? false;

    /// <summary>Does nothing: attacks set their own scale when they are fired.</summary>
    [Uncalled("Forces a pool's scale, with no effect; nothing calls it.")]
    public static void SetScaleForced(MissilePool pool)
    {
    }

    [Uncalled("Runs the pool's create action on every entry again; nothing calls it yet.")]
    public void InitCustom() => pool.ForEach(entry => actionCreate?.Invoke(entry.instance));

    protected override void OnCreate()
    {
        if (PoolKey != null)
            s_PoolInstances.TryAdd(PoolKey, this);
    }

    protected override void OnDestroy()
    {
        if (PoolKey != null && ReferenceEquals(s_PoolInstances.GetValueOrDefault(PoolKey), this))
            s_PoolInstances.Remove(PoolKey);
        StandIns.Clear();
    }

    static MissilePool? OldestOfTemplate(string name) => s_PoolInstances.Values
        .Where(candidate => candidate.templateObject.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
        .MinBy(candidate => candidate.InstanceId);

    /// <summary>An owner's keys begin with its node's name and its number.</summary>
    [GeneratedRegex(@"^.*?_\d*_")]
    private static partial Regex OwnerPrefix();
}
