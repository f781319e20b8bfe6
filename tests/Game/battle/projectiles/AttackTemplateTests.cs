/*
 * Tests the attack templates as data: that each works when fired, that each missile type is in
 * use, and that layers and missile order are right. The first test fires the templates in an
 * AttackDuel, with FaultOf turning the outcomes into a message or null. The others only load
 * templates and tables after OnlineGame.LoggedIn and inspect them. All get their paths from
 * AttackTemplates.Paths, where true stands for the hero's side and false for the monsters', and
 * gather offenders in a list so that one failure names them all.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Tests.Game.Battle.Projectiles;

/// <summary>Every shipped attack, the monsters' too.</summary>
public sealed class AttackTemplateTests
{
    /// <summary>Where the victim stands, tried in turn until the attack reaches it.</summary>
    static readonly float[] Distances = [2.4f, 0.6f, 1.5f, 4f, -2f, 0.3f, 3.2f, 6f];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryAttackDoesItsWorkEndsAndDoesTheSameAgain(bool friendly) => Isolated.Run(friendly, static friendly =>
    {
        // One duel serves all templates of a side, so each use relies on the reset in AttackDuel
        // to clear what the last one left.
        using var duel = new AttackDuel(heroFires: friendly);
        var paths = AttackTemplates.Paths(friendly).ToList();
        Assert.NotEmpty(paths);

        // FaultOf returns null for a sound attack, and OfType drops those nulls, which leaves only
        // the messages.
        var faults = paths
            .Select(path => FaultOf(duel, Resources.Require<MissileOption>(path)) is { } fault ? $"{path} {fault}" : null)
            .OfType<string>()
            .ToList();

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>
    /// Takes the types of missiles and attacks that can be reached from the game's data and
    /// subtracts them from all concrete types in the assembly. A new missile class that nothing
    /// refers to makes this fail.
    /// </summary>
    [Fact]
    public void EveryMissileKindIsFiredBySomethingInTheTables() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        // Holds every cell of every table, whatever its column, so a template counts as fired if
        // its whole path stands in any cell. Upper and lower case are treated alike.
        var cells = Tables.tables.Values.SelectMany(table => table.Values).SelectMany(row => row.Values)
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        // The full charge of a charging weapon is set on the weapon's own component, so it is
        // added apart from the table lookup. Weapons without a charger give null and drop out.
        var fullCharges = AttackTemplates.Under("Char/Weapon/")
            .Select(path => Resources.Require<Node>(path).Get<Gun_Charger>()?.MaxChargeMissile)
            .OfType<MissileOption>();
        var fired = AttackTemplates.Paths(true).Concat(AttackTemplates.Paths(false))
            .Where(cells.Contains)
            .Select(Resources.Require<MissileOption>)
            .Concat(fullCharges)
            .SelectMany(attack => attack.AllMissiles.Select(missile => missile.GetType()).Append(attack.GetType()));

        var kinds = typeof(Missile).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && (type.IsAssignableTo(typeof(Missile)) || type.IsAssignableTo(typeof(MissileOption))));
        Assert.Empty(kinds.Except(fired));
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyHostileShotsAreDrawnAboveTheFight(bool friendly) => Isolated.Run(friendly, static friendly =>
    {
        using var game = OnlineGame.LoggedIn();

        var misdrawn = AttackTemplates.Paths(friendly)
            .SelectMany(path => Resources.Require<Node>(path).GetAllInChildren<SpriteView>(includeHidden: true))
            .Where(view => view.PaintLayer is PaintLayer.Default or PaintLayer.HostileShots)
            .Where(view => view.PaintLayer == PaintLayer.HostileShots == friendly);

        Assert.Empty(misdrawn.Select(view => view.Node.Path));
    });

    /// <summary>Every missile is switched on when its attack starts, in the template's order. One that another keeps back for later
    /// must come first, or it would be switched on again after the other had put it away.</summary>
    [Fact]
    public void WhatAMissileKeepsBackComesBeforeItInTheTemplate() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        string[] keptBack = ["ChildMissile", "ExplosionEffect", "AppendedMissiles", "DivisionMissiles", "CollisionMissiles", "SubMissile"];

        var misplaced =
            from path in AttackTemplates.Paths(true).Concat(AttackTemplates.Paths(false))
            let missiles = Resources.Require<MissileOption>(path).AllMissiles.ToList()
            from keeper in missiles
            from field in keeper.GetType().GetFields().Where(field => keptBack.Contains(field.Name))
            from kept in field.GetValue(keeper) switch
            {
                Missile one => [one],
                IEnumerable<Missile> many => many,
                _ => [],
            }
            where missiles.IndexOf(kept) > missiles.IndexOf(keeper)
            select $"{path}: {kept.Node.Name} comes after {keeper.Node.Name}";

        Assert.Empty(misplaced);
    });

    static string? FaultOf(AttackDuel duel, MissileOption template)
    {
        var purpose = AttackDuel.PurposeOf(template);
        if (purpose == AttackDuel.Effect.None)
            return "has no missile that could do anything";

        duel.Equip(template);
        foreach (float distance in Distances)
        {
            var first = duel.Use(template, distance);
            if (!first.IsDone)
                return $"does not end: {first}";
            if (!first.Seen.HasFlag(purpose))
                continue;

            // Turrets and periodic attacks carry their timers over, which may shift one hit out of the use.
            var second = duel.Use(template, distance);
            bool isSame = second.IsDone && second.Copy == first.Copy && second.Seen.HasFlag(purpose)
                && Math.Abs(second.Hits - first.Hits) <= 1 && Math.Abs(second.Frames - first.Frames) <= 3;
            return isSame ? null : $"differs when used again: {first}, then {second}";
        }
        return $"never does all of its work ({purpose})";
    }
}
