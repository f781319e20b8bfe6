/*
 * Reads the account on each show to fill the labels, and passes a press on to the lobby's start
 * button only while that button is shown and can be pressed.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>Names, above the battle button, the chapter that the chapter select will open on, and opens it as that button does.</summary>
public sealed class ChapterPlate : Component
{
    [Wired] public Label TextNumber;
    [Wired] public Label TextName;

    protected override void Start() => Node.Require<Button>().Clicked.Add(() =>
    {
        var start = UI_LobbyMain.Instance.ButtonStart;
        if (start.Node.IsShown && start.Interactable)
            start.Clicked.Raise();
    });

    protected override void OnShow()
    {
        var user = JUser.Instance;
        int harder = Math.Max(user.LatestDiff - 1, 0);
        int number = Math.Max(harder switch { 0 => user.LatestChapter, 1 => user.LatestChapter_Hard, _ => user.LatestChapter_Inferno }, 1);
        // Chapters run on across difficulties: a LatestDiff of 2 with hard chapter 3 gives
        // MaxNormalChapter + 3. The cap keeps a number from spilling into the next difficulty, and
        // the floor of 1 above covers an account without progress.
        var chapter = new ChapterProgress(harder * RunLimits.MaxNormalChapter + Math.Min(number, RunLimits.MaxNormalChapter));
        string title = MorvaTrans.StrNew("스테이지 {0}", chapter.Number);
        TextNumber.Text = harder == 0 ? title : $"{title} · {chapter.DifficultyName}";
        TextName.Text = MorvaTrans.ConvertStr(Tables.GetAsString("chapter", chapter.Chapter, "t_name"));
    }
}
