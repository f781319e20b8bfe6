using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.App;

/// <summary>The story that a new player sees inside the title scene, before the first battle.</summary>
public sealed class UI_Intro : Component
{
    const float StoryAspect = 2.1666667f;
    const float PortraitScale = 0.5f;

    /// <summary>The number under which the account keeps this story among those seen.</summary>
    public const int IntroStory = 0;

    [Wired] public Node TransAni;
    [Wired] public Skeleton Graphic;
    [Wired] public Button ButtonSkip;
    [Wired] public Label TextSkip;

    public SceneTitle2 SceneTitle;
    public bool IsPlaying = true;

    public static string SkipCaption => $"{MorvaTrans.StrNew("건너 뛰기")} >>";

    public void Init(SceneTitle2 title)
    {
        SceneTitle = title;
        TextSkip.Text = SkipCaption;
        SetButtonCallback();
        SetSize();
    }

    public void SetButtonCallback() => ButtonSkip.Clicked.Set(StartGame);

    public void SetSize() => TransAni.LocalScale = Vec2.One * (Screen.Width > Screen.Height ? Screen.Aspect / StoryAspect : PortraitScale);

    public void Play()
    {
        TextSkip.Text = SkipCaption;
        Visible = true;
        TransAni.Active = true;
        IsPlaying = true;
        JSoundMgr.Instance.PlayBGM(JSoundMgr.Instance.BGMIntro, false);
        // The sign-in's toast would sit over the story's first line.
        JSimpleMessage.Instance?.EndAll();
    }

    /// <summary>The story counts as seen, as the one before the lobby's first chapter of it; the battle does not wait for that.</summary>
    public void StartGame()
    {
        IsPlaying = false;
        JSoundMgr.Instance.StopEffect();
        JNet.DoneTutorial(IntroStory, reply => JUser.Instance.ApplyData(reply.Section("user")), null, overlay: false);
        SceneTitle.TutorialStartGame();
    }

    public void UpdateAnimation()
    {
        if (IsPlaying && Graphic.Current is { IsComplete: true })
            StartGame();
    }

    protected override void Update() => UpdateAnimation();

    protected override void OnResize() => SetSize();
}
