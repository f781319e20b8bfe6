/*
 * Sets up the title's buttons, labels and options, and takes the player out of the scene. OnCreate
 * makes sure that JOption exists, hides what the start-up steps reveal later and hands the scene
 * to the intro; Start fills in the texts and reports reset settings. Once the steps have wired the
 * start button, a touch reaches StartGame, which goes to the lobby or plays the intro. The intro,
 * when it ends or is skipped, calls back into TutorialStartGame, which opens the first battle.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.App;

/// <summary>The title screen: it loads the tables, signs in, logs in, and then waits for a touch.</summary>
public sealed partial class SceneTitle2 : Component
{
    const string TouchPrompt = "화면을 터치해 주세요.";
    const string SettingsReset = "설정 파일이 손상되어 설정만 처음 상태로 되돌렸습니다. 로그인 정보는 그대로입니다.";
    const float NoticeHeight = 60f;
    const float NoticeSeconds = 4f;

    [Uncalled("The scene the title started in, for a quit-and-restart path to return to; no such path reads it yet.")]
    public static string FirstSceneName = "Title";

    [Wired] public UI_Intro? Intro;
    [Wired] public MorvaEmail InformationPopUp;
    [Wired] public Button Button_cs;
    [Wired] public Button Button_auth;
    [Wired] public Button ButtonAuthClose;
    [Wired] public Button ButtonGoogle;
    [Wired] public Button ButtonApple;
    [Wired] public Button ButtonEmail;
    [Wired] public Button StartButton;
    [Wired] public Node ObjAuth;
    [Wired] public Node ObjAuthLink;
    [Wired] public Node ObjTouch;
    [Wired] public Label TextTouch;
    [Wired] public Label TextButtonCS;
    [Wired] public Label TextButtonAuth;
    [Wired] public Label TextAuthTitle;
    [Wired] public Label TextGoogle;
    [Wired] public Label TextApple;
    [Wired] public Label TextVer;
    [Wired] public UI_Gauge GaugePrepare;

    /// <summary>
    /// Start copies this into JConfig, where the ad code reads it, and adds "Dev" to the version
    /// label.
    /// </summary>
    public bool IsDev;

    /// <summary>The game only runs on desktops, which have no advertising identifier.</summary>
    public static bool IsFakePlatform => !OperatingSystem.IsAndroid() && !OperatingSystem.IsIOS();

    public void CheckStartGame() => StartGame();

    public void StartGame()
    {
        // TutoStep 0 marks a player who has not begun the tutorial. The method returns without
        // changing scene, because UI_Intro does that through TutorialStartGame when the story is
        // over. A scene without an Intro sends such a player to the lobby as well.
        if (Intro != null && JUser.Instance.TutoStep == 0)
        {
            Intro.Play();
            return;
        }
        JSoundMgr.Instance.PlayButtonClick();
        JScene.Instance.NextScene("Lobby");
    }

    /// <summary>Sends a new player straight into the first chapter, free of charge and without waiting for the reply.</summary>
    public void TutorialStartGame()
    {
        var option = JOption.Instance.Option;
        JSoundMgr.Instance.MuteEffectsUntilBattle();
        DirizodaData.Instance.IsTutorialPlaying = true;
        // The error callback is null and the scene changes below without waiting, so the battle
        // opens even if this request fails; the reply is then never applied.
        JNet.StartChapterGame(0, DirizodaData.Instance.CurChapter, option.IsPush, option.IsNightPush, OnFirstChapterStarted, null, showNetBackImage: false);
        UI_Root.Instance.ShowNetBackImage(false);
        BattleDataMgr.Instance.StartChapter();
        CompileAhead.Battle();
        JScene.Instance.NextScene("Game3");
    }

    protected override void OnCreate()
    {
        Log.Info($"local file path = {Application.DataFolder}");
        // An option node left from an earlier visit to the title is kept, and its settings are not
        // read from disk again. Start reads JOption too, so it must exist by then.
        if (JOption.Instance == null)
            new Node("option").Add<JOption>().Load();
        FirstSceneName = Scenes.Current;
        DeveloperSwitches.DontDamaged = false;
        Input.MultiTouchEnabled = false;

        // These start hidden: the prompt appears when the steps swap it for the gauge, the support
        // button once sign-in and preload are done.
        ObjTouch.Active = false;
        Button_cs.Visible = false;
        Button_cs.AddClick(OpenSupport);
        SetUpAccountChoice();
        Intro?.Init(this);
    }

    /// <summary>A toast still fading out, such as the word that the sign-in is done, would lie across the form's button.</summary>
    void OpenSupport()
    {
        // With no toast object there is nothing to clear, and the form opens directly.
        if (JSimpleMessage.Instance is { } toast)
        {
            toast.StopAllRoutines();
            toast.initMessage();
        }
        InformationPopUp.Node.Active = true;
    }

    protected override void Start()
    {
        Host.CrashReports.Log("[scene] title");
        JConfig.Instance.IsDev = IsDev;
        TextTouch.Text = MorvaTrans.StrNew(TouchPrompt);
        TextVer.Text = IsDev ? $"{Application.Version} Dev" : Application.Version;
        JPreloader.Instance.ReserveCommonRes();
        Numbers.UseFixedCulture();
        PercentageMax = 100;
        TellOfResetSettings();
    }

    static void TellOfResetSettings()
    {
        if (!JOption.Instance.WasReset)
            return;
        // Cleared before the message is shown, so one reset is told once and a return to the title
        // does not repeat it.
        JOption.Instance.WasReset = false;
        JSimpleMessage.Instance.ShowMessage(MorvaTrans.StrNew(SettingsReset), NoticeHeight, NoticeSeconds);
    }

    /// <summary>
    /// Static and free of the scene's nodes, since the title may already be gone when the reply
    /// comes. The "pets" section is optional; the other steps run with or without it.
    /// </summary>
    static void OnFirstChapterStarted(Dictionary<string, object?> reply)
    {
        if (reply.ContainsKey("pets"))
            PetData.Instance.ApplyData(reply.Section("pets"));
        JEquipmentData.Instance.RemoveEquipmentChangedStateFile();
        LimitedEventData.Instance.Refresh();
        JPurchase.Instance.Init();
    }

    void SetUpAccountChoice()
    {
        ButtonGoogle.Visible = true;
        // The Apple button is wired below but stays hidden, as does the email one, which leaves
        // Google as the choice on offer.
        ButtonApple.Visible = false;
        ButtonEmail.Visible = false;
        ButtonGoogle.Clicked.Add(() => Link(AuthPlatform.google, JAuth.Instance._TrySignInWithGoogle));
        ButtonApple.Clicked.Add(() => Link(AuthPlatform.apple, JAuth.Instance._TrySignInWithApple));
        TextAuthTitle.Text = MorvaTrans.StrNew("계정 선택");
        TextApple.Text = MorvaTrans.StrNew("Apple로 로그인");
        TextGoogle.Text = MorvaTrans.StrNew("Google로 로그인");
        Button_auth.AddClick(() => ObjAuth.Active = true);
        ButtonAuthClose.AddClick(() => ObjAuth.Active = false);
        // The link entry stays off until the preload step knows whether the player is a guest; the
        // panel itself opens by Button_auth.
        ObjAuthLink.Active = false;
        ObjAuth.Active = false;
    }

    void Link(AuthPlatform platform, Action signIn)
    {
        JAuth.Instance.BeginLink(platform, signIn);
        // Assigned, not added, so a second attempt replaces the action of the first. The panel
        // stays open until the link is done, which lets the player pick again or close it.
        JAuth.Instance.LinkDoneAction = () =>
        {
            ObjAuth.Active = false;
            ButtonGoogle.Visible = false;
            ButtonApple.Visible = false;
        };
    }
}
