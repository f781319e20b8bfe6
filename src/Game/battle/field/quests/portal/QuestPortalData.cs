/*
 * Runs the quest of destroying portals, from discovery to reward. StartQuest announces it, calls
 * Init, which builds portals, gauges and arrows the first time only, then places one to three
 * portals, has the field cleared and shows them. Each fall adds one to the gauge through
 * IngamePortal.Dying, and the fall that fills it calls FinishQuest, which books the reward and the
 * clean-up. Portals and arrows are paired by index and kept for later quests.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>Find and destroy the portals that monsters pour out of, before the time is up.</summary>
public sealed class QuestPortalData : QuestData
{
    const int MostAttempts = 100;
    const float PortalMargin = 0.5f;

    public IngamePortal? ResPortal;
    public Node? ResPortalDirection;
    public int MaxPortalCnt = 3;
    public List<IngamePortal> ObjPortalList = [];
    public Node ObjPortalDirection = null!;
    public List<Node> ObjPortalArrows = [];
    public float MaxDistanceSpawn = 25f;
    public float MinDistancePortal = 4f;
    public float MinDistanceHero = 15f;
    public float MinDistanceWall = 3f;

    public override QuestType CurQuestType => QuestType.destroy_summon;

    /// <summary>Portals summon the monsters of two waves before, except where each wave stands alone.</summary>
    static MonsterRegenData SummonedMonsters => Mode.RuleDatas[Math.Max(Mode.Wave - (IsDimensionMode ? 1 : 3), 0)].RegenDatas[0];

    public static int GetLimitTime(int diff) => diff switch
    {
        1 => 30,
        2 => 40,
        3 => 50,
        _ => 60,
    };

    /// <summary>The number of portals.</summary>
    public static int GetActiveValue(int diff) => diff is 1 or 2 ? diff : 3;

    public override void Init()
    {
        // ResPortal doubles as the sign that everything is built, so later calls reuse the same
        // objects and skip base.Init too.
        if (ResPortal != null)
            return;

        ResPortal = Resources.Require<IngamePortal>("Object/Quest/mission_portal");
        ResPortalDirection = Resources.Require<Node>("UI/InGame/portal_direction");
        // Builds the full number at once, whatever the current difficulty asks for, because this
        // loop does not run again when a later quest needs more portals.
        while (ObjPortalList.Count < MaxPortalCnt)
        {
            var portal = MakeHidden(ResPortal);
            portal.GaugeHp = Quests.LoadGauge().Clone(UI_World.Root);
            portal.GaugeHp.Node.Name = $"portal_info_{ObjPortalList.Count}";
            portal.GaugeHp.Visible = false;
            ObjPortalList.Add(portal);
        }

        ObjPortalDirection = ResPortalDirection.Clone(UI_World.Root);
        ObjPortalDirection.Active = false;
        // Portal i is given arrow i in StartQuest, so the prefab needs at least as many child
        // arrows as there are portals in use.
        ObjPortalArrows = [.. ObjPortalDirection.Children.Take(MaxPortalCnt)];
        ObjPortalArrows.ForEach(static arrow => arrow.Active = false);
        base.Init();
    }

    public override void PrepareQuest() => SetLimit(GetLimitTime(Quests.diff));

    public override IEnumerator StartQuest()
    {
        yield return Discover(
            MorvaTrans.StrNew("몬스터 포탈 발견!"), Quests.ImageGaugeBlue, Quests.ImagePortal, MorvaTrans.StrNew("몬스터 포탈 파괴"), PortalMargin);

        Init();
        int count = GetActiveValue(Quests.diff);
        List<EffectObject> warnings = [];
        for (int i = 0; i < count; i++)
        {
            // The index is also the number of portals already placed in this quest, so the new
            // spot is measured against those alone and not against positions left from an earlier
            // quest.
            var position = GetRandomRegenPos(i);
            warnings.Add(GameEffect.Instance.MakeBossRegenWarningEffect(position, Root_Object.Root));
            yield return Wait.Seconds(0.1f);

            ObjPortalList[i].Node.Position = position;
            ObjPortalList[i].InitPortal(ObjPortalArrows[i]);
            // With Mode.Wave 10 this reads rule index 7, or 9 in dimension mode; in the earliest
            // waves the index stops at 0.
            ObjPortalList[i].RegenMonsterData = SummonedMonsters;
        }
        // The portals stay hidden while the field is cleared, with the looping warnings marking
        // their spots until the loop below ends them.
        yield return ClearTheField("qpmc", Game.QuestPortalClearCount);

        for (int i = 0; i < count; i++)
        {
            ObjPortalList[i].Visible = true;
            warnings[i].LoopingEnd();
        }
        ObjPortalDirection.MoveToFront();
        ObjPortalDirection.Active = true;
        BeginTask(count, emptyStart: true);
    }

    /// <summary>A place for the portal of that number. Near the hero it keeps its distance from the portals before it.</summary>
    public Vec2 GetRandomRegenPos(int nowcnt)
    {
        var hero = Game.Hero.Center;
        var (min, max, isCramped) = SpawnArea(hero);
        // On a cramped map the default gaps shrink from 4 to about 1.33 between portals and from
        // 15 to 7.5 from the hero, so that spots can still be found.
        float portalGap = isCramped ? MinDistancePortal / 3f : MinDistancePortal;
        float heroGap = isCramped ? MinDistanceHero / 2f : MinDistanceHero;

        // Draws random spots until one passes. The hundredth is taken unchecked, so the loop ends
        // even where no spot fits.
        for (int attempt = 1; ; attempt++)
        {
            var spot = new Vec2(
                Rng.Range(min.X + MinDistanceWall, max.X - MinDistanceWall),
                Rng.Range(min.Y + MinDistanceWall, max.Y - MinDistanceWall));
            if (attempt == MostAttempts)
            {
                JLog.Simple("Too Long Time To RegenPos");
                JLog.Simple("RegenPos.x = {0}, RegenPos.y = {1}", spot.X, spot.Y);
                return spot;
            }

            bool isCrowded = ObjPortalList.Take(nowcnt).Any(portal => Vec2.Distance(portal.Node.Position, spot) < portalGap);
            // A spot is turned down only when it is both too near an earlier portal and too near
            // the hero. With the default gaps, one 20 away from her passes even beside another
            // portal, and the first portal takes its first draw.
            if (!isCrowded || Vec2.Distance(hero, spot) >= heroGap)
                return spot;
        }
    }

    public override void FinishQuest()
    {
        if (IsBattleGone)
            return;

        DeclareVictory();
        ObjPortalDirection.Active = false;
        // Looked up now and captured for the drop, because the wrap-up clears IsLast. Without a
        // marked portal the reward falls at the zero point.
        var lastStand = ObjPortalList.Find(static portal => portal.IsLast)?.Node.Position ?? Vec2.Zero;
        Book(DropDelay, () => DropReward(lastStand));
        Book(WrapUpDelay, () =>
        {
            // Goes through the whole list, not just the portals in use. IsLast must be cleared, or
            // the next quest could find the old winner and drop its reward there.
            foreach (var portal in ObjPortalList)
            {
                portal.IsLast = false;
                portal.Close();
            }
            ObjPortalArrows.ForEach(static arrow => arrow.Active = false);
            HandWaveBack();
            // StartQuest hands this count to ClearTheField the next time the quest comes up.
            Game.QuestPortalClearCount++;
        });
    }

    protected override void ShowFailure() => GameEffect.Instance.MakeMissionFailEffect(Game.Hero.Center, Game.Hero.Holder);

    (Vec2 Min, Vec2 Max, bool IsCramped) SpawnArea(Vec2 hero)
    {
        // Used as half the map's size: the area runs from -edge to edge on both axes.
        var edge = InfinitelyMapMgr.Instance.GetBoundary(true);
        var reach = Vec2.One * MaxDistanceSpawn;
        var (near, far) = (hero - reach, hero + reach);
        switch (InfinitelyMapMgr.Instance.GetFenceMode())
        {
            // A map without fences loops round the hero as the endless one does, so a window at one of its corners could lie far
            // from her, on ground that has since moved with her; it takes the window round her instead.
            case FenceMode.None or FenceMode.Infinite:
                return (near, far, false);
            // Vertical takes X from the boundary and keeps Y within MaxDistanceSpawn of the hero;
            // Horizontal does the reverse.
            case FenceMode.Vertical:
                return (near.WithX(-edge.X), far.WithX(edge.X), false);
            case FenceMode.Horizontal:
                return (near.WithY(-edge.Y), far.WithY(edge.Y), false);
        }
        // Only X is tested. With a half width of 25 or less, by default, the whole map is offered
        // together with the smaller gaps.
        if (edge.X <= MaxDistanceSpawn)
            return (-edge, edge, true);

        // On a large map, a window against one of its corners; never beyond the walls of a flat one.
        var window = reach * 2f;
        // The window lies against the upper wall of an axis only if the hero's reach passes it,
        // else against the lower one. With edge.X 60 and reach 25, a hero at X 40 gets 10 to 60,
        // and one at X 0 gets -60 to -10.
        var corner = new Vec2(far.X > edge.X ? edge.X - window.X : -edge.X, far.Y > edge.Y ? edge.Y - window.Y : -edge.Y);
        // Clamping matters when Y is short: with edge.Y 20 and the hero at Y 0, the corner comes
        // out at -30 and is pulled in to -20.
        return (Vec2.Max(corner, -edge), Vec2.Min(corner + window, edge), false);
    }
}
