/*
 * Checks two records of a run: the drops it has gathered and the damage each source has dealt.
 * DropData sums amounts under text keys, and is followed here into its text form and back. DpsData
 * keeps a line for each source it accepts, and DpsViewer shows those lines. The meter tests call
 * CreateForTest first, and sort before they read the window's lines.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Data;
using Wyrmhold.Tests.Game.Battle.Actors;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

public class FieldRecordTests
{
    /// <summary>
    /// Adds up the differences of both parts, since a share such as 2/3 need not come out as
    /// exactly the same float.
    /// </summary>
    static readonly IEqualityComparer<(float, float)> NearlyEqual =
        EqualityComparer<(float, float)>.Create(static (a, b) => Math.Abs(a.Item1 - b.Item1) + Math.Abs(a.Item2 - b.Item2) < 1e-5f);

    [Fact]
    public void SectionsAddUpAndSurviveTheTextForm()
    {
        var drop = new DropData();
        // Amounts may be an int, a long or a number as text, and a repeated key adds up: 5 and "7"
        // make 12 gold.
        drop.AddDropData("gold", 5);
        drop.AddDropData("gold", "7");
        drop.AddDropData("trophy", 3L);
        drop.AddDropData("es_acc", 2);
        // A key that has no section is passed over, even when its value is no number.
        drop.AddDropData("unknown", "text");
        drop.AddDropData("equipments", new[] { new Dictionary<string, object?> { ["eid"] = "40101", ["ops"] = new[] { 1, 2 } } });
        // Adding turns the eid from text into a number and the ops from numbers into text.
        Assert.Equal(40101, drop.items[0]["eid"]);
        Assert.Equal(["1", "2"], (List<string>)drop.items[0]["ops"]!);
        // Unlike the unknown key, a known section given a value of the wrong form throws.
        Assert.Throws<FormatException>(() => drop.AddDropData("dropped_pets", 5));

        var text = new SaveDropData();
        var read = new DropData();
        text.ConvertStringData(new DropData(drop));
        text.ConvertDropData(read);
        // The data has gone through text into an empty record. The three trophies come out under
        // the key "el".
        Assert.Equal(new Dictionary<string, int> { ["gold"] = 12, ["es_acc"] = 2, ["el"] = 3 }, read.GetDropData());
    }

    [Fact]
    public void EachCounterIsAddedToAndReportedUnderItsBackendName()
    {
        (string Key, Func<DropData, int> Field)[] counters =
        [
            ("gem", drop => drop.dia), ("gold", drop => drop.gold), ("medal", drop => drop.medal), ("essense", drop => drop.essense),
            ("es_helm", drop => drop.es_helm), ("es_armor", drop => drop.es_armor), ("es_weapon", drop => drop.es_weapon),
            ("es_acc", drop => drop.es_acc), ("trophy", drop => drop.trophy), ("uexp", drop => drop.exp),
        ];
        // The amounts run from 1 to 10, each different, so two keys that reached each other's
        // fields would show up.
        var drop = new DropData();
        foreach (var (index, (key, _)) in counters.Index())
            drop.AddDropData(key, index + 1);

        var expected = counters.Select((counter, index) => (counter.Key, index + 1)).ToList();
        Assert.Equal(expected, counters.Select(counter => (counter.Key, counter.Field(drop))));
        // The order of the keys is compared too, not just their amounts.
        Assert.Equal(expected, drop.CountersByKey());
    }

    [Fact]
    public void TheMeterCountsAcceptedSourcesAndShowsTheirShares() => Isolated.Run(static () =>
    {
        using var game = FieldRig.Boot();
        Tables.InitTable("skill");
        DpsData.CreateForTest();
        var window = Resources.Make<DpsViewer>("UI/InGame/DpsViewer", null);
        DpsData._IsShowDpsViewer = true;
        DpsData.AddDamage("burning", 1000);
        DpsData.AddDamage("bleeding", 999);
        DpsData.AddDpsItem("bolt", "bolt");
        DpsData.Instance.DicSkills["bolt"].accDamage = 3000;
        DpsData.Instance.SortDpsData();

        // The bleeding is not counted, so the total is 1,000 + 3,000 = 4,000 and the shares are
        // 75% and 25%.
        Assert.Equal(["3k (75.00%)", "1,000 (25.00%)"], window.ListDamageItem.Select(item => item.TextSkillData.Text));
        DpsData.Instance.ClearData(false);
        Assert.Empty(window.ListDamageItem);
    });

    /// <summary>A dragon's shots count for the dragon, a summon's for its skill unless a dragon summoned it, and ticks only when they burn.</summary>
    [Fact]
    public void EachHitCountsForTheSourceThatTheMeterNamesAndTheBarsFollowTheTopLine() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        DpsData.CreateForTest();
        var hero = Arena.Fighter();
        var dragon = Arena.Fighter(fighter => (fighter.IsPet, fighter.Eid) = (true, "601001"));
        var dragonsImp = Arena.Fighter(fighter => (fighter.IsSummoned, fighter.SummonerParent) = (true, dragon));
        var herosImp = Arena.Fighter(fighter => (fighter.IsSummoned, fighter.SummonerParent) = (true, hero));

        (object Source, long Damage)[] hits =
        [
            (Shot(hero, "70000"), 300), (Shot(hero, "70000"), 700), (Shot(dragon, "78101"), 1500), (Shot(herosImp, "61901"), 20),
            (Shot(hero, ""), 40), (Shot(dragonsImp, "61902"), 30),
            ("burning", 10), ("bleeding", 10), ("corrosion", 10), ("curse", 10),
        ];
        foreach (var (source, damage) in hits)
            DpsData.AddDamage(source, damage);

        var meter = DpsData.Instance;
        // The two shots of 70000 add up to 1,000, and the dragon's shot is filed under its Eid
        // instead of the shot's sid. The shot with an empty sid, the dragon's imp and the ticks
        // other than burning leave no line.
        Assert.Equal(
            [("70000", "70000", 1000L), ("601001", "601001", 1500L), ("61901", "61901", 20L), ("burning", "", 10L)],
            meter.DicSkills.Values.Select(line => (line.name, line.sid, line.accDamage)));

        var window = Resources.Make<DpsViewer>("UI/InGame/DpsViewer", null);
        DpsData._IsShowDpsViewer = true;
        meter.SortDpsData();
        Assert.Equal(["601001", "70000", "61901", "burning"], window.ListDamageItem.Select(item => item.TextSkillName.Text));
        // A gauge is filled in proportion to the top line, not to the total: 1,000 / 1,500 gives
        // 2/3.
        Assert.Equal((1f, 2f / 3), (window.ListDamageItem[0].Gauge.FillAmount, window.ListDamageItem[1].Gauge.FillAmount), NearlyEqual);
        // The shares are of all accepted damage, 1,000 + 1,500 + 20 + 10 = 2,530, so 1,500 makes
        // 59.29%. The amount itself is rounded to "2k".
        Assert.Equal(["2k (59.29%)", "1,000 (39.53%)"], window.ListDamageItem.Take(2).Select(item => item.TextSkillData.Text));

        static Missile Shot(JEnemy owner, string sid)
        {
            // The node is switched off before the missile is added, so that it only carries an
            // owner and a sid and does not fly.
            var missile = new Node("missile") { Active = false }.Add<Missile>();
            (missile.Parent, missile.Sid) = (owner, sid);
            return missile;
        }
    });
}
