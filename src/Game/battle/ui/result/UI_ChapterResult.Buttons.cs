/*
 * Connects the result screen's buttons and carries out the two ways off it. Restart clears what
 * the last run left behind and calls StartGame, which checks the energy and asks the server; the
 * battle scene is entered only in OnRestarted, once the reply is there. The lobby and the restart
 * both end in LeaveFor, while the damage meter opens in front and leaves the result screen in
 * place.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

// The ways on: the lobby, the damage meter, and the same chapter again.
public sealed partial class UI_ChapterResult
{
    [Wired] public Node ButtonGroup = null!;
    [Wired] public Node ObjEmptyRestart = null!;
    [Wired] public Button ButtonOK = null!;
    [Wired] public Button ButtonDetail = null!;
    [Wired] public Button ButtonRestart = null!;
    public UI_PopupDpsViewer ResDpsViewer = null!;

    /// <summary>The lobby's chapter select, an <see cref="IChapterSelect"/>.</summary>
    public Node? ResChapter;

    /// <summary>
    /// Used for both the check and the request, so the player is charged what was checked.
    /// </summary>
    int EnergyCost => RunLimits.ChapterEnergyOf(CurChapter);

    public void StartGame()
    {
        // A false answer ends the attempt before any sound is changed or request sent.
        if (!JPopupMgr.CheckEnergyPopup(EnergyCost))
            return;

        JSoundMgr.Instance.MuteEffectsUntilBattle();
        JSoundMgr.Instance.StopBGM(true);
        var option = JOption.Instance.Option;
        // Effects are already muted at this point, so RestoreEffects goes along as a callback to
        // bring them back.
        JNet.StartChapterGame(
            EnergyCost, DirizodaData.Instance.CurChapter, option.IsPush, option.IsNightPush, OnRestarted, JSoundMgr.Instance.RestoreEffects);
    }

    [Uncalled("Opens the chapter select when a run opens a new chapter; nothing in the result screen calls it.")]
    public void MakeNewChapterOpen() => ResChapter!.Clone(UI_Root.Root).Require<IChapterSelect>().Init(isOpenPerformance: true);

    static void RefreshEnergyReminder()
    {
        if (NotificationData.Instance != null)
            NotificationData.Instance.UpdateOneNotifyTime(NotifyType.full_energy);
    }

    /// <summary>
    /// Handlers are added to those already there, so running this twice would make one press act
    /// twice.
    /// </summary>
    void InitButtonCallback()
    {
        ButtonOK.Clicked.Add(GoToLobby);
        ButtonDetail.Clicked.Add(ShowDamageMeter);
        ButtonRestart.Clicked.Add(Restart);
        OfferBonus();
    }

    void GoToLobby()
    {
        JSoundMgr.Instance.PlayButtonClick();
        Mode.StopAllRoutines();
        LeaveFor("Lobby");
    }

    void ShowDamageMeter()
    {
        JSoundMgr.Instance.PlayButtonClick();
        ResDpsViewer.Clone(UI_RootFront.Root);
    }

    void Restart()
    {
        Mode.StopAllRoutines();
        // The continue count is reset as well, so that the new run does not start with continues
        // already used.
        if (ContinueMgr.Instance != null)
            ContinueMgr.Instance.ResetData(includeContinueCount: true);
        StartGame();
    }

    void OnRestarted(Dictionary<string, object?> reply)
    {
        StartReply.LogIfFirstStage();
        StartReply.ApplySections(reply);
        // Comes after the reply is applied, so that the reminder for full energy is updated from
        // the new state.
        RefreshEnergyReminder();
        UI_Root.Instance.ShowNetBackImage(false, false);
        LeaveFor("Game3");
    }

    void LeaveFor(string scene)
    {
        // A second press while the scene fades would pay for a run that is never played.
        ButtonGroup.GetOrAdd<Group>().TakesTouches = false;
        Mode.ClearVolatileData();
        JScene.Instance.NextScene(scene);
    }
}
