/*
 * Shows the state of the run over the battle and settles how the field goes on once the screen is
 * destroyed. Init takes the run's values and has to come before InitTrans, which picks its wording
 * by IsInGame; Start then fills the texts, button handlers, skills and options. From OnShow to
 * OnHide the screen holds a back-key layer, which BattlePopups.CoversBattle also reads to tell
 * that the battle is covered. The resume button only closes the popup: OnDestroy sets the field
 * going again, unless hasGivenUp is set.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>Covers a paused battle with the run's skills, a few options, and the choice to go on or give up. Destroying it resumes.</summary>
public sealed partial class UI_GamePause : Component
{
    public const string BackLayer = "game_pause";

    [Wired] public Button ButtonResume;
    [Wired] public Button ButtonQuit;
    [Wired] public Button ButtonDpsViewer;
    [Wired] public Label TextTransTitle;
    [Wired(Optional = true)] public Label? TextTransGetItem;
    [Wired] public Label TextTransGetDragonSkill;
    [Wired] public Label TextTransGetSkill;
    [Wired] public Label TextTransButtonQuit;
    [Wired] public Label TextTransButtonResume;
    [Wired] public Label TextTransButtonDpsViewer;
    [Wired] public Label TextTransDebuff;
    [Wired(Optional = true)] public Label? TextGold;
    [Wired(Optional = true)] public Label? TextWave;
    [Wired] public Label? TextResurrection;
    /// <summary>
    /// A template: each press of the viewer button clones it under the front root.
    /// </summary>
    public UI_PopupDpsViewer ResDpsViewer;
    public List<string> Items = [];

    public int Gold { get; set; }
    public int Stone { get; set; }
    public int Exp { get; set; }
    public bool IsInGame { get; set; } = true;
    [Uncalled("Whether the pause screen's wing group is shown; nothing uses it.")]
    public bool IsActiveWingGroup { get; set; }

    /// <summary>
    /// Without mode data the comparison is null == 1, which is false, so the quit button then stays
    /// visible in a game.
    /// </summary>
    static bool IsFirstChapter => ActiveMode.Type == BattleType.chapter && ActiveMode.Data?.CurChapter == 1;

    public void Init(List<string> items, int gold, int stone, int exp, bool ingame, bool showEditSkill)
    {
        IsInGame = ingame;
        // Adds to the list instead of replacing it, so a second call on the same screen would keep
        // the first call's items.
        Items.AddRange(items);
        skillDatas = Skills.Instance.subSkillDatas;
        (Gold, Stone, Exp) = (gold, stone, exp);

        ButtonQuit.Visible = ingame && !IsFirstChapter;
        // The callback that the resume button hands to TryDestroy undoes this lift.
        LiftBattlePanels(true);
        InitDeveloperOptions(showEditSkill);

        TextGold?.Text = $"{gold}";
        TextWave?.Text = $"{ActiveMode.Data?.EnemyKillCount}";
        TextResurrection?.Text = $"{JUser.Instance.ResurrectionScrollCount}";
    }

    public void InitTrans()
    {
        TextTransTitle.Text = MorvaTrans.StrNew(IsInGame ? "일시 정지" : "상태");
        TextTransButtonResume.Text = MorvaTrans.StrNew(IsInGame ? "계속" : "확인");
        TextTransGetItem?.Text = MorvaTrans.StrNew("획득 아이템");
        TextTransGetDragonSkill.Text = MorvaTrans.StrNew("드래곤");
        TextTransGetSkill.Text = MorvaTrans.StrNew("스킬");
        TextTransButtonQuit.Text = MorvaTrans.StrNew("게임 포기");
        TextTransButtonDpsViewer.Text = MorvaTrans.StrNew("전투 정보");
        TextTransDebuff.Text = MorvaTrans.StrNew("도전 조건!");
    }

    public void InitButtonCallback()
    {
        // Closes through the JPopup on the same node.
        ButtonResume.AddClick(() => Node.Require<JPopup>().TryDestroy(true, () => LiftBattlePanels(false)));
        ButtonQuit.AddClick(AskToGiveUp);
        ButtonCloseSkillInfo.AddClick(CloseSkillInfo);
        ButtonDpsViewer.AddClick(() => ResDpsViewer.Clone(UI_RootFront.Root));
        ButtonDebuffDetail.AddClick(() => GameMgr.Instance.ShowDebuffDetail());
        BindSwitches();
    }

    protected override void OnShow()
    {
        BackKeyLayer.Push(BackLayer, ButtonResume);
        if (UI_SkillController.Instance != null)
            UI_SkillController.Instance.SkillTrigger_Main.OnPause();
    }

    protected override void Start()
    {
        InitTrans();
        InitButtonCallback();
        InitSkills();
        InitOption();
    }

    protected override void OnHide()
    {
        IsInitOption = false;
        // The skill info's layer goes before the screen's own, so that neither is left to catch
        // the back key once the screen is hidden.
        BackKeyLayer.Pop(SkillInfoLayer);
        BackKeyLayer.Pop(BackLayer);
        if (UI_Game.Instance != null)
            UI_Game.Instance.ShowEditor(false);
    }

    protected override void OnDestroy()
    {
        // Done on destruction, so that changed options are stored whether the player goes on or
        // gives up.
        if (JOption.Instance != null)
            JOption.Instance.Save();

        // After giving up only the time scale is restored; the field's objects are not released
        // from here, as the run is not to go on.
        if (hasGivenUp)
            Time.Scale = 1f;
        else
            BattlePopups.ResumeBattle(softPause: false);
    }

    /// <summary>Sets up the options of the developer build and the test map, where the template carries them, for this opening.</summary>
    void InitDeveloperOptions(bool showEditSkill) =>
        Node.GetInChildren<IDeveloperPauseOptions>(includeHidden: true)?.Init(this, showEditSkill);

    static void LiftBattlePanels(bool lifted)
    {
        if (UI_Game.Instance != null)
            UI_Game.Instance.SetSortingLayerResurrection(lifted, lifted);
    }
}
