using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.App;

/// <summary>
/// Stands in for the title when the game cannot start: it says why in the player's language, and closing it quits. It reads no
/// save file and calls no service, since those may be what failed.
/// </summary>
public sealed class SceneHalt : Component
{
    public const string SceneName = "Halt";

    static string reason = "";
    static object?[] details = [];

    [Wired] public Label TextTitle;
    [Wired] public Label TextReason;
    [Wired] public Button ButtonQuit;
    [Wired] public Label TextQuit;

    /// <summary>The reason is a Korean source text whose placeholders take the details, such as the folder at fault.</summary>
    public static void Show(string reasonText, params object?[] reasonDetails)
    {
        (reason, details) = (reasonText, reasonDetails);
        Scenes.Load(SceneName);
    }

    protected override void OnCreate()
    {
        MorvaTrans.Init(MorvaTrans.Localization());
        TextTitle.Text = MorvaTrans.StrNew("게임을 시작할 수 없습니다");
        TextReason.Text = MorvaTrans.StrNew(reason, details);
        TextQuit.Text = MorvaTrans.StrNew("확인");
        ButtonQuit.Clicked.Set(Application.Quit);
    }
}
