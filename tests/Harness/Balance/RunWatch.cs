/*
 * Samples a running battle each time Observe is called and gathers the figures in Result, while a
 * handler on the static JHero.Hurt event logs damage as it lands between samples. The battle and
 * its hero must exist before construction, which reads both. Finish comes last: it unhooks the
 * handler and ranks the logged damage. A few fields carry state from one sample to the next, so
 * that a new boss fight or portal quest opens an entry of its own.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Harness;

/// <summary>Takes the measure of the chapter run that is going on.</summary>
sealed class RunWatch
{
    const double LastSeconds = 20;
    const int SourcesShown = 5;

    /// <summary>As near to a portal as the bot makes for, and a little more.</summary>
    const float PortalReach = 3;

    readonly double started = Time.Now;
    double lastSeen = Time.Now;
    double lastSeenReal = Time.RealNow;
    bool wasBossAlive;
    bool isPortalQuest;
    long crowdSum;
    int crowdSamples;
    readonly Dictionary<string, long> hurt = [];
    readonly List<(double At, string Source, long Damage)> hits = [];

    public RunWatch() => JHero.Hurt += NoteHurt;

    /// <summary>
    /// Attack and health are read once, at construction, so a boost to the hero must be in place
    /// before then.
    /// </summary>
    public TrialResult Result { get; } = new() { Attack = (long)GameMgr.Instance.Hero.Power, Health = GameMgr.Instance.Hero.MaxHp };

    /// <summary>Sums up who hurt the hero, once the run is over.</summary>
    public void Finish()
    {
        // The event is static, so without this the watch would stay referenced and go on counting
        // the hits of later runs.
        JHero.Hurt -= NoteHurt;
        Result.EndedAt = Time.Now - started;
        Result.HurtBy.AddRange(Shares(hurt));
        Result.HurtAtTheEndBy.AddRange(Shares(hits.Where(hit => hit.At >= Result.EndedAt - LastSeconds)
            .GroupBy(hit => hit.Source).ToDictionary(source => source.Key, source => source.Sum(hit => hit.Damage))));
    }

    static IEnumerable<string> Shares(Dictionary<string, long> damage)
    {
        // The total covers all sources, not just those shown, so the listed shares may add up to
        // less than 100. The floor of 1 prevents a division by zero when all the hits did no
        // damage.
        long total = Math.Max(damage.Values.Sum(), 1);
        return damage.OrderByDescending(source => source.Value).Take(SourcesShown)
            .Select(source => $"{source.Key} {100 * source.Value / total}%");
    }

    void NoteHurt(JEnemy? attacker, Missile? missile, long damage)
    {
        string with = missile == null ? "touch" : missile.Attack?.Node.Name ?? missile.Node.Name;
        string source = $"{attacker?.Eid ?? "none"} {with}";
        hurt[source] = hurt.GetValueOrDefault(source) + damage;
        hits.Add((Time.Now - started, source, damage));
    }

    public void Observe()
    {
        var game = GameMgr.Instance;
        double elapsed = Time.Now - lastSeen;
        // Moved on before the early returns, so that a skipped stretch is not added to the next
        // sample's time.
        lastSeen = Time.Now;

        // The battle's clock stops for the cards, the pauses and the popups; the player's does not.
        Result.PausedSeconds += Math.Max(0, Time.RealNow - lastSeenReal - elapsed);
        lastSeenReal = Time.RealNow;
        Result.IsCleared |= game.IsClear;
        // A failed quest counts only while the hero still has health, which keeps it apart from a
        // death.
        Result.LostQuest |= GameQuestMgr.Instance.IsFail && game.Hero.Hp > 0;
        if (game.LockPause || elapsed <= 0)
            return;

        NoteHero(game.Hero);
        int minute = (int)((Time.Now - started) / 60);
        // Fills one entry per full minute: at 59 s none is due, at 125 s two are. Minutes skipped
        // between samples get the present health.
        while (Result.HealthByMinute.Count < minute)
            Result.HealthByMinute.Add((int)(100 * game.Hero.Hp / game.Hero.MaxHp));
        if (game.IsHeroDied || game.IsClear || Popups.AreOpen)
            return;

        Result.Wave = DirizodaData.Instance.Wave;
        bool isBossAlive = game.Enemies.Exists(enemy => enemy.IsBoss && enemy.IsAlive());
        // The entry is added only when a boss appears. The early returns leave wasBossAlive as it
        // was, so a popup in mid-fight does not split the fight in two.
        if (isBossAlive && !wasBossAlive)
            Result.BossSeconds.Add(0);
        if (isBossAlive)
            Result.BossSeconds[^1] += elapsed;
        else
            NoteCrowd(game);
        if (game.IsQuest && !isBossAlive)
            Result.QuestSeconds += elapsed;
        // Drops once a sample finds no quest, so the next portal quest starts a new entry.
        isPortalQuest &= game.IsQuest;
        if (game.IsQuest && Scenes.Find<IngameTotem>() is { } totem)
            NoteTotem(totem, elapsed);
        else if (game.IsQuest && Scenes.FindAll<IngamePortal>().Where(portal => portal.IsInitPortal && portal.Visible).ToList() is { Count: > 0 } portals)
            NotePortals(game.Hero.Node.Position, portals, elapsed);
        wasBossAlive = isBossAlive;
    }

    /// <summary>A totem is charged only while the hero stands in its ring, and lost by the clock.</summary>
    void NoteTotem(IngameTotem totem, double elapsed)
    {
        var hud = UI_Game.Instance;
        // A charge below the last one noted means another totem: after 40, a reading of 0 opens a
        // new entry.
        if (Result.Totems.Count == 0 || Result.Totems[^1].Charge > hud.CurHpBoss)
            Result.Totems.Add(new TotemCharge());
        var charge = Result.Totems[^1];
        (charge.Charge, charge.Needed) = (hud.CurHpBoss, hud.MaxHpBoss);
        charge.Seconds += elapsed;
        if (totem.IsHeroIn)
            charge.InRingSeconds += elapsed;
    }

    /// <summary>Portals are lost by the clock too: how many fell, how near the hero came to the standing ones, and what health they kept.</summary>
    void NotePortals(Vec2 hero, List<IngamePortal> portals, double elapsed)
    {
        var hud = UI_Game.Instance;
        if (!isPortalQuest)
            Result.Portals.Add(new PortalsClosed());
        isPortalQuest = true;
        var quest = Result.Portals[^1];
        (quest.Destroyed, quest.Count) = (hud.CurHpBoss, hud.MaxHpBoss);
        quest.Seconds += elapsed;
        var standing = portals.Where(portal => portal.Hp > 0).ToList();
        if (standing.Count == 0)
            return;

        if (standing.Min(portal => Vec2.Distance(hero, portal.Node.Position)) <= PortalReach)
            quest.NearSeconds += elapsed;
        // The standing portals' share of health, scaled by how many still stand: 2 of 4 standing
        // with 150 of 300 health gives 0.5 * 2 / 4 = 0.25.
        quest.HealthLeft = standing.Sum(portal => portal.Hp) / (double)standing.Sum(portal => Math.Max(portal.MaxHp, 1)) * standing.Count / quest.Count;
    }

    void NoteHero(JHero hero)
    {
        Result.Level = Math.Max(Result.Level, hero.GaugeLevel);
        Result.LowestHealthPercent = Math.Min(Result.LowestHealthPercent, (int)(100 * hero.Hp / hero.MaxHp));
        if (hero.GaugeLevel > 1)
            Result.FirstLevelUp ??= DirizodaData.Instance.CurTotalSeconds;
    }

    void NoteCrowd(GameMgr game)
    {
        // The camera's size is half the height of its view, hence the doubling below; the width
        // follows from the screen's proportions.
        float halfHeight = CameraMain.Instance.Node.Get<Camera>()!.Size;
        var view = Rect.Around(CameraMain.Instance.Node.Position, new Vec2((float)Screen.Width / Screen.Height, 1) * (2 * halfHeight));
        int crowd = game.Enemies.Count(enemy => enemy.IsAlive() && view.Contains(enemy.Node.Position));
        crowdSum += crowd;
        Result.MeanCrowd = (int)(crowdSum / ++crowdSamples);

        var largest = Result.LargestCrowdByWave;
        // Waves that passed without a sample keep 0. The wave must be at least 1, or the list
        // would have no last entry to raise.
        while (largest.Count < Result.Wave)
            largest.Add(0);
        largest[^1] = Math.Max(largest[^1], crowd);
    }
}
