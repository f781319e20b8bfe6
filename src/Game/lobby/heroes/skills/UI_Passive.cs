/*
 * Draws the passive chain from its table and the account, and keeps the scroll position and popups
 * that go with it. Open calls Refresh, which frees the nodes in use, sends each table row through
 * a ChainWalk, sizes both progress bars and, at the end of the frame, centres the row on the
 * highest learned step. Nodes are pooled in two lists, single and double, while ActiveItems maps a
 * level to the node now showing it. Refresh must run again after a change to the learned passives
 * or the account level, since the nodes hold what they were given.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The passive chain: every step of the table "passive" as a row of nodes joined by gauge lines, learned one step at a time for
/// gold and trophies, and reset as a whole.
/// </summary>
public sealed partial class UI_Passive : UI_MainBase
{
    public const string Table = "passive";
    const string TipId = "1002";

    /// <summary>Each node is named after its step, so that a guide or a script can find it.</summary>
    public const string StepName = "Step";

    /// <summary>The progress bars stretch over the whole chain, this long for each step.</summary>
    const float SliderWidthPerStep = 200;
    const float SliderHeight = 655;

    public UI_PassiveItem ResPassiveItem;
    public UI_PassiveItem ResPassiveDoubleItem;
    public UI_PassiveLine ResHorizontalLine;
    public UI_PassiveLine ResDoubleLeftLine;
    public UI_PassiveLine ResDoubleRightLine;
    public Popup_PassiveInfo ResPopupPassiveInfo;
    public Popup_PassiveInit ResPopupPassiveInit;

    /// <summary>Kept with the page's popups; a reset shows the common reward popup instead.</summary>
    public Popup_PassiveInit_Result? ResPopupPassiveInitResult;

    [Wired] public Node ItemContent;
    [Wired] public Node GaugeContent;
    public Atlas? AtlasEquipIcon;
    public Atlas? AtlasLevelIcon;
    [Wired] public Label TextButtonInit;
    [Wired] public Button ButtonInit;
    [Wired] public Button ButtonTip;
    [Wired] public Slider SliderSkillLearned;
    [Wired] public Slider SliserSkillLearnable;
    [Wired] public ScrollView ScrollRect;

    public readonly Dictionary<string, Sprite?> SpriteCacheEquipIcon = [];
    public readonly Dictionary<string, Sprite?> SpriteCacheLevelIcon = [];
    /// <summary>
    /// The single nodes made so far, in use or not; IsUsed tells which. NewItem adds to this list
    /// and to the double one, and a redraw takes free nodes from them before cloning more.
    /// </summary>
    [Transient] public List<UI_PassiveItem> PassiveItems = [];
    [Transient] public List<UI_PassiveItem> PassiveDoubleItems = [];
    /// <summary>
    /// Keyed by the step's level, emptied by Init and filled again by the walk. A double step has
    /// one entry for its two passives.
    /// </summary>
    public readonly Dictionary<int, UI_PassiveItem> ActiveItems = [];
    [Transient] public Popup_PassiveInfo? CurPopupPassiveInfo;
    [Transient] public Popup_PassiveInit? CurPopupPassiveInit;
    /// <summary>
    /// The chain's first node, set during the walk; until then SetFinger has nothing to point at
    /// and returns.
    /// </summary>
    [Transient] public Node? TransFirstIcon;

    public static int CurLearnLevel => JSkillData.Instance.MaxLearnedPassiveSkillLevel;

    /// <summary>
    /// Step n opens at account level n, so the account level itself serves as the value of the
    /// learnable bar.
    /// </summary>
    public static int CurLearnableLevel => JUser.Instance.Level;

    public static int StepOf(string pid) => Tables.GetAsInt(Table, pid, "level");

    public override void Open()
    {
        // Comes first because SetSlider looks its target up in ActiveItems, which Refresh fills.
        Refresh();
        if (UI_TopBar.Instance != null)
            UI_TopBar.Instance.SetElixirObj(true);
        if (UI_Lobby.Instance != null)
            UI_Lobby.Instance.Visible = false;
        SetSlider();
        SetFinger();
    }

    public override void Close()
    {
        if (UI_TopBar.Instance != null)
            UI_TopBar.Instance.SetElixirObj(false);
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.RefreshTutorial(true);
        UI_TopBar.UpdateValues();
        // Inside a skill screen that is still running, the top bar goes to that screen's form;
        // otherwise it returns to the ordinary one.
        if (Node.GetInParents<UI_TotalSkills>() is { IsRunning: true })
            UI_TotalSkills.ShowTopBar();
        else
            UI_TopBar.SetSimpleModeAndLastSibling(enable: false, showBuyButtons: true, forcedHideEnergy: false, forcedMailBoxDisable: false, showBossPoint: false);
    }

    /// <summary>Lays the chain out anew from the table and the account, reusing the nodes made so far.</summary>
    public void Refresh()
    {
        // Must precede the walk: it takes only nodes that are not in use, and TryAdd would keep an
        // old entry for a level if ActiveItems were not emptied.
        Init();
        var layout = new ChainWalk();
        foreach (var (pid, cells) in Tables.Get(Table))
            layout.Place(this, pid, cells);
        // Done after the walk, as only then is the last node known; an empty table has none. In a
        // chain of one node this replaces the first node's setting.
        layout.Last?.SetWing(true, false);

        // The level of the last row, not the number of rows, because a double step takes two rows
        // but one node. With a last level of 30 both bars are 30 * 200 = 6000 wide and run to 30.
        int steps = layout.LastLevel;
        foreach (var slider in new[] { SliderSkillLearned, SliserSkillLearnable })
        {
            slider.Node.Box.Size = new Vec2(steps * SliderWidthPerStep, SliderHeight);
            slider.Max = steps;
        }
        // Clamped so that a negative level shows as an empty bar.
        SliderSkillLearned.Value = Math.Max(CurLearnLevel, 0);
        SliserSkillLearnable.Value = Math.Max(CurLearnableLevel, 0);
        Run(OnSlider());
    }

    public void Init()
    {
        foreach (var item in PassiveItems.Concat(PassiveDoubleItems))
            item.Init();
        // The lines are reached through ActiveItems, so they must be emptied before it is cleared.
        foreach (var item in ActiveItems.Values)
            item.CurLine?.Empty();
        ActiveItems.Clear();
    }

    /// <summary>
    /// Null when every node of that kind is in use, which tells the walk to make a new one.
    /// </summary>
    public UI_PassiveItem? GetPassiveItem(bool isDouble) => (isDouble ? PassiveDoubleItems : PassiveItems).Find(item => !item.IsUsed);

    public UI_PassiveItem? GetPassiveItem(int level) => ActiveItems.GetValueOrDefault(level);

    /// <summary>The node's picture, greyed until the passive is learned.</summary>
    public Sprite? GetPassiveIcon(string pid, string path)
    {
        // Keeps what follows the last slash: "a/fire" gives "fire". Without a slash LastIndexOf
        // returns -1, so the cut starts at 0 and the whole path is the name. An unlearned passive
        // then looks for "fire_non".
        string name = path[(path.LastIndexOf('/') + 1)..];
        if (JSkillData.Instance != null && !JSkillData.Instance.IsLearned(pid))
            name = $"{name}_non";
        return Cached(SpriteCacheEquipIcon, AtlasEquipIcon, name);
    }

    public Sprite? GetLevelIcon(string pid)
    {
        // Follows the account level, not learning: a step that could be learned but has not been
        // already shows the lit badge.
        bool reached = JSkillData.Instance != null && CurLearnableLevel >= StepOf(pid);
        return Cached(SpriteCacheLevelIcon, AtlasLevelIcon, reached ? "ui_passive_level_on" : "ui_passive_level_off");
    }

    /// <summary>
    /// A popup that was only hidden is handed out again with its old handlers, so callers clear
    /// ButtonOK before adding theirs.
    /// </summary>
    public Popup_PassiveInfo GetPopupPassiveInfo() =>
        CurPopupPassiveInfo != null ? CurPopupPassiveInfo : CurPopupPassiveInfo = ResPopupPassiveInfo.Clone(UI_RootFront.Root);

    public Popup_PassiveInit GetPopupPassiveInit() =>
        CurPopupPassiveInit != null ? CurPopupPassiveInit : CurPopupPassiveInit = ResPopupPassiveInit.Clone(UI_RootFront.Root);

    public void SetSlider()
    {
        // With nothing learned the level has no node in the chain, and the row goes to its start
        // instead.
        if (!CenterContentToTarget(CurLearnLevel))
            MoveToStartPos();
    }

    public bool CenterContentToTarget(int level)
    {
        if (GetPassiveItem(level) is not { } item)
            return false;
        // Nodes may just have been added or reused, so their places are worked out before the
        // scroll position is taken from them.
        Layouts.Rebuild(ItemContent);
        ScrollRect.ScrollToCenter(item.Node, Axis.Horizontal);
        return true;
    }

    public void MoveToStartPos() => ScrollRect.HorizontalPosition = 0;

    /// <summary>The lesson points at the way out first, then at the first step, and holds the row still while it does.</summary>
    public void SetFinger()
    {
        if (TransFirstIcon == null)
            return;
        // Undoes the hold of an earlier call. The row is stopped again only when the finger is
        // placed on the first node, through the action passed below.
        ScrollRect.Enabled = true;
        PassiveLesson.Point(ButtonClose.Node, true, null);
        PassiveLesson.Point(TransFirstIcon, true, () => ScrollRect.Enabled = false);
    }

    protected override void Start()
    {
        base.Start();
        TextButtonInit.Text = MorvaTrans.StrNew("초기화");
        TextTitle?.Text = MorvaTrans.StrNew("패시브 스킬");
        // Drops whatever the tip button was given before, so a tap opens one tip only.
        ButtonTip.Clicked.Clear();
        ButtonTip.Clicked.Add(OpenTip);
        ButtonClose.Clicked.Add(() =>
        {
            // The page lies in a tab of the skill screen: its way out is the screen's.
            if (Node.GetInParents<UI_TotalSkills>() is { } screen)
                screen.Visible = false;
        });
        ButtonInit.Clicked.Add(OnClickReset);
    }

    static Sprite? Cached(Dictionary<string, Sprite?> cache, Atlas? atlas, string name)
    {
        // A missing sprite is stored as null too, so each name is sought in the atlas once; the
        // atlas must therefore be set before the first lookup.
        if (!cache.TryGetValue(name, out var sprite))
            cache[name] = sprite = atlas?.Find(name);
        return sprite;
    }

    void OpenTip()
    {
        JSoundMgr.Instance.PlayButtonClick();
        // Without the lobby's main page or its tip template the tap only makes its sound.
        if (UI_LobbyMain.Instance is { ResPopupTip: { } tips })
            tips.Clone(UI_RootFront.Root).SetToggle(TipId);
    }

    // The layout settles at the end of the frame, and only then has the row the width to centre a node in.
    IEnumerator OnSlider()
    {
        yield return Wait.EndOfFrame;
        SetSlider();
    }

    /// <summary>One pass over the table's rows, which remembers what the row before left pending.</summary>
    sealed class ChainWalk
    {
        int row;
        /// <summary>
        /// Set by the first row of a double step: the next row is then its second choice, whatever
        /// that row's own "set" says.
        /// </summary>
        bool secondChoicePending;
        /// <summary>
        /// Set once a double step is complete, so that the next node gets the line that joins two
        /// choices back together.
        /// </summary>
        bool afterDouble;

        public UI_PassiveItem? Last { get; private set; }

        public int LastLevel { get; private set; }

        /// <summary>
        /// Rows must come in chain order, with the two choices of a double step next to each other.
        /// For rows A, B, C, D with "set" 0, 1, 1, 0: A gets a node with no line, B a double node
        /// with double_right, C fills the second half of B's node and returns, and D gets a node
        /// with double_left.
        /// </summary>
        public void Place(UI_Passive page, string pid, Dictionary<string, string> cells)
        {
            string sid = cells["sid"];
            string level = cells["level"];
            LastLevel = int.Parse(level, Numbers.Culture);
            string icon = cells["icon_res"];
            bool single = cells["set"] == "0";

            if (secondChoicePending && Last != null)
            {
                // No node is made here: the second passive joins the node of the row before, which
                // stays Last.
                Last.SubPid = sid;
                Last.SetButtonCallback(false);
                Last.SetItemSub(sid, false, page.GetPassiveIcon(sid, icon), page.GetLevelIcon(sid));
                (secondChoicePending, afterDouble) = (false, true);
                row++;
                return;
            }

            // The order matters: a double step straight after another gets double_left, because
            // what the node follows is asked before what it is.
            var type = row == 0 ? PassiveLineType.none
                : afterDouble ? PassiveLineType.double_left
                : single ? PassiveLineType.horizontal
                : PassiveLineType.double_right;
            var node = single ? page.GetPassiveItem(false) ?? page.NewItem(false) : page.GetPassiveItem(true) ?? page.NewItem(true);
            node.IsSet |= !single;
            secondChoicePending = !single;

            node.InitMain(sid, level, type, page);
            node.Node.Name = StepName + level;
            node.SetItem(sid, true, page.GetPassiveIcon(sid, icon), page.GetLevelIcon(sid));
            // The first node placed for a level keeps the entry, so centring on that level goes to
            // it.
            page.ActiveItems.TryAdd(LastLevel, node);
            if (Last == null)
            {
                // Set before SetFinger, which would otherwise return at once or point at the first
                // node of an earlier walk.
                page.TransFirstIcon = node.Node;
                page.SetFinger();
                node.SetWing(true, true);
            }
            else
            {
                node.SetWing(false, false);
            }
            Last = node;
            afterDouble = false;
            row++;
        }
    }

    /// <summary>
    /// Adding the clone to its list is what lets later redraws find it; a node left out would never
    /// be freed by Init or used again.
    /// </summary>
    UI_PassiveItem NewItem(bool isDouble)
    {
        var item = (isDouble ? ResPassiveDoubleItem : ResPassiveItem).Clone(ItemContent);
        (isDouble ? PassiveDoubleItems : PassiveItems).Add(item);
        return item;
    }
}
