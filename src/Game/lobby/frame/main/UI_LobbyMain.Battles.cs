using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// Leaving for a battle, and coming back from one.
public sealed partial class UI_LobbyMain
{
    public void StartGame()
    {
        CompileAhead.Battle();
        JHardwareKeyListener.Instance.Init();
        IsStarted = true;
        // The hand-over built the battle's templates, and the battle's first frames would pay for the collection that follows.
        JScene.Instance.CollectsInFadeOut = true;
        JScene.Instance.NextScene("Game3");
    }

    /// <summary>The caller decides what No does.</summary>
    public JPopup ShowContinueGamePopup()
    {
        var question = JPopupMgr.Instance.MakePopup(
            MorvaTrans.StrNew("안내"), useOkButton: false, MorvaTrans.StrNew("진행중인 전투가 있습니다.\n이어하시겠습니까?"), rootfront: true);
        question.SetImageButtonNo(GetPopupIcon("common_btn_normal_pink"));
        question.AddListenerYesButton(ContinueBattle, clear: true);
        return question;
    }

    /// <summary>Content buttons enter the registry on their first frame, hence the retries.</summary>
    public IEnumerator OnShortCut()
    {
        while (!ShortCut())
            yield return null;
    }

    /// <summary>Presses the button of the screen that the last battle asked to return to. False while that button is unknown.</summary>
    public bool ShortCut()
    {
        var mode = ReturnShortcuts.Current;
        var wanted = mode.ShortCutType;

        // The hub reads the shortcut itself when it opens, and clears it.
        if (wanted.IsOnChallengeHub())
            return Press(UIType.Challenge);

        if (wanted == UIType.Shop)
            ButtonShop.Clicked.Raise();
        else if (wanted != UIType.None && !Press(wanted))
            return false;
        mode.ShortCutType = UIType.None;
        return true;
    }

    bool Press(UIType type)
    {
        if (!DicContentsButton.TryGetValue(type, out var button))
            return false;
        if (button != null)
            button.ButtonOpen.Clicked.Raise();
        return true;
    }

    void ContinueBattle()
    {
        // The question stays up during the fade, and a second press would spend a second continue.
        if (IsStarted)
            return;
        JSoundMgr.Instance.PlayButtonClick();
        var type = IRunCheckpoints.Current!.Resume();
        if (type == BattleType.chapter && RunModes.Chapter.CheckShowGrothbag())
            LobbyGuide.Finger!.IsTamerLevelCloseTutorial = true;
        StartGame();
    }
}
