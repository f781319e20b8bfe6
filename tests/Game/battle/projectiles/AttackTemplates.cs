/*
 * Lists the resource paths of attack templates for tests. Paths gathers the .xml files under two
 * folders, drops the shared bases, splits the rest into friendly and hostile by folder and keeps
 * those with a MissileOption.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Projectiles;

namespace Wyrmhold.Tests.Game.Battle.Projectiles;

/// <summary>Finds the shipped attacks, so that a new one is tested without being listed anywhere.</summary>
public static class AttackTemplates
{
    static readonly string[] SharedBases = ["Char/Attack/Friendly/", "Char/Attack/Hostile/"];
    static readonly string[] FriendlyFolders = ["Char/Attack/Weapon/", "Char/Attack/Dragon/", "Char/Attack/Skill/", "Char/summon/Skill/"];

    /// <summary>
    /// A path outside FriendlyFolders counts as hostile, so a new folder must be listed there
    /// first.
    /// </summary>
    public static IEnumerable<string> Paths(bool friendly) => Under("Char/Attack/").Concat(Under("Char/summon/Skill/"))
        .Where(path => !IsIn(path, SharedBases) && IsIn(path, FriendlyFolders) == friendly)
        .Where(path => Resources.Require<Node>(path).Get<MissileOption>() != null);

    public static IEnumerable<string> Under(string folder) => Resources.Paths(".xml").Where(path => IsIn(path, [folder])).Order();

    static bool IsIn(string path, string[] folders) => folders.Any(folder => path.StartsWith(folder, StringComparison.OrdinalIgnoreCase));
}
