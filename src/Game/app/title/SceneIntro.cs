/*
 * Plays a list of skeleton animations one after another while subtitles fade in and out at times
 * from a second list. Update drives both from one timer once StartTime has passed, and shows the
 * skip button after a delay of its own. The end of the last animation and a press on the button
 * both lead to NextScene, which reports the story as done and goes to the lobby whether the report
 * succeeds or fails.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.App;

/// <summary>The story as a scene of its own, with subtitles from a table. Nothing leads here at present.</summary>
[Uncalled("The story as a scene of its own; no scene change leads to it.")]
public sealed class SceneIntro : Component
{
    const int MostSubTitles = 99;

    [Wired] public Skeleton Animation;
    [Wired] public Label TextSubTitle;
    [Wired] public Label TextSkip;
    [Wired] public Button ButtonSkip;

    public List<string> AniSequence = [];
    public List<float> SubTitlesSequence = [];
    public float StartTime = 1.5f;
    public float StartSkipButtonTime = 3;
    public float SubTitleShowTime = 2.5f;
    public float FadeInTimeSubTitle = 1.5f;
    public float FadeOutTimeSubTitle = 0.5f;

    readonly Queue<string> SubTitles = new();
    int Idx;
    int SubIdx;
    float Timer;
    float TimerSubTitle;
    bool OnViewSubTitle;
    bool EnableSkipButton;
    bool LockSkip;
    bool StopUpdate;

    public void NextScene()
    {
        // The button and the end of the animations can both call this; the lock lets only the
        // first send the report.
        if (LockSkip)
            return;
        LockSkip = true;
        JSoundMgr.Instance.LockChangeBGMByScene = true;
        JNet.DoneTutorial(UI_Intro.IntroStory, OnReported, () => JScene.Instance.NextScene("Lobby"));

        static void OnReported(Dictionary<string, object?> reply)
        {
            JUser.Instance.ApplyData(reply.Section("user"));
            JScene.Instance.NextScene("Lobby");
            MorvaLogger.Event("", "EventIntroComplete");
        }
    }

    protected override void Start()
    {
        TextSkip.Text = UI_Intro.SkipCaption;
        Host.CrashReports.Log("[scene] intro");
        if (!Tables.IsInit)
            Tables.InitTables();
        TextSubTitle.Alpha = 0;
        // Reading stops at the first row without a speech, so a gap in the numbering cuts off the
        // rows behind it.
        for (int row = 1; row <= MostSubTitles && Tables.HasValue("tutorial", row, "t_speech"); row++)
            SubTitles.Enqueue(Tables.GetAsString("tutorial", row, "t_speech"));
        ButtonSkip.AddClick(NextScene);
        ButtonSkip.Visible = false;
    }

    protected override void Update()
    {
        if (StopUpdate)
            return;
        if (Timer >= StartTime)
        {
            AdvanceAnimation();
            AdvanceSubTitles();
        }
        if (!EnableSkipButton && Timer >= StartSkipButtonTime)
            ButtonSkip.Visible = EnableSkipButton = true;
        Timer += Time.Delta;
    }

    void AdvanceAnimation()
    {
        // Idx already points past the playing animation, and at 0 nothing has been started that
        // could be waited for.
        if (Idx > 0 && Animation.Current is { IsComplete: false })
            return;
        if (Idx < AniSequence.Count)
        {
            Animation.Speed = 1;
            Animation.Play(AniSequence[Idx++], loop: false);
            return;
        }
        // An empty AniSequence gets here on the first call, which ends the scene as soon as
        // StartTime is reached.
        StopUpdate = true;
        NextScene();
    }

    /// <summary>
    /// Shows one line at a time. A line whose time comes while another is visible waits for it and
    /// appears late, and times below StartTime take effect only at StartTime.
    /// </summary>
    void AdvanceSubTitles()
    {
        if (OnViewSubTitle)
        {
            TimerSubTitle += Time.Delta;
            // The time counts from the start of the fade-in: with 2.5 and 1.5 seconds a line is
            // fully visible for about one second before it fades out.
            OnViewSubTitle = TimerSubTitle < SubTitleShowTime;
            if (!OnViewSubTitle)
                TextSubTitle.FadeTo(0, FadeOutTimeSubTitle, false);
        }
        else if (SubIdx < SubTitlesSequence.Count && Timer >= SubTitlesSequence[SubIdx] && SubTitles.TryDequeue(out string? line))
        {
            TextSubTitle.Visible = true;
            TextSubTitle.FadeTo(1, FadeInTimeSubTitle, false);
            TextSubTitle.Text = MorvaTrans.ConvertStr(line);
            OnViewSubTitle = true;
            TimerSubTitle = 0;
            SubIdx++;
        }
    }
}
