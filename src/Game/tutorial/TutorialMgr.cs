/*
 * Plays the lobby's story chapters in a dialogue window cloned from Res. On creation it puts
 * PlayDueStory into the lobby's queue, which asks Check for a due story and either starts one or
 * lets the queue go on. A run passes through Begin, which silences the balloons, then OpenWindow,
 * whose end action leads to RunTutorial_Finish directly or after the server's answer. Once the
 * lobby frame is back, AfterFrameReturned moves the queue on. Replays share these steps but send
 * no report, and RunTutorial_Replay leaves the frame alone.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Tutorial;

/// <summary>Tells the lobby's story, one chapter a milestone: each plays once its progress is reached, and again from the settings.</summary>
public sealed class TutorialMgr : Singleton<TutorialMgr>
{
    public const string Table = Stories.Table;
    public const int RowsPerStory = Stories.RowsPerStory;
    public const int FirstStory = Stories.FirstStory;
    public const int LastStory = Stories.LastStory;
    /// <summary>
    /// StoryLine adds 1 to 99 to story * RowsPerStory to find its rows, so this may not exceed
    /// RowsPerStory, or a long story would read on into the next one's rows.
    /// </summary>
    public const int MostLines = 99;

    const string FirstStoryEvent = "Event1stStory";
    const float FrameReturnDelay = 0.1f;

    /// <summary>
    /// Shared by all calls and never changed: Speech.Init copies the tags before it clears its own
    /// list.
    /// </summary>
    static readonly List<string> BalloonTagsAfterStory = ["greeting", "tip"];

    /// <summary>The dialogue window.</summary>
    public UI_TutorialSpeech Res = null!;

    /// <summary>The story list that the settings screen opens.</summary>
    public UI_StoryList? ResStoryList;

    static JUser User => JUser.Instance;

    public static bool NeedToPlay(int idx) => Stories.NeedToPlay(idx);

    /// <summary>A replay asks for progress at the story's own difficulty, and does not care whether the story was seen.</summary>
    public static bool NeedToRePlay(int idx) => Stories.NeedToRePlay(idx);

    /// <summary>
    /// True when the story has not been finished yet according to TutorialsTemp, so true means that
    /// it may play.
    /// </summary>
    public static bool CheckDuplicatedPlay(int idx) => !User.TutorialsTemp.Contains(idx);

    /// <summary>The story's title, a text key; null for a story that the table does not tell.</summary>
    public static string? TitleOf(int idx) => Stories.TitleOf(idx);

    /// <summary>Plays the first story that is due and returns its number, or 0.</summary>
    public int Check()
    {
        if (NeedToPlay(FirstStory))
        {
            // The first story is played without a report, so it can still be due after it was
            // seen. TutorialsTemp keeps it from starting again, and the 0 returned here also holds
            // back the later stories for as long as the first is due.
            if (!CheckDuplicatedPlay(FirstStory))
                return 0;
            RunTutorial_Common(FirstStory, false);
            return FirstStory;
        }

        for (int idx = FirstStory + 1; idx <= LastStory; idx++)
        {
            if (NeedToPlay(idx))
            {
                // Later stories are reported to the server. Only the lowest due number is played;
                // another one that is due waits for a later Check.
                RunTutorial_Common(idx, true);
                return idx;
            }
        }
        return 0;
    }

    [Uncalled("Plays a story by index; kept as an entry for the lobby's own bindings, and the replay button plays stories through RunTutorial_Replay.")]
    public void RunTutorial(int idx, bool writeResult) => RunTutorial_Common(idx, writeResult);

    [Uncalled("Plays story 1 without reporting it; kept as an entry for the lobby's own bindings, which no control uses yet.")]
    public void RunTutorial_1() => RunTutorial_Common(1, false);

    [Uncalled("Plays story 2 and reports it; one of the numbered entries for the lobby's own bindings, which no control uses yet.")]
    public void RunTutorial_2() => RunTutorial_Common(2, true);

    [Uncalled("Plays story 3 and reports it; one of the numbered entries for the lobby's own bindings, which no control uses yet.")]
    public void RunTutorial_3() => RunTutorial_Common(3, true);

    [Uncalled("Plays story 4 and reports it; one of the numbered entries for the lobby's own bindings, which no control uses yet.")]
    public void RunTutorial_4() => RunTutorial_Common(4, true);

    [Uncalled("Plays story 5 and reports it; one of the numbered entries for the lobby's own bindings, which no control uses yet.")]
    public void RunTutorial_5() => RunTutorial_Common(5, true);

    [Uncalled("Plays story 6 and reports it; one of the numbered entries for the lobby's own bindings, which no control uses yet.")]
    public void RunTutorial_6() => RunTutorial_Common(6, true);

    [Uncalled("Plays story 7 and reports it; one of the numbered entries for the lobby's own bindings, which no control uses yet.")]
    public void RunTutorial_7() => RunTutorial_Common(7, true);

    [Uncalled("Plays story 8 and reports it; one of the numbered entries for the lobby's own bindings, which no control uses yet.")]
    public void RunTutorial_8() => RunTutorial_Common(8, true);

    [Uncalled("Plays story 9 and reports it; one of the numbered entries for the lobby's own bindings, which no control uses yet.")]
    public void RunTutorial_9() => RunTutorial_Common(9, true);

    [Uncalled("Plays story 10 and reports it; the last of the numbered entries for the lobby's own bindings, which no control uses yet.")]
    public void RunTutorial_10() => RunTutorial_Common(10, true);

    [Uncalled("Plays story 2 without reporting, for trying a story by hand; no developer switch calls it.")]
    public int CheckForTest()
    {
        RunTutorial_Common(2, false);
        return 2;
    }

    /// <summary>
    /// Returns as soon as the window is open; the rest happens in its end action. With writeResult
    /// the finish waits for the server's answer, without it the story finishes at once and nothing
    /// is sent.
    /// </summary>
    public void RunTutorial_Common(int idx, bool writeResult)
    {
        Begin(idx);
        // The lobby frame is moved away for the story; RunTutorial_Finish has to be called with
        // isLobbyMoving true to bring it back.
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.MoveUI(true, true, 0, null);
        OpenWindow(idx, () =>
        {
            if (writeResult)
            {
                // Report finishes the story and restores the music itself, in both of its
                // outcomes, so nothing more may follow here.
                Report(idx);
                return;
            }
            RestoreSceneMusic();
            RunTutorial_Finish(idx, true);
            LogFirstStory(idx);
        });
    }

    public void RunTutorial_Replay(int idx) => RunTutorialForReplay(idx, false);

    /// <summary>Leaves the lobby frame where it is and sends nothing.</summary>
    public void RunTutorialForReplay(int idx, bool isLobbyMoving)
    {
        Begin(idx);
        OpenWindow(idx, () =>
        {
            RestoreSceneMusic();
            RunTutorial_Finish(idx, isLobbyMoving);
            LogFirstStory(idx);
        });
    }

    /// <summary>
    /// Common end of plays and replays. With isLobbyMoving false, or without a lobby,
    /// AfterFrameReturned does not run, so the lobby's queue and its IsStoryPlaying flag stay as
    /// they are.
    /// </summary>
    public void RunTutorial_Finish(int idx, bool isLobbyMoving)
    {
        if (isLobbyMoving && UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.MoveUI(false, false, FrameReturnDelay, () => AfterFrameReturned(idx));

        // Undoes the pause from Begin. The balloons get fresh lines before they are released, so
        // their next update already draws from the new tags.
        if (SpeechMgr.Instance != null)
        {
            SpeechMgr.Instance.ObjTouch?.Active = false;
            SpeechMgr.Instance.Init(BalloonTagsAfterStory);
            SpeechMgr.Instance.SetPause(false);
        }
        // Noted even when the report failed, which is what CheckDuplicatedPlay looks at.
        User.TutorialsTemp.Add(idx);
    }

    /// <summary>The settings screen's list of stories; only the lobby offers it.</summary>
    public void OpenStoryList(Action leaveSettings)
    {
        // A list that is already open under the front root is left alone, so a second call does
        // not lay another one over it.
        if (ResStoryList != null && UI_RootFront.Root.GetInChildren<UI_StoryList>() == null)
            ResStoryList.Clone(UI_RootFront.Root).Init(leaveSettings);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Tables.InitLobbyTables();
        StoryReplay.Open = OpenStoryList;

        // The lobby's first entry action, so that a due story comes before the rest of the lobby's queue.
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.InsertQueue(PlayDueStory);
    }

    protected override void OnDestroy()
    {
        // Only the live instance clears the hook; a surplus copy being destroyed must not take it
        // from the one in use.
        if (ReferenceEquals(Instance, this))
            StoryReplay.Open = null;
        base.OnDestroy();
    }

    static void RestoreSceneMusic()
    {
        // The lock comes off before the scene's music is asked for.
        JSoundMgr.Instance.LockChangeBGMByScene = false;
        JSoundMgr.Instance.PlayBGMByScene(false);
    }

    static void LogFirstStory(int idx)
    {
        if (idx == FirstStory)
            MorvaLogger.Event("", FirstStoryEvent);
    }

    /// <summary>
    /// Runs as the callback of MoveUI. The lobby is looked up again because it may have gone while
    /// the frame was moving.
    /// </summary>
    static void AfterFrameReturned(int idx)
    {
        var lobby = UI_LobbyMain.Instance;
        if (lobby == null)
            return;

        if (idx == FirstStory)
            lobby.UseLobbyTutorialEffect = true;
        // The flag is cleared before OnAction, so that the queue's next action does not find a
        // story still marked as playing.
        lobby.IsStoryPlaying = false;
        lobby.RefreshTutorial(true);
        lobby.EventHandler.Init();
        lobby.OnAction();
    }

    void PlayDueStory()
    {
        bool playing = Check() != 0;
        if (UI_LobbyMain.Instance == null)
            return;
        UI_LobbyMain.Instance.IsStoryPlaying = playing;
        // With no story due, the queue is moved on right here. Otherwise AfterFrameReturned does
        // it once the story is over; calling it here as well would start the next action under the
        // dialogue.
        if (!playing)
            UI_LobbyMain.Instance.OnAction();
    }

    void Begin(int idx)
    {
        if (SpeechMgr.Instance != null)
            SpeechMgr.Instance.SetPause(true);
        // A lobby without the tutorial card is accepted; the story then plays without it.
        if (UI_LobbyMain.Instance != null && UI_LobbyMain.Instance.TutorialInLobby?.Get<UI_TutorialInLobby>() is { } card)
            card.Init(idx, 0);
    }

    void OpenWindow(int idx, Action end)
    {
        var window = Res.Clone(UI_Root.Root);
        // Moved after the window is cloned, so that the card is drawn above the window and not
        // beneath it.
        if (UI_LobbyMain.Instance != null && UI_LobbyMain.Instance.TutorialInLobby != null)
            UI_LobbyMain.Instance.TutorialInLobby.MoveToFront();
        window.SetSpeeches(idx, end);
    }

    /// <summary>A refused or lost report still ends the story here; the account has not seen it, so it comes again.</summary>
    void Report(int idx) => JNet.DoneTutorial(
        idx,
        reply =>
        {
            // The account data from the reply is applied first, so it is in place when the lobby
            // refreshes and its queue goes on.
            User.ApplyData(reply.Section("user"));
            RunTutorial_Finish(idx, true);
            RestoreSceneMusic();
        },
        () =>
        {
            RunTutorial_Finish(idx, true);
            RestoreSceneMusic();
        });
}
