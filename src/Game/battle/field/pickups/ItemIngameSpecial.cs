/*
 * Holds a caged dragon on the field until the hero frees it or its time runs out. Init cages the
 * dragon, makes the arrow on first use and restarts the clock. Update then refreshes the arrow,
 * tests the hero's distance and finally advances the time, so a rescue wins over an escape in the
 * same frame. Both endings go through Finish, which stops further updates, and both invoke
 * callback: at once after an escape, and EscapeTime later after a rescue.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>A caged dragon, which the hero frees by reaching it in time. Off screen, an arrow shows the way and the seconds left.</summary>
public sealed class ItemIngameSpecial : Component
{
    const float LifeTime = 30f;
    const float RescueDistance = 1.3f;
    const float EscapeTime = 1f;
    const float BadgeInset = 1.35f;
    const int Escaped = 0;

    static readonly Vec2 CageCenter = new(0f, 0.3f);

    public Node ResDirectionArrowEffect = null!;
    public Node? ObjDirectionArrow;
    public Node? ObjDirectionArrowEffect;
    public Label? TextArrowLeft;
    [Wired] public Node? ObjExtraEffect;
    public float screenBoundOffset = 0.65f;

    /// <summary>
    /// Minus one differs from any count in a running life, so the first count gets written to the
    /// label.
    /// </summary>
    int shownSeconds = -1;

    public IngameItemSType ItemType { get; set; } = IngameItemSType.None;

    /// <summary>The dragon's row in the table of untamed dragons.</summary>
    public int Amount { get; set; } = 2;

    public Action? callback { get; set; }

    public Node? ObjDragon { get; set; }

    public float AliveTime { get; set; }

    public float AliveEndTime { get; set; }

    public bool IsFinish { get; set; }

    /// <summary>Quests and bosses stop the run's clock, but the cage does not wait for them.</summary>
    static bool TimeRuns => GamePlayTimer.IsPlayGame
        && (!GamePlayTimer.IsPause || IRunField.Current.IsQuest || BattleDataMgr.Instance.GetCurrentData().IsBossRush);

    public void Init(int amount, IngameItemSType forcedType)
    {
        (ItemType, Amount, IsFinish) = (forcedType, amount, false);
        // Other kinds get no cage or clock, and Update ignores them.
        if (ItemType != IngameItemSType.Ut_Dragon)
            return;

        CageDragon();
        if (ObjDirectionArrowEffect == null)
            MakeArrow();
        ObjDirectionArrowEffect!.Active = false;
        (AliveTime, AliveEndTime) = (0f, LifeTime);
    }

    public void UpdateArrow()
    {
        if (ObjDirectionArrow == null)
            return;

        var pointer = ObjDirectionArrowEffect!;
        // The arrow shows while the cage is out of view; on screen, the countdown text is left
        // alone as well.
        pointer.Active = !ScreenEdge.IsInView(Node.Position);
        if (!pointer.Active)
            return;

        ScreenEdge.Point(pointer, Node.Position, screenBoundOffset);
        ScreenEdge.PlaceBadge(ObjDirectionArrow, pointer, BadgeInset, -CageCenter);
        // Rounds down: 12.4 seconds into a life of 30 shows 17. The label is rewritten when the
        // whole number changes.
        int seconds = Maths.FloorToInt(AliveEndTime - AliveTime);
        if (seconds != shownSeconds)
            TextArrowLeft!.Text = (shownSeconds = seconds).ToString();
    }

    public void GetItem()
    {
        if (ItemType == IngameItemSType.Ut_Dragon)
        {
            JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.GetGold);
            IFieldScreen.Current!.MakeUntamedPopup("untame", Amount, false);
        }
        ObjExtraEffect?.Require<Skeleton>().Play("escape_idle", false);
        // The escape animation gets a second to play before the callback. The lambda reads
        // callback when it runs, so its value at that moment counts.
        BookingMgr.Instance.Add(() => callback?.Invoke(), EscapeTime);
    }

    protected override void Update()
    {
        if (IsFinish || ItemType != IngameItemSType.Ut_Dragon)
            return;

        UpdateArrow();
        if (Vec2.Distance(IRunField.Current.Hero.Center, Node.Position + CageCenter) <= RescueDistance)
        {
            // Sets IsFinish first, so no later update can rescue the dragon again while the
            // callback is pending.
            Finish();
            GetItem();
            return;
        }

        // AliveTime stands still while TimeRuns is false, which freezes both the countdown and the
        // escape.
        if (TimeRuns)
            AliveTime += Time.Delta;
        if (AliveTime <= AliveEndTime)
            return;

        IFieldSkills.Current!.NoteUntamedDragon(Amount.ToString(), Escaped);
        Finish();
        callback?.Invoke();
    }

    void Finish()
    {
        ObjDirectionArrowEffect!.Active = false;
        IsFinish = true;
    }

    void CageDragon()
    {
        var previous = ObjDragon;
        ObjDragon = Resources.Require<Node>($"Char/summon/{Tables.GetAsString("untamed", Amount, "ori_name")}").Clone(Node);
        // Clears the clone's own children before the cage is attached below; in the other order
        // the cage would be destroyed too.
        ObjDragon.DestroyChildren();
        ObjDragon.Name = Amount.ToString();
        ObjDragon.Require<Skeleton>().Play("idle", true);

        // The cage hangs under the previous dragon, and must move before that one goes.
        if (ObjExtraEffect != null)
        {
            ObjExtraEffect.Active = true;
            ObjExtraEffect.SetParent(ObjDragon);
            var cage = ObjExtraEffect.Require<Skeleton>();
            cage.Enabled = true;
            cage.Play("cage_idle", true);
        }
        previous?.Destroy();
    }

    /// <summary>
    /// Expects a template whose first child is the badge and whose badge has the label on its first
    /// child; another layout breaks these lookups.
    /// </summary>
    void MakeArrow()
    {
        ObjDirectionArrowEffect = ResDirectionArrowEffect.Clone(UI_World.Root);
        ObjDirectionArrow = ObjDirectionArrowEffect.Children[0];
        TextArrowLeft = ObjDirectionArrow.Children[0].Require<Label>();
    }
}
