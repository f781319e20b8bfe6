/*
 * Sets up the battle screen and connects it to the systems that report to it. OnCreate registers
 * the screen, reads the sizes, gathers the buff gauges and wires the developer panel; Start then
 * connects the pause button, and OnDestroy undoes the registrations. The Show methods make a new
 * copy of a popup template under the UI root, and the caller fills it in. Restack moves panels
 * between their home parent and that root, so that they can lie above open popups.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>The screen drawn over every battle. The battle reports to it, and it opens the pause and result screens.</summary>
public sealed partial class UI_Game : Singleton<UI_Game>
{
    const string SkillTooltipTemplate = "UI/Popup/popup_skill_info";
    const int MissionTutorialCards = 3;

    /// <summary>The duration handed to a gauge where the caller has no say.</summary>
    const float GaugeTime = 1f;

    [Wired] public Button ButtonPause;

    /// <summary>The number of kills.</summary>
    [Wired] public Label TextWave;
    [Wired] public Label? TextGold;
    [Wired(Optional = true)] public Label? TextResurrection;
    [Wired] public Label TextPower;
    [Wired] public Label TextTransScore;
    [Wired] public Label TextTransMonster;
    [Wired] public Node? DpsViewer;

    [Wired] public Node TransformStatus;
    [Wired] public Node TransformStatusHero;
    [Wired] public Node? TransformInfo;
    [Wired] public Node? TransformStatusParent;
    [Wired(Optional = true)] public Node? ResurrectionItem;

    /// <summary>The run's clocks, counters and score at the top middle, where the popups' ribbons lie.</summary>
    [Wired] Node Timers;

    /// <summary>
    /// The popup fields hold templates, which are cloned and not shown themselves.
    /// </summary>
    public UI_GamePause ResPopupGamePause;
    public UI_ChapterResult ResPopupChapterResult;
    public UI_ChapterResult ResPopupRankResult;
    public UI_ChapterResult ResPopupRankResultInf;
    /// <summary>A popup that is an <see cref="IMissionExplanation"/>.</summary>
    public JPopup ResPopupGameTuto;
    public SightLimit ResSightLimit;

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public float CanvasWidth { get; set; }
    public float CanvasHeight { get; set; }
    public Node? SightLimitObj { get; set; }

    /// <summary>Pixels to a canvas unit.</summary>
    [Uncalled("The screen width over the canvas width, for placing screen things over the world; nothing asks it yet.")]
    public float GetScreenMultiValue() => ScreenWidth / CanvasWidth;

    /// <summary>
    /// Returns a popup that still needs its Init, as Pause shows. Another call makes another copy.
    /// </summary>
    public UI_GamePause ShowGamePause() => ResPopupGamePause.Clone(UI_Root.Root);

    public UI_ChapterResult ShowChapterResult() => ResPopupChapterResult.Clone(UI_Root.Root);

    public UI_ChapterResult ShowRankResult() => ResPopupRankResult.Clone(UI_Root.Root);

    public UI_ChapterResult ShowRankResultInf() => ResPopupRankResultInf.Clone(UI_Root.Root);

    /// <summary>
    /// Stops the battle before the explanation opens. The template must implement
    /// IMissionExplanation, or the cast throws.
    /// </summary>
    public void ShowGameMissionTuto()
    {
        GameMgr.Instance.PauseAllObjects(true, false);
        ((IMissionExplanation)ResPopupGameTuto.Clone(UI_Root.Root)).Init(MissionTutorialCards);
    }

    /// <summary>
    /// Needs Hero, so InitStatus has to run first. The overlay goes behind its siblings, which
    /// keeps the rest of the screen in front of it. SightLimitObj remembers the newest overlay
    /// only.
    /// </summary>
    public void MakeSightLimit()
    {
        var overlay = ResSightLimit.Clone(Node);
        overlay.Node.MoveToBack();
        overlay.Init(Hero.Node);
        SightLimitObj = overlay.Node;
    }

    [Uncalled("Shows the account's revive scrolls on the battle screen; nothing calls it.")]
    public void SetResurrectionCount() => TextResurrection?.Text = $"{JUser.Instance.ResurrectionScrollCount}";

    public void SetDpsViewer(bool enable)
    {
        // Both the panel and its data must exist; otherwise neither the panel nor the flag
        // changes, and the two stay in step.
        if (DpsViewer == null || DpsData.Instance == null)
            return;
        DpsViewer.Active = enable;
        DpsData._IsShowDpsViewer = enable;
    }

    /// <summary>Lifts the skill status above the open popups, or puts it away. The hero's status is lifted either way.</summary>
    public void SetSortingLayerStatus(bool forcedUp, bool isShow)
    {
        Restack(TransformStatus, forcedUp);
        // Lifted second, so the hero's status ends up in front of the skill status.
        Restack(TransformStatusHero, true);
        // Visible only when both flags are true; putting the panel back also hides it.
        TransformStatus.Active = forcedUp && isShow;
    }

    /// <summary>Lifts the counters and the hero's status above the open popups, or puts them back.</summary>
    public void SetSortingLayerResurrection(bool forcedUp, bool isShow)
    {
        // Checked up front, since the home parent is needed to put the panels back.
        if (TransformInfo == null || TransformStatusParent == null)
            return;
        Restack(TransformInfo, forcedUp);
        Restack(TransformStatusHero, forcedUp);
        // The revive item and the buffs give way while isShow is true, whether or not the panels
        // are lifted.
        ResurrectionItem?.Active = !isShow;
        TransBuffs.Active = !isShow;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Tested after the base call, which has to settle Instance first. A second copy of the
        // screen must not take over the registrations.
        if (ReferenceEquals(Instance, this))
        {
            SkillScreen.Open(this);
            IOptionGauges.Current = this;
            IFieldScreen.Current = this;
        }
        (ScreenWidth, ScreenHeight) = (Screen.Width, Screen.Height);
        // Without a ScreenFit above it, the canvas counts as the size of the screen, which makes
        // GetScreenMultiValue 1.
        Vec2 canvas = Node.GetInParents<ScreenFit>()?.ReferenceSize ?? Screen.Size;
        (CanvasWidth, CanvasHeight) = (canvas.X, canvas.Y);

        ButtonPause.Visible = false;
        // The tooltip is a singleton too, so it is cloned only when none exists.
        if (UI_PopupSkillInfo.Instance == null)
            Resources.Require<Node>(SkillTooltipTemplate).Clone(Node);
        CollectBuffGauges();
        SetTest();
        TopRowCover.Changed += ShowTopRow;
        // Changed reports later changes only, so the present state is applied once by hand.
        ShowTopRow();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SkillScreen.Close(this);
        // Cleared only while it still points here, so that a newer screen which has already
        // registered keeps its place.
        if (ReferenceEquals(IOptionGauges.Current, this))
            IOptionGauges.Current = null;
        if (ReferenceEquals(IFieldScreen.Current, this))
            IFieldScreen.Current = null;
        // Without this the event would hold on to the destroyed screen and go on calling it.
        TopRowCover.Changed -= ShowTopRow;
    }

    /// <summary>
    /// Hides the clocks and counters for as long as anything covers the top row.
    /// </summary>
    void ShowTopRow() => Timers.Active = !TopRowCover.Any;

    protected override void Start()
    {
        ButtonPause.Clicked.Add(Pause);
        TextPower.Text = MorvaTrans.StrNew("Lv.");
        TextTransScore.Text = MorvaTrans.StrNew("점수");
    }

    void Pause()
    {
        JSoundMgr.Instance.PlayButtonClick();
        GameMgr.Instance.PauseAllObjects(true, false);
        ShowGamePause().Init([], 0, 0, 0, ingame: true, showEditSkill: true);
    }

    /// <summary>
    /// The parent is changed first, because front and back are places among the siblings of the new
    /// parent.
    /// </summary>
    void Restack(Node panel, bool lifted)
    {
        panel.SetParent(lifted ? UI_Root.Root : TransformStatusParent);
        if (lifted)
            panel.MoveToFront();
        else
            panel.MoveToBack();
    }
}
