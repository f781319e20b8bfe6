/*
 * Fills the start popup from the chapter row of the tower's current floor and, once start is
 * pressed, asks the server for a run. Tower must be set and its CurStage up to date before Init,
 * which redraws the texts and binds the buttons. PressStart checks the lock conditions and the
 * energy, then StartGame sends the request, and its reply leads into battle.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Shows the conditions and rewards of a floor's next step, and starts it.</summary>
public sealed class UI_PopupTower : Component
{
    /// <summary>
    /// A reward type cell holding this text leaves its slot hidden.
    /// </summary>
    const string NoReward = "x";

    [Wired] public List<Node> ObjDebuff = [];
    [Wired] public List<Label> ObjDebuffName = [];
    [Wired] public List<Label> ObjDebuffEffect = [];
    [Wired] public List<Image> ImageDebuff = [];
    [Wired] public List<Node> ObjRewards = [];
    [Wired] public List<UI_IconItem> ItemRewards = [];
    [Wired] public Button ButtonStart;
    [Wired] public Button ButtonClose;
    [Wired] public Label TextTitle;
    [Wired] public Label TextChallengeTitle;
    [Wired] public Label TextRewardTitle;
    [Wired] public Label TextChallengeButton;
    public UI_Tower Tower = null!;

    /// <summary>
    /// The check in PressStart and the request in StartGame both read this, so the tutorial's free
    /// run is free in both.
    /// </summary>
    static int Energy => LobbyGuide.Finger is { IsTowerPlayTutorial: true } ? 0 : RunLimits.TowerEnergy;

    public void Init()
    {
        InitOptionText();
        InitButtonCallback();
        ModeScreen.PointAt(ButtonStart.Node);
    }

    public void InitOptionText()
    {
        // The next step is one past the cleared ones. With MaxStage 3, one cleared gives step 2,
        // while three cleared stay at 3, so the last step's columns are read.
        int step = Math.Clamp(Tower.CurStage + 1, 0, Tower.MaxStage);
        ShowDebuffs(step);
        ShowRewards(step);
        TextTitle.Text = MorvaTrans.StrNew("{0}층", Tower.CurFloor);
        TextChallengeButton.Text = Tower.NameOfStep(step);
        // The picture goes by cleared steps, not by the step itself, so a finished floor gets its
        // own look.
        ButtonStart.Face!.Sprite = Tower.GetSelectImage(Tower.CurStage);
    }

    public void InitButtonCallback()
    {
        ButtonClose.Clicked.Set(() => Visible = false);
        ButtonStart.Clicked.Set(PressStart);
    }

    public void StartGame()
    {
        JLog.Simple("Start Tower");
        // Floor and step are taken once, so the request and the battle after the reply agree even
        // if the list has moved on.
        var (floor, step) = (Tower.CurFloor, Tower.CurStage + 1);
        (RunModes.Tower.CurChapter, RunModes.Tower.CurStep) = (floor, step);
        var option = JOption.Instance.Option;
        JNet.StartTowerGame(step, Energy, floor, option.IsPush, option.IsNightPush, OnStarted, JSoundMgr.Instance.RestoreEffects);

        void OnStarted(Dictionary<string, object?> reply)
        {
            StartReply.LogIfFirstStage();
            ModeScreen.EnterBattle(reply, () => RunModes.Starter.StartChallenge(floor, step));
        }
    }

    protected override void Start()
    {
        TextChallengeTitle.Text = MorvaTrans.StrNew("도전 조건");
        TextRewardTitle.Text = MorvaTrans.StrNew("클리어 보상");
    }

    string FloorCell(string column) => Tables.GetAsString("chapter", Tower.CurFloor, column);

    void ShowDebuffs(int step)
    {
        // An empty cell gives no options and hides all the slots; two options fill slots 0 and 1
        // and hide the rest.
        string[] options = FloorCell($"tower_debuff_{step}").Split(';', StringSplitOptions.RemoveEmptyEntries);
        for (int slot = 0; slot < ObjDebuff.Count; slot++)
        {
            ObjDebuff[slot].Active = slot < options.Length;
            if (slot >= options.Length)
                continue;

            var row = Tables.Get("option")[options[slot]];
            ObjDebuffName[slot].Text = MorvaTrans.ConvertStr(row["t_name"]);
            ObjDebuffEffect[slot].Text = string.Format(
                Numbers.Culture, MorvaTrans.ConvertStr(row["t_desc"]), row["value_1"], row["value_2"], row["value_max"]);
            ImageDebuff[slot].Sprite = Resources.Load<Sprite>(row["icon_res"]);
        }
    }

    void ShowRewards(int step)
    {
        for (int slot = 0; slot < ObjRewards.Count; slot++)
        {
            // The column ends in the step and the slot counted from one: step 2 in slot 0 reads
            // tower_reward_type_21.
            string kind = FloorCell($"tower_reward_type_{step}{slot + 1}");
            ObjRewards[slot].Active = kind != NoReward;
            if (kind == NoReward)
                continue;

            string amount = FloorCell($"tower_reward_value_{step}{slot + 1}");
            var icon = ItemRewards[slot];
            (icon.Type, icon.StopRefresh, icon.Value_1) = (kind, true, amount.AsInt());
            icon.ImageIcon.Sprite = JPreloader.Instance.GetCommonIcon(Tables.GetAsString("item", kind, "res_icon"));
            icon.TextName?.Text = MorvaTrans.ConvertStr(Tables.GetAsString("item", kind, "t_title"));
            icon.TextTitle?.Text = MorvaTrans.StrNew("{0}개", amount);
        }
    }

    void PressStart()
    {
        JSoundMgr.Instance.PlayButtonClick();
        // Both lock conditions must hold, and the energy is looked at only once they do.
        if (RunModes.Tower.IsOpenFloorWithCondition(Tower.CurFloor) is not (true, true) || !ModeScreen.CanAfford(Energy))
            return;

        // Muting waits until the checks have passed, so a refused press leaves the effects on.
        JSoundMgr.Instance.MuteEffectsUntilBattle();
        StartGame();
    }
}
