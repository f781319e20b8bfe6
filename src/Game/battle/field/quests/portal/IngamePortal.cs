/*
 * Holds one portal's state on the field and runs its frames: summoning, its health gauge and the
 * arrow that points to it. InitPortal must come first, as Update and missile contacts ignore the
 * portal until IsInitPortal is set, and RegenMonsterData must be assigned before the first
 * summoning. Update then alternates between bursts of single summonings and a longer rest, and
 * hands a portal without health to Dying instead.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>A portal of the portal quest: it stands still and summons monsters in bursts until it is destroyed.</summary>
public sealed partial class IngamePortal : MissionObject
{
    const float BadgeInset = 0.8f;

    public string PortalEid = "";
    [Wired] public Skeleton PortalAnimation;
    [Wired] public Node TransForHp;
    public UI_Gauge GaugeHp = null!;
    public float myDef;

    /// <summary>Its fall won the quest, so the reward drops here.</summary>
    public bool IsLast;
    public bool IsInitPortal;
    [Transient] public MonsterRegenData RegenMonsterData = null!;
    public Node? ObjDirectionArrow;
    public Node? ObjDirectionPortal;

    /// <summary>The arrow's rectangle on the screen.</summary>
    [Transient] public Box? RectDirectionArrow;
    public float RegenMonsterInterval = 1f;
    public float RegenWaitInterval = 3f;
    public int MaxMonsterCnt = 5;
    /// <summary>
    /// Starts level with MaxMonsterCnt, so a new portal counts as resting and its first burst waits
    /// for RegenWaitInterval.
    /// </summary>
    public int CurMonsterCnt = 5;
    public float RegenPortalTimer;
    public float screenBoundOffset = 0.65f;

    public void InitPortal(Node arrow)
    {
        TakePost(PortalAnimation);
        ObjDirectionArrow = arrow;
        RectDirectionArrow = arrow.Box;
        ObjDirectionPortal = arrow.Children[0];

        // The arrows are made once a scene and handed from quest to quest, so each placing starts them afresh.
        arrow.LocalScale = ObjDirectionPortal.LocalScale = Vec2.One;
        // InitStat has to run before InitGauge, which draws Hp against MaxHp.
        InitStat(PortalEid);
        InitGauge();

        IsInitPortal = arrow.Active = true;
        hasFallen = false;
        BodyForMissile = Node.Require<CircleCollider>();
        GameMgr.Instance.AddEnemy(this);
    }

    public void InitStat(string eid)
    {
        var mode = BattleDataMgr.Instance.GetCurrentData();
        Eid = eid;
        OrgHp = Tables.GetAsInt("enemy", eid, "hp");
        // DamageFrom reduces damage by this table value; the Def set below plays no part there.
        myDef = Tables.GetAsFloat("enemy", eid, "def");
        Hp = MaxHp = mode.UpgradeEnemyStat_Hp(this, OrgHp);
        Def = mode.UpgradeEnemyStat_Def(this, OrgDef);
    }

    public void InitGauge()
    {
        // Placed here and not each frame, so the portal must already stand at its spot when
        // InitPortal runs.
        GaugeHp.Node.Position = TransForHp.Position;
        GaugeHp.Visible = true;
        GaugeHp.SetPercentage(Hp, MaxHp, true, 0f);
    }

    public void Close() => Visible = GaugeHp.Visible = false;

    /// <summary>
    /// Opens a burst by setting the count back to 0. Update calls RegenEnemyInPortal straight
    /// after, so the first monster comes in the same frame.
    /// </summary>
    public void RegenEnemyInPortalStart()
    {
        (RegenPortalTimer, CurMonsterCnt) = (0f, 0);
        PortalAnimation.Play("Summons", true);
    }

    public void RegenEnemyInPortal()
    {
        if (CurMonsterCnt >= MaxMonsterCnt)
            return;

        CurMonsterCnt++;
        // Each monster restarts the timer. With the default intervals, a burst that opens at
        // second 3 summons at 3, 4, 5, 6 and 7, and the next one opens at 10.
        RegenPortalTimer = 0f;
        foreach (var monster in Root_Monster.Instance.RegeonForExactPosition(RegenMonsterData, Node.Position, 1, false, true))
            monster.RestartChar(Vec2.Zero, false, false);
        if (CurMonsterCnt == MaxMonsterCnt)
            PortalAnimation.Play("idle", true);
    }

    public void UpdateArrow()
    {
        ObjDirectionArrow!.Active = !ScreenEdge.IsInView(Node.Position);
        if (!ObjDirectionArrow.Active)
            return;

        var arrow = RectDirectionArrow!.Node;
        ScreenEdge.Point(arrow, Node.Position, screenBoundOffset);
        ScreenEdge.PlaceBadge(ObjDirectionPortal!, arrow, BadgeInset);
    }

    protected override void Update()
    {
        if (!IsInitPortal)
            return;

        if (Hp <= 0)
        {
            Dying();
            return;
        }

        RegenPortalTimer += Time.Delta;
        UpdateArrow();
        bool isResting = CurMonsterCnt >= MaxMonsterCnt;
        if (RegenPortalTimer < (isResting ? RegenWaitInterval : RegenMonsterInterval))
            return;

        if (isResting)
            RegenEnemyInPortalStart();
        RegenEnemyInPortal();
    }

    protected override void OnHide()
    {
        // A portal can be hidden before InitPortal has given it an arrow, hence the null check.
        if (ObjDirectionArrow != null)
            ObjDirectionArrow.Active = false;
    }
}
