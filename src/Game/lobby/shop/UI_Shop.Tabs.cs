using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

// The quick-move tabs above the strip: one for each group that the strip shows, named as its frame is. A tab brings its group to the
// strip's left edge, and the tabs follow the strip as it is swiped: the first group that mostly shows is the one lit.
public sealed partial class UI_Shop
{
    /// <summary>The room left between the viewport's edge and a group brought to it.</summary>
    const float JumpMargin = 4;

    /// <summary>A tab is as wide as its caption and this much more, within these bounds.</summary>
    const float TabSides = 36;
    const float TabMinWidth = 96;
    const float TabMaxWidth = 220;

    const float AtEnd = 0.999f;

    [Wired] public Node? TabRow;
    public Toggle? ResQuickMove;

    [Transient] public List<Toggle> QuickMoveToggles = [];
    [Transient] List<UI_ShopGroup> tabbedFrames = [];

    /// <summary>The group last brought to the edge by its tab, which stays lit while the strip's end keeps it from reaching the edge.</summary>
    [Transient] UI_ShopGroup? jumpedTo;

    [Transient] bool hooked;

    /// <summary>Each tab's width for its caption, and the room for which the tabs were last fitted.</summary>
    [Transient] List<float> tabWidths = [];
    [Transient] float fittedRoom;

    /// <summary>Makes one tab for each group frame on the strip, in the strip's order.</summary>
    public void BuildTabs()
    {
        if (TabRow == null || ResQuickMove == null)
            return;
        foreach (var old in QuickMoveToggles)
        {
            old.Node.Active = false;
            old.Node.Destroy();
        }
        QuickMoveToggles = [];
        tabWidths = [];
        fittedRoom = 0;
        tabbedFrames = [.. DicShopGroup.Values.Where(frame => frame.IsAlive).OrderBy(frame => frame.Node.SiblingIndex)];
        foreach (var frame in tabbedFrames)
        {
            var tab = ResQuickMove.Clone(TabRow);
            tab.Node.Name = $"Tab{frame.Group}";
            var caption = tab.Node.GetInChildren<Label>()!;
            caption.Text = frame.TextTransTitle.Text;
            tabWidths.Add(Math.Clamp(caption.PreferredWidth + TabSides, TabMinWidth, TabMaxWidth));
            tab.Node.Box.Size = new Vec2(tabWidths[^1], tab.Node.Box.Size.Y);
            var target = frame;
            tab.Changed.Add(on =>
            {
                if (on)
                    JumpTo(target);
            });
            QuickMoveToggles.Add(tab);
        }
        if (!hooked)
        {
            hooked = true;
            ScrollStrip.Changed.Add(_ => FollowStrip());
        }
        Layouts.Rebuild(TabRow);
        Layouts.Rebuild(ContentStrip);
        FollowStrip();
    }

    /// <summary>
    /// Where the tabs' captions would take the row past the screen's far edge, every tab narrows alike and its caption shrinks: a
    /// long language, or a narrow window, keeps all the groups in reach.
    /// </summary>
    void FitTabs()
    {
        if (TabRow?.Parent is not { } screen || tabWidths.Count == 0)
            return;
        float gaps = (TabRow.Get<Row>()?.Gap ?? 0) * (tabWidths.Count - 1);
        float room = screen.Box.Width - 2 * TabRow.Box.OffsetMin.X - gaps;
        if (room <= 0 || room == fittedRoom)
            return;
        fittedRoom = room;
        float share = Math.Min(1, room / tabWidths.Sum());
        for (int i = 0; i < QuickMoveToggles.Count; i++)
            QuickMoveToggles[i].Node.Box.Width = tabWidths[i] * share;
        Layouts.Rebuild(TabRow);
    }

    /// <summary>Scrolls the strip so that the group's frame stands at its left edge, or as near to it as the strip's end allows.</summary>
    public void JumpTo(UI_ShopGroup frame)
    {
        JSoundMgr.Instance.PlayButtonClick();
        Layouts.Rebuild(ContentStrip);
        var viewport = ScrollStrip.Viewport;
        float contentLeft = viewport.ToLocal(ContentStrip.Box.WorldRect.Min).X;
        float contentWidth = viewport.ToLocal(ContentStrip.Box.WorldRect.Max).X - contentLeft;
        float range = contentWidth - viewport.Box.Size.X;
        float frameLeft = viewport.ToLocal(frame.Node.Box.WorldRect.Min).X;
        ScrollStrip.StopMovement();
        jumpedTo = frame;
        if (range > 0)
            ScrollStrip.HorizontalPosition = Math.Clamp((frameLeft - contentLeft - JumpMargin) / range, 0, 1);
        FollowStrip();
    }

    /// <summary>Lights the tab of the group at the strip's left edge without moving the strip again.</summary>
    void FollowStrip()
    {
        if (tabbedFrames.Count == 0 || !Node.IsShown)
            return;
        if (ScrollStrip.IsDragging)
            jumpedTo = null;
        var viewport = ScrollStrip.Viewport;
        int current = CurrentTab(
            [.. tabbedFrames.Select(frame => (viewport.ToLocal(frame.Node.Box.WorldRect.Min).X, viewport.ToLocal(frame.Node.Box.WorldRect.Max).X))],
            viewport.Box.Rect.Left,
            viewport.Box.Rect.Right,
            ScrollStrip.HorizontalPosition >= AtEnd,
            jumpedTo == null ? -1 : tabbedFrames.IndexOf(jumpedTo));
        for (int i = 0; i < QuickMoveToggles.Count; i++)
            QuickMoveToggles[i].SetSilently(i == current);
    }

    /// <summary>
    /// The tab to light: the first group of which at least half shows, so that the tail of one swiped away does not keep its tab lit;
    /// at the strip's right end the group that a tab jumped to stays lit, since the end keeps it from reaching the edge, and without
    /// one the last group is.
    /// </summary>
    public static int CurrentTab(IReadOnlyList<(float Left, float Right)> groups, float viewLeft, float viewRight, bool atEnd, int jumped)
    {
        if (groups.Count == 0)
            return -1;
        if (atEnd)
            return jumped >= 0 ? jumped : groups.Count - 1;
        int current = 0;
        for (int i = 0; i < groups.Count; i++)
        {
            var (left, right) = groups[i];
            float shown = Math.Min(right, viewRight) - Math.Max(left, viewLeft);
            if (shown >= (right - left) / 2)
                return i;
            if (left <= viewLeft)
                current = i;
        }
        return current;
    }
}
