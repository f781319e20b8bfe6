/*
 * Plays stories through the whole game, from the way into the lobby to the account on the server.
 * A test drives the game with taps, keys and waits, then compares the player's Tutorials and
 * TutorialsTemp, the account's TutorialsDone and the place of the lobby's frame. Tests of a first
 * telling pass SeeOnly to Road.ToLobby, which makes DueStory open by itself, while tests of a
 * replay keep the veteran's own record and start a story by hand. UntilWindowTakesTouches has to
 * come before input to the dialogue, as the window fades in first.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tutorial;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Tutorial;

public class StoryTests
{
    /// <summary>The veteran has cleared 20 chapters, so with stories 2 and 3 seen, story 4 at chapter 10 is due.</summary>
    const int DueStory = 4;

    /// <summary>
    /// The order counts as well as the content, because the test of a lost report compares the
    /// account's list with this one item by item.
    /// </summary>
    static readonly int[] SeenBefore = [0, 2, 3];

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void A_due_story_plays_line_by_line_is_reported_and_gives_the_lobby_back(string language) => Isolated.Run(language, static language =>
    {
        using var game = Road.ToLobby(SeeOnly(SeenBefore), new DriverOptions { Language = language });
        // The chapter card comes before the dialogue window, so it is measured here, while it is
        // still up.
        game.Until(Harness.Target.Text(MorvaTrans.StrNew("제 {0} 장", DueStory)));
        var card = UI_LobbyMain.Instance.TutorialInLobby!;
        var cardFaults = PopupLayoutTests.FaultsAtEverySize(game, "story_card", card);
        Assert.True(cardFaults.Count == 0, string.Join('\n', cardFaults));
        Assert.True(SpeechMgr.Instance.Pause);
        // A top bar away from its original position means that the lobby's frame has made room for
        // the story.
        Assert.NotEqual(UI_LobbyMain.Instance.OrgPosTopBar, UI_TopBar.Instance.Node.Position);

        var window = UntilWindowTakesTouches(game);
        // The welcome event must not open over the story; the end of this test waits for it to
        // follow.
        Assert.Empty(Scenes.FindAll<UI_EventWelcome>());
        var faults = PopupLayoutTests.FaultsAtEverySize(game, "story", window.Node);
        Assert.True(faults.Count == 0, string.Join('\n', faults));

        // The first line is already on screen and no longer in Speeches, so its name is taken
        // before the first tap. Four waiting lines then give the other four of the five expected
        // names.
        List<string> names = [NameShown(window)];
        while (window.Speeches.Count > 0)
        {
            game.Tap("ButtonNext");
            game.Wait(0.2);
            names.Add(NameShown(window));
        }
        Assert.Equal([Als, Miel, Als, "???", Miel], names);
        // Speeches is empty now but the last line is still showing, so it takes one more tap to
        // end the story.
        game.Tap("ButtonNext");

        // Both conditions are awaited together, as the report's answer and the frame's slide back
        // need not finish in the same frame.
        game.Until(() => JUser.Instance.Tutorials.Contains(DueStory) && UI_TopBar.Instance.Node.Position == UI_LobbyMain.Instance.OrgPosTopBar, "the lobby");
        game.WithAccount(account => Assert.Contains(DueStory, account.TutorialsDone));
        // A story told to its end stands in both lists: Tutorials once the report is through, and
        // TutorialsTemp for this run.
        Assert.Equal([DueStory], JUser.Instance.TutorialsTemp);
        Assert.False(SpeechMgr.Instance.Pause);
        Assert.Equal(["greeting", "tip"], SpeechMgr.Instance.Speech.Tags);
        Assert.False(TutorialMgr.NeedToPlay(DueStory));

        // The popups of the way in wait for the story, and follow it.
        game.Until(() => Scenes.FindAll<UI_EventWelcome>().Count == 1, "the welcome event");
    });

    [Fact]
    public void A_story_told_for_the_first_time_has_every_button_of_the_lobby_s_frame_off_the_screen() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(SeeOnly(SeenBefore));
        var window = UntilWindowTakesTouches(game);
        // These two nodes hold the buttons that must leave; whatever lies inside the dialogue
        // window is left out below, since its own buttons have to stay.
        Node[] frame = [UI_LobbyMain.Instance.Node, UI_TopBar.Instance.Node];
        List<string> stayed = [];
        foreach (var (width, height) in PopupLayoutTests.Sizes)
        {
            (Screen.Width, Screen.Height) = (width, height);
            // A few frames let the layout follow the new screen size before positions are read.
            game.Step(3);
            var screen = new Rect(0, 0, width, height);
            // A button counts as left behind when it is shown, lies outside the window and its
            // rectangle shares some area with the screen. Each is noted with the size, its name
            // and its corner, so that one run lists the faults of all sizes together.
            stayed.AddRange(frame
                .SelectMany(group => group.GetAllInChildren<Button>())
                .Where(button => button.Node.IsShown && !button.Node.IsWithin(window.Node))
                .Where(button => !Sight.ScreenRect(button.Node).Intersect(screen).IsEmpty)
                .Select(button => $"{width}x{height}: {button.Node.Name} at {Sight.ScreenRect(button.Node).Min}"));
        }
        Assert.True(stayed.Count == 0, string.Join('\n', stayed));
    });

    [Fact]
    public void A_lost_report_ends_the_story_on_the_device_and_leaves_it_due() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(SeeOnly(SeenBefore));
        UntilWindowTakesTouches(game);
        // The network goes down only after the window is open, so the way into the lobby runs
        // online and just the report of the story is lost.
        game.Host.Backend.Network.IsOnline = false;
        game.Tap("ButtonSkip");
        game.Until(() => UI_TutorialSpeech.Instance == null, "the window to close");
        // Popups may follow the lost report and cover the lobby, so they are closed until the
        // start button can be reached.
        Popups.DismissUntil(game, "ButtonStart");
        game.Until(() => UI_TopBar.Instance.Node.Position == UI_LobbyMain.Instance.OrgPosTopBar, "the lobby frame");

        // A failed report must also release the networking state.
        Assert.False(UI_Root.Instance.IsOnNetworking);
        // The story is in TutorialsTemp, as played in this run, but stays due because Tutorials
        // and the account never took it. The two lists must therefore not be merged.
        Assert.Equal([DueStory], JUser.Instance.TutorialsTemp);
        Assert.True(TutorialMgr.NeedToPlay(DueStory));
        game.WithAccount(account => Assert.Equal(SeenBefore, account.TutorialsDone));
    });

    /// <summary>Enter and Space each tell the next line, as a tap does, and one press tells one line.</summary>
    [Fact]
    public void Enter_and_Space_tell_the_next_line_as_a_tap_does() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(SeeOnly(SeenBefore));
        var window = UntilWindowTakesTouches(game);
        // The counts are taken relative to this one, so the test holds for a story of a different
        // length as long as two lines are waiting.
        int waiting = window.Speeches.Count;
        string first = window.TextContents.Text;

        game.Press(Key.Enter);
        game.Wait(0.2);
        // Exactly one less: a press that was handled twice would bring the count down by two.
        Assert.Equal(waiting - 1, window.Speeches.Count);
        Assert.NotEqual(first, window.TextContents.Text);

        game.Press(Key.Space);
        game.Wait(0.2);
        Assert.Equal(waiting - 2, window.Speeches.Count);
    });

    [Fact]
    public void The_back_key_skips_a_story_and_a_tap_while_it_fades_does_not_hold_it() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(SeeOnly(SeenBefore));
        var window = UntilWindowTakesTouches(game);
        game.Press(Key.Escape);
        // The tap lands while the window is fading out. Lines left in Speeches show that the story
        // ended by the skip and not by being told through.
        game.Tap("ButtonNext");
        Assert.NotEmpty(window.Speeches);
        game.Until(() => JUser.Instance.Tutorials.Contains(DueStory), "the report");
        Assert.Null(UI_TutorialSpeech.Instance);
    });

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void The_settings_replay_a_reached_story_without_a_report_and_grey_the_others(string language) =>
        Isolated.Run(language, static language =>
        {
            // No account setup is passed, so the veteran keeps a record of stories 0 to 10, which
            // the last check expects unchanged.
            using var game = Road.ToLobby(options: new DriverOptions { Language = language });
            Popups.DismissUntil(game, "ButtonSetting");
            Assert.Null(UI_TutorialSpeech.Instance);
            game.Tap("ButtonSetting");
            game.Tap("ButtonStory");
            game.Until("Story3");
            var list = UI_RootFront.Root.GetInChildren<UI_StoryList>()!;
            var faults = PopupLayoutTests.FaultsAtEverySize(game, "stories", list.Node);
            Assert.True(faults.Count == 0, string.Join('\n', faults));

            // The veteran is at chapter 20: the stories up to chapter 20 are reached, the later ones not yet.
            var entries = list.TutorialContents.GetAllInChildren<UI_IconTutorial>();
            // Range(2, 9) is stories 2 to 10. The entries for 2 to 6 can be pressed and those for
            // 7 to 10 are grey.
            Assert.Equal(Enumerable.Range(2, 9), entries.Select(entry => entry.TutorialIdx));
            Assert.Equal(Enumerable.Range(2, 9).Select(story => story <= 6), entries.Select(entry => entry.ShowButton.Interactable));

            game.Tap("Story3");
            UntilWindowTakesTouches(game);
            Assert.Null(UI_RootFront.Root.GetInChildren<UI_StoryList>());
            // The settings screen is hidden and not destroyed, so the search has to include hidden
            // nodes to find it.
            Assert.False(UI_RootFront.Root.GetInChildren<UI_Setup>(includeHidden: true)!.Node.IsShown);
            game.Tap("ButtonSkip");
            game.Until(() => UI_TutorialSpeech.Instance == null, "the window to close");
            // The checks below are about things that must not happen, so the game gets a second in
            // which a popup or a moving frame could still show up.
            game.Wait(1);

            // A replay enters TutorialsTemp like a first telling, but the account's list stays as
            // it was.
            Assert.Equal([3], JUser.Instance.TutorialsTemp);
            Assert.Equal(UI_LobbyMain.Instance.OrgPosTopBar, UI_TopBar.Instance.Node.Position);
            Assert.False(Popups.AreOpen);
            game.WithAccount(account => Assert.Equal(Enumerable.Range(0, 11), account.TutorialsDone));
        });

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void Every_line_of_the_stories_and_balloons_fits_its_box_unshrunk(string language) => Isolated.Run(language, static language =>
    {
        using var game = Road.ToLobby(options: new DriverOptions { Language = language });
        Popups.DismissUntil(game, "ButtonStart");
        // The replay serves only to open a real dialogue window; its text is then overwritten with
        // each line of the table in turn.
        TutorialMgr.Instance.RunTutorial_Replay(2);
        var window = UntilWindowTakesTouches(game);
        List<string> faults = [];
        // Rows with an empty side are not spoken lines, so they are not measured.
        foreach (var (key, row) in Tables.Get(TutorialMgr.Table).Where(row => row.Value["side"] != ""))
        {
            window.TextContents.Text = MorvaTrans.ConvertStr(row["t_speech"]);
            game.Step();
            // A fitted size below the label's own means that the text was shrunk to fit. Two lines
            // are the most that the box may hold.
            if (window.TextContents.FittedFontSize < window.TextContents.FontSize || window.TextContents.LineCount > 2)
                faults.Add($"story line {key} ({window.TextContents.Text})");
        }

        game.Tap("ButtonSkip");
        game.Until(() => UI_TutorialSpeech.Instance == null, "the window to close");
        var balloons = SpeechMgr.Instance;
        balloons.SetPause(true);
        foreach (var (key, row) in Tables.Get(Speech.Table))
        {
            // A cell holding x or X marks a speech column without a text and is skipped.
            foreach (string line in row.Where(cell => cell.Key.StartsWith("t_speech_") && cell.Value is not ("x" or "X")).Select(cell => cell.Value))
            {
                balloons.SetText(MorvaTrans.ConvertStr(line), 1);
                game.Step();
                // SetText shows either the one-line or the multi-line label, so the shown one is
                // measured, with a limit of one line or two.
                var label = balloons.TextSpeechOneLine_1.Node.IsShown ? balloons.TextSpeechOneLine_1 : balloons.TextSpeechMultiLine_1;
                if (label.FittedFontSize < label.FontSize || label.LineCount > (label == balloons.TextSpeechOneLine_1 ? 1 : 2))
                    faults.Add($"balloon {key}: {line} ({label.Text})");
            }
        }
        // The second balloon gets a text as well, because its layout is checked at every screen
        // size and not only its line breaks.
        balloons.SetText(MorvaTrans.ConvertStr(Tables.GetAsString(Speech.Table, "greeting_4", "t_speech_3")), 2);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "balloons", balloons.ObjSpeech_2));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    static string Als => MorvaTrans.StrNew("알스");

    static string Miel => MorvaTrans.StrNew("미엘");

    /// <summary>
    /// The window has two name plates, and the first one's being active decides which label is
    /// read.
    /// </summary>
    static string NameShown(UI_TutorialSpeech window) => window.ObjName_1.Active ? window.TextName_1.Text : window.TextName_2.Text;

    /// <summary>
    /// Returns a step for Road.ToLobby to run on the account. The veteran's own record is cleared
    /// first, so that exactly the given stories count as seen.
    /// </summary>
    static Action<Wyrmhold.Server.Account> SeeOnly(int[] stories) => account =>
    {
        account.TutorialsDone.Clear();
        account.TutorialsDone.AddRange(stories);
    };

    /// <summary>
    /// Full opacity alone is not enough: ObjTouch must be active too before the window takes taps.
    /// Returns the window, so a caller can go on reading it after the static instance is gone.
    /// </summary>
    static UI_TutorialSpeech UntilWindowTakesTouches(Driver game)
    {
        game.Until(() => UI_TutorialSpeech.Instance is { CanvasGroup.Alpha: 1 } window && window.ObjTouch.Active, "the dialogue window");
        return UI_TutorialSpeech.Instance;
    }
}
