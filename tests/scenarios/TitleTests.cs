/*
 * Drives the launch from the title scene through sign-in, terms and table download to the prompt
 * to start, and in some tests on into the intro or the lobby. Each test runs its body in
 * Isolated.Run with a static lambda, which can capture nothing, so case values are handed in as
 * arguments. Inside, a Driver taps buttons and waits for texts or scenes, while the backend's
 * network delay is raised and lowered to choose which of two events comes first. Assertions then
 * look at the scene, the device's state and the backend's account.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.App;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Scenarios;

public class TitleTests
{
    /// <summary>
    /// Long enough that a request sent under this delay is still unanswered after the one-second
    /// wait in the download test.
    /// </summary>
    const int SlowLineFrames = 3000;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_title_waits_for_both_the_terms_and_the_table_download(bool agreesFirst) => Isolated.Run(agreesFirst, static agreesFirst =>
    {
        // The withdrawn table below causes errors on purpose, so the driver must carry on past
        // them. They are collected and checked at the end.
        using var game = new Driver(new DriverOptions { Language = "ko" }) { StopsOnError = false };
        game.UntilScene("Title");
        var patches = JPatchData.Instance;
        // Marking a table as needing a patch gives the title something to download. This has to
        // happen before the sign-in.
        patches.PatchedTables["skill"] = ("withdrawn", "");
        patches.NeedPatchTables.Add("skill");
        game.Choose("ButtonLoginGoogle");
        game.Until("ButtonJump");

        if (agreesFirst)
        {
            // The line is slowed before the terms are accepted, so the download is still running
            // when they close. In the other case the line stays quick and the download ends while
            // the terms are still open.
            game.Host.Backend.Network.MaxDelayFrames = SlowLineFrames;
            game.Step(2);
            game.Tap("ButtonJump");
        }
        game.Host.Backend.Network.MaxDelayFrames = 0;
        game.Wait(1);
        // Both cases hold the title in the same state for opposite reasons: with agreesFirst the
        // download is unfinished, without it only the agreement is missing.
        Assert.Equal(agreesFirst, patches.OnDownloading);
        Assert.Equal(TitleState.download_table, Scenes.Find<SceneTitle2>()!.State.GetState());

        if (!agreesFirst)
            game.Tap("ButtonJump");
        game.Until("\"화면을 터치해 주세요.\"");
        Assert.False(patches.OnDownloading);
        Assert.All(Isolated.TakeErrors(), error => Assert.Contains("withdrawn", error));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terms_take_a_tap_as_soon_as_they_show(bool slowLine) => Isolated.Run(slowLine, static slowLine =>
    {
        using var game = new Driver(new DriverOptions { Language = "ko" });
        game.UntilScene("Title");
        game.Choose("ButtonLoginGoogle");
        game.Until("ButtonJump");

        // The store reports its catalogue right after the login, and the account log that it sends holds up the wait overlay.
        if (slowLine)
            game.Host.Backend.Network.MaxDelayFrames = SlowLineFrames;
        game.Tap("ButtonJump");
        // There is no wait after the tap: the terms must already be gone, even with a backend
        // reply outstanding.
        Assert.Null(Scenes.Find<UI_Terms>());

        game.Host.Backend.Network.MaxDelayFrames = 0;
        game.Until("\"화면을 터치해 주세요.\"");
    });

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_title_is_readable_and_on_screen_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using var game = new Driver(new DriverOptions { Language = language });
        game.UntilScene("Title");
        Popups.DismissUntil(game, "ButtonLoginGoogle");
        var title = Scenes.Find<SceneTitle2>()!.Node;
        // Faults from every stage are gathered and asserted once at the end, so one failure lists
        // them all for that language.
        List<string> faults = [.. PopupLayoutTests.FaultsAtEverySize(game, "sign-in", title)];

        game.Tap("ButtonLoginGoogle");
        // Only the Korean run stops at the terms here; the other languages go from the sign-in
        // straight to the prompt.
        if (language == "ko")
        {
            game.Until("ButtonJump");
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "terms", Scenes.Find<UI_Terms>()!.Node));
            game.Tap("ButtonJump");
        }
        // The Korean text is the key for the translation, so the same line finds the prompt in
        // whichever language is running.
        game.Until(Harness.Target.Text(MorvaTrans.StrNew("화면을 터치해 주세요.")));
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "prompt", title));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    [Fact]
    public void The_word_that_the_sign_in_is_done_leaves_the_prompt_to_start_and_the_support_form_clear() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Language = "en" });
        game.UntilScene("Title");
        Popups.DismissUntil(game, "ButtonLoginGoogle");
        game.Tap("ButtonLoginGoogle");
        game.Until("\"Click anywhere to start\"");

        var toast = JSimpleMessage.Instance;
        Assert.Equal("Signed in", toast.TextMessage.Text);
        Assert.True(toast.ImageBox.Node.IsShown);
        Rect prompt = Sight.ScreenRect(Scenes.Find<SceneTitle2>()!.ObjTouch);
        // The toast is still showing at this point, so its place on screen is compared with the
        // prompt's while both are visible.
        Assert.False(Sight.ScreenRect(toast.ImageBox.Node).Overlaps(prompt));

        game.Tap("Button_cs");
        game.Until("ButtonSend");
        game.Wait(0.5);
        // Half a second after the support form has opened, the toast must be hidden and not lie
        // over it.
        Assert.False(toast.ImageBox.Node.IsShown);
    });

    [Fact]
    public void The_intro_counts_as_the_story_before_the_lobbys_first_chapter_of_it() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Language = "en" });
        game.UntilScene("Title");
        Popups.DismissUntil(game, "ButtonLoginGoogle");
        game.Tap("ButtonLoginGoogle");
        game.Until("\"Click anywhere to start\"");
        game.Tap("StartButton");
        game.Until("Intro/ButtonSkip");
        game.Tap("Intro/ButtonSkip");
        game.UntilScene("Game3");
        // Reaching the lobby does not mean that the backend has heard of the intro. With no calls
        // left open, the device and the account can be compared.
        game.Until(() => JCloudFunction.Instance.CurrentFunctions == 0, "the backend's replies");

        Assert.Contains(UI_Intro.IntroStory, JUser.Instance.Tutorials);
        game.WithAccount(account => Assert.Equal([UI_Intro.IntroStory], account.TutorialsDone));
    });

    [Fact]
    public void A_damaged_costume_file_does_not_spoil_the_lobby() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Account = "veteran" });
        // The file is spoilt once the driver exists, as the data folder is then known, and before
        // the start button leads to the lobby.
        File.WriteAllText(Application.DataFolder + "/co", "not a costume");

        game.Until("\"Click anywhere to start\"");
        game.Tap("StartButton");
        Popups.DismissUntil(game, "ButtonStart");

        Assert.True(JHardwareKeyListener.Instance.IsLobby());
    });

    /// <summary>
    /// The folder is prepared outside the isolated run and passed in as the data root, so the
    /// unreadable notes are in place before the driver is created. Reaching the prompt is the whole
    /// check.
    /// </summary>
    [Fact]
    public void Scratched_notes_of_what_to_compile_ahead_do_not_stop_the_launch()
    {
        string folder = Fixture.NewFolder();
        Directory.CreateDirectory(Path.Combine(folder, "game"));
        File.WriteAllText(Path.Combine(folder, "game", "title.jit"), "not notes at all");
        Isolated.Run(folder, static folder =>
        {
            using var game = new Driver(new DriverOptions { Account = "veteran", DataRoot = folder });
            game.Until("\"Click anywhere to start\"");
        });
    }
}
