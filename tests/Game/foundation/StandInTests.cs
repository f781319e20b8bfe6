/*
 * Calls the game-side classes for ads, consent, notifications, push topics and vibration, then
 * reads what the local services behind them recorded. Most tests start a host, let it run with
 * Bench.Play, press popup buttons and compare the answers gathered in a list. The ad tests share
 * LoadAd, which must run before Show. The journal and preferences tests need no host and work in a
 * fresh folder.
 */
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Tests.Game.Foundation;

/// <summary>The game's service fronts against the stand-ins behind them.</summary>
public class StandInTests
{
    /// <summary>
    /// Closing after one second gives nothing; collecting after 3.5 seconds gives reward 0. Rewards
    /// are joined with spaces, so a double reward would read "0 0" and fail.
    /// </summary>
    [Theory]
    [InlineData(1.0, "ButtonClose", "")]
    [InlineData(3.5, "ButtonCollect", "0")]
    public void An_ad_rewards_once_and_only_when_watched_to_the_end(double watched, string button, string expected) =>
        Isolated.Run(watched, button, expected, static (watched, button, expected) =>
        {
            using var host = Bench.StartHost();
            var rewards = LoadAd(host);
            // Longer than the time limit after which a missing ad is rewarded anyway, so this also
            // shows that a loaded ad is still played rather than skipped.
            Bench.Play(host, 30);
            Assert.True(JAdMob.Instance.Show("3002", "revival"));
            // An ad that is open refuses a second one.
            Assert.False(JAdMob.Instance.Show("3002", "revival"));
            Bench.Play(host, watched);
            // Even when watched to the end, nothing is given until the button is pressed.
            Assert.Empty(rewards);

            Bench.Press(button);
            Bench.Play(host, 0.2);
            Assert.Equal(expected, string.Join(' ', rewards));
            // After closing, the next ad is already loaded and the time scale is back to normal.
            Assert.Equal((false, true, 1f), (JAdMob.Instance.PlayingVideo, JAdMob.Instance.IsLoaded, Time.Scale));
        });

    [Fact]
    public void Without_an_ad_the_player_is_told_at_first_and_rewarded_after_the_time_limit() => Isolated.Run(static () =>
    {
        using var host = Bench.StartHost();
        host.Ads.LoadsFail = true;
        var rewards = LoadAd(host);
        // With the 0.1 s from LoadAd this is 19.1 s, still before the limit, so the player gets a
        // message. The 2.5 s below bring it to 21.6 s, past the limit.
        Bench.Play(host, 19);
        Assert.False(JAdMob.Instance.Show("3002", "revival"));
        Assert.Equal((true, "광고 로드 실패"), (JSimpleMessage.Instance.ImageBox.Visible, JSimpleMessage.Instance.TextMessage.Text));
        Assert.Empty(rewards);

        Bench.Play(host, 2.5);
        Assert.False(JSimpleMessage.Instance.ImageBox.Visible);
        JAdMob.Instance.Show("3002", "revival");
        // Reward 1 marks the one given without an ad; a watched ad gives 0.
        Assert.Equal([1], rewards);
        Assert.All(Isolated.TakeErrors(), error => Assert.StartsWith("[AdMob]", error));
    });

    [Fact]
    public void An_ad_that_fails_to_open_gives_nothing_and_is_replaced() => Isolated.Run(static () =>
    {
        using var host = Bench.StartHost();
        var rewards = LoadAd(host);
        // Set after loading, so the ad is ready and fails just on opening.
        host.Ads.ShowsFail = true;
        JAdMob.Instance.Show("3002", "revival");
        Bench.Play(host, 0.2);
        Assert.Empty(rewards);
        Assert.Equal((false, true), (JAdMob.Instance.PlayingVideo, JAdMob.Instance.IsLoaded));
        Assert.Single(Isolated.TakeErrors());
    });

    /// <summary>
    /// An empty button name stands for a place where no question is shown and consent counts as
    /// given at once.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", "", true)]
    [InlineData("de-DE", "ButtonAllow", true)]
    [InlineData("de-DE", "ButtonClose", false)]
    public void Consent_is_asked_once_and_only_where_it_applies(string locale, string button, bool allowed) =>
        Isolated.Run(locale, button, allowed, static (locale, button, allowed) =>
        {
            using var host = Bench.StartHost(locale);
            var consent = Bench.Add<KvUmpManager>();
            var answers = new List<bool>();
            consent.ShowPrivacyOptions(answers.Add);
            Bench.Play(host, 0.2);
            if (button != "")
                Bench.Press(button);
            Assert.Equal([allowed], answers);
            // The callback is dropped once answered, so an answer cannot reach it twice.
            Assert.Null(consent.mCallback);

            // No button is pressed this time: the second answer has to come from the first
            // decision.
            consent.ShowPrivacyOptions(answers.Add);
            Bench.Play(host, 0.2);
            Assert.Equal((2, button != ""), (answers.Count, consent.IsEU));
        });

    [Fact]
    public void Notifications_keep_out_of_the_night_and_follow_the_push_setting() => Isolated.Run(static () =>
    {
        using var host = Bench.StartHost();
        var schedule = ((LocalNotifications)Host.Notifications).Schedule;
        var option = Bench.Add<JOption>().Option;
        option.IsPush = true;
        (float, bool, string)[] fromNoon = [(8.5f, false, "1 20:30"), (9f, false, "2 08:00"), (17f, false, "2 08:00"), (17f, true, "2 05:00")];
        // The clock starts at noon on day 1. 9 hours lead to 21:00, which is night, so the notice
        // moves to 08:00; 17 hours lead to 05:00 and move too, unless night is allowed.
        foreach (var (hours, atNight, due) in fromNoon)
        {
            MorvaNotification.NotifyWithID("title", "text", atNight, 0, hours, 0f);
            Assert.Equal(due, schedule[0].FireTime.ToString("d HH:mm"));
        }

        MorvaNotification.NotifyWithID("title", "text", false, 0, 0f, 0.5f);
        option.IsPush = false;
        MorvaNotification.NotifyWithID("title", "text", false, 1, 1f, 0f);
        // Nothing is left from before, and the call made with push off added nothing.
        Assert.Empty(schedule);
    });

    [Fact]
    public void Push_topics_follow_the_settings_and_the_token_is_never_logged() => Isolated.Run(static () =>
    {
        using var host = Bench.StartHost();
        var lines = new List<string>();
        Log.Written += (_, line) => lines.Add(line);
        var push = Bench.Add<MorvaFbPush>();
        Bench.Play(host, 0.1);
        push.SetPushEnable(true, true);
        // The second flag turned off leaves just the day topics. Below, a false first flag clears
        // them all, whatever the second says.
        push.SetPushEnable(true, false);
        Bench.Play(host, 0.1);
        Assert.Equal(["/topics/day", "day"], ((LocalPush)Host.Push).Topics);
        Assert.Contains("Received Registration Token", lines);
        // The log may say that a token arrived, but must not contain it.
        Assert.DoesNotContain(lines, line => line.Contains(LocalPush.Token));

        push.SetPushEnable(false, true);
        Assert.Empty(((LocalPush)Host.Push).Topics);
    });

    /// <summary>
    /// Strength is capped at 255, and a negative one becomes -1, Android's default amplitude. Below
    /// API level 26, which brought amplitudes, no such pulse is recorded.
    /// </summary>
    [Theory]
    [InlineData(26, 300, 255)]
    [InlineData(26, -5, -1)]
    [InlineData(26, 80, 80)]
    [InlineData(25, 80, null)]
    public void A_pulse_keeps_within_what_the_device_can_do(int apiLevel, int amplitude, int? felt) =>
        Isolated.Run(apiLevel, amplitude, felt, static (apiLevel, amplitude, felt) =>
        {
            var motor = new LocalVibration { ApiLevel = apiLevel };
            Host.Vibration = motor;
            Vibrator.AndroidVibrate(100, amplitude);
            Assert.Equal(felt is { } strength ? (100L, strength) : null, motor.LastPulse);
        });

    [Fact]
    public void A_journal_stays_within_its_bounds_and_keeps_the_latest_lines()
    {
        string folder = Fixture.NewFolder();
        var journal = new Journal(Path.Combine(folder, "log"), limitBytes: 1000);
        for (int i = 0; i < 500; i++)
            journal.Write($"line {i}");
        // The lines come to 4,390 bytes, over four times the limit. The sum covers every file in
        // the folder, so older ones must be deleted and not just renamed; about two files' worth
        // may stay.
        Assert.InRange(new DirectoryInfo(folder).GetFiles().Sum(file => file.Length), 1000, 2100);
        Assert.EndsWith("line 499\n", File.ReadAllText(Path.Combine(folder, "log")));
    }

    [Fact]
    public void Preferences_outlive_the_run_and_a_damaged_file()
    {
        string path = Path.Combine(Fixture.NewFolder(), "preferences.json");
        File.WriteAllText(path, "{\"cut");
        // Opening must survive the cut-off JSON. The using block disposes this object before the
        // next one reads the same file.
        using (var first = new FilePreferences(path))
            first.SetInt("count", 3);
        Assert.Equal(3, new FilePreferences(path).GetInt("count"));
    }

    /// <summary>
    /// Prepares an ad manager and returns the list that later rewards are added to. The toast is
    /// made first because a failed ad reports through it, and the callback is set before time runs
    /// on.
    /// </summary>
    static List<int> LoadAd(GameHost host)
    {
        Resources.Make<JSimpleMessage>("UI/toast");
        var rewards = new List<int>();
        var ads = Bench.Add<JAdMob>();
        ads.Init();
        ads.InitAds();
        ads.SetCallback(rewards.Add, () => Assert.Fail("The failure action is never run."));
        Bench.Play(host, 0.1);
        Assert.True(ads.IsInit);
        return rewards;
    }
}
