using Wyrmhold.Engine;
using Wyrmhold.Game.App;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>The veteran's ways between title, lobby and battle, by real taps. Each yields once a frame, so a window can play them too.</summary>
static class Errands
{
    const float Patience = 60;

    /// <summary>
    /// The frames that a wait also lasts at the least, so that on a machine loaded enough to slow the window's frames to a few a
    /// second the popups' back presses, which count frames, still get their turn.
    /// </summary>
    const int PatientFrames = 3600;

    public static bool ShowsTitlePrompt => Scenes.Find<SceneTitle2>()?.State.GetState() == TitleState.wait_for_start;

    public static bool IsBattleOn => GameMgr.Instance != null && GameMgr.Instance.DonePrepare;

    public static IEnumerable<int> Until(Func<bool> condition, string what)
    {
        int frames = 0;
        for (float end = Time.RealNow + Patience; !condition(); frames++)
        {
            yield return Time.RealNow < end || frames < PatientFrames
                ? 0 : throw new CheckFailedException($"waited in vain for {what}\n{Sight.Describe()}");
        }
    }

    public static IEnumerable<int> Frames(int count) => Enumerable.Repeat(0, count);

    public static IEnumerable<int> ToLobby() => Until(() => ShowsTitlePrompt, "the title").Concat(Frames(2)).Concat(Tap("StartButton"));

    /// <summary>Opens the chapter select and presses its start button, backing out of any popup on the way.</summary>
    public static IEnumerable<int> PressStart() =>
        Until(() => Scenes.Current == "Lobby", "the lobby").Concat(UntilEntryOver()).Concat(Tap("ButtonStart", backOut: true))
            .Concat(Frames(20)).Concat(Tap("ButtonSelect", backOut: true));

    /// <summary>
    /// Backs out of the popups that the lobby opens at entry, such as an event's opening board, until none is left: a button of one
    /// of them may share a name with the chapter select's.
    /// </summary>
    static IEnumerable<int> UntilEntryOver()
    {
        // The entry's popups are queued a few frames after the scene shows, and each follows the last one's close.
        const int FramesPerBackPress = 90, QuietFrames = 60;
        int quiet = 0;
        bool IsQuiet() => (quiet = Lobby_EventViewHandler.Instance is { IsEntryOver: true } ? quiet + 1 : 0) >= QuietFrames;
        foreach (var (waited, frame) in Until(IsQuiet, "the lobby's entry popups").Index())
        {
            if (waited % FramesPerBackPress == FramesPerBackPress - 1)
                Press(Key.Escape);
            yield return frame;
        }
    }

    public static IEnumerable<int> UntilPlaying() => Until(() => IsBattleOn && !GameMgr.Instance.LockPause, "the run to begin");

    /// <summary>A level-up or a reward can open a popup on the frame of any of these taps; while one covers the next button, it is answered.</summary>
    public static IEnumerable<int> GiveUp() =>
        Tap("ButtonPause", answerPopups: true).Concat(Tap("ButtonQuit", answerPopups: true)).Concat(Tap("ButtonYes", answerPopups: true))
            .Concat(Until(() => Bot.ShowsResult, "the result")).Concat(Tap("ButtonOK", backOut: true, answerPopups: true));

    public static void Play(this Driver driver, IEnumerable<int> errand)
    {
        foreach (int _ in errand)
            driver.Step();
    }

    static IEnumerable<int> Tap(string name, bool backOut = false, bool answerPopups = false)
    {
        const int FramesPerBackPress = 90;
        Vec2? point = null;
        Vec2? answer = null;
        foreach (var (waited, frame) in Until(() => (point = Reach(name)) is not null || (answer = Interruption(answerPopups)) is not null, name).Index())
        {
            if (backOut && waited % FramesPerBackPress == FramesPerBackPress - 1)
                Press(Key.Escape);
            yield return frame;
        }
        if (point is null)
        {
            Input.FeedPointer(answer!.Value);
            Press(Key.MouseLeft);
            foreach (int frame in Frames(2).Concat(Tap(name, backOut, answerPopups)))
                yield return frame;
            yield break;
        }
        Input.FeedPointer(point!.Value);
        Press(Key.MouseLeft);
        yield return 0;
        yield return 0;
    }

    static Vec2? Interruption(bool wanted) => wanted ? Popups.TopAnswer() : null;

    static Vec2? Reach(string name) =>
        Sight.ShownNodes().Where(node => node.Name == name && node.Get<Button>() is { Interactable: true })
            .Select(Sight.TouchPoint).FirstOrDefault(point => point is not null);

    static void Press(Key key)
    {
        Input.FeedKey(key, true);
        Input.FeedKey(key, false);
    }
}
