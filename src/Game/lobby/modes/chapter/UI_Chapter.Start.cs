using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// From the start button to the battle.
public sealed partial class UI_Chapter
{
    const float HandOverSeconds = 1;

    bool isStarting;

    int EnergyCost => CurDiffIndex switch
    {
        0 => RunLimits.ChapterEnergy,
        1 => RunLimits.HardChapterEnergy,
        _ => RunLimits.InfernoChapterEnergy,
    };

    public void StartGame()
    {
        if (!JPopupMgr.CheckEnergyPopup(EnergyCost))
            return;
        SetStarting(true);
        JSoundMgr.Instance.MuteEffectsUntilBattle();
        var option = JOption.Instance.Option;
        JNet.StartChapterGame(EnergyCost, RunModes.Chapter.CurChapter, option.IsPush, option.IsNightPush, OnStarted, OnStartFailed);
    }

    static IEnumerator WaitStartGame()
    {
        yield return Wait.Seconds(HandOverSeconds);
        UI_LobbyMain.Instance.StartGame();
    }

    void OnStartPressed()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (CurrentCard is not { } card)
            return;
        RunModes.Chapter.CurChapter = card.Chapter;
        if (JPopupMgr.CheckFullInventoryEquip(UIType.Chapter))
            StartGame();
    }

    /// <summary>While a start is under way nothing may close the screen or start a second run.</summary>
    void SetStarting(bool starting)
    {
        isStarting = starting;
        JHardwareKeyListener.Instance.IsLocked = starting;
        ButtonClose.Interactable = ButtonSelect.Interactable = !starting;
    }

    void OnStarted(Dictionary<string, object?> reply)
    {
        ObjStaminaAnim.Active = true;
        // The hand-over's wait is time in which the battle's code can be compiled ahead and its templates read.
        CompileAhead.Battle();
        JPreloader.Instance.PreloadBattleAhead(JPopupMgr.BattlePopupPaths);
        StartReply.LogIfFirstStage();
        StartReply.Apply(reply);
        UI_TopBar.UpdateWithAniForced(GoodsType.st);
        RunModes.Starter.StartChapter();
        if (RunModes.Chapter.CheckShowGrothbag())
            LobbyGuide.Finger!.IsTamerLevelCloseTutorial = true;

        // Hosted by the canvas: the energy is spent, so the battle must follow even if this screen is hidden meanwhile.
        UI_Root.Instance.Run(WaitStartGame());
    }

    void OnStartFailed()
    {
        SetStarting(false);
        JSoundMgr.Instance.RestoreEffects();
    }
}
