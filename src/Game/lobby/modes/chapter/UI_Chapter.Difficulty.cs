/*
 * Lets the player switch the chapter screen between normal, hard and inferno. RecallLatestChapters
 * restores the difficulty and page last played, and SetUpDifficulties then sets the locks and
 * toggles to match. Turning a toggle on runs ShowDifficulty, which moves the screen to that
 * difficulty's remembered chapter. CurDiffIndex is the shared state that the page, the background
 * and the energy cost all follow.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

// The three difficulties: their toggles, locks and colours, and the page last seen in each.
public sealed partial class UI_Chapter
{
    [Wired] public Toggle ToggleDiffNormal;
    [Wired] public Toggle ToggleDiffHard;
    [Wired] public Toggle ToggleDiffInferno;
    [Wired] public Image ImgToggleNormal;
    [Wired] public Image ImgToggleHard;
    [Wired] public Image ImgToggleInferno;
    [Wired] public Label TextDiffNormal;
    [Wired] public Label TextDiffHard;
    [Wired] public Label TextDiffInferno;
    [Wired] public Button ButtonLockHard;
    [Wired] public Button ButtonLockInferno;
    [Wired] public Image ImageBg;
    [Wired] public Image Imagepattern;
    [Wired] public Image ImageGradation;
    [Wired] public Image ImageLight;

    public Color ColorSelect = Color.White;
    public Color ColorUnSelect = Color.Gray;

    // One colour for each of the four background images.
    public List<Color> ColorNormal = [];
    public List<Color> ColorDifficult = [];
    public List<Color> ColorInferno = [];

    /// <summary>0 normal, 1 hard, 2 inferno.</summary>
    public int CurDiffIndex;

    public int CurIdx_Normal;
    public int CurIdx_Hard;
    public int CurIdx_Inferno;

    /// <summary>
    /// Returns the field itself rather than its value, so assigning to it would update the page of
    /// the current difficulty. An index other than 1 or 2 falls to normal.
    /// </summary>
    ref int RememberedChapter => ref CurDiffIndex == 1 ? ref CurIdx_Hard : ref CurDiffIndex == 2 ? ref CurIdx_Inferno : ref CurIdx_Normal;

    public void SetBgColorByDiff() => PaintBackground(CurDiffIndex > 1 ? ColorInferno : CurDiffIndex == 1 ? ColorDifficult : ColorNormal);

    [Uncalled("Colours the chapter background by page; the screen colours it by difficulty through SetBgColorByDiff instead.")]
    public void SetBgColor() => PaintBackground(Swiper.CurIdx < RunLimits.MaxChapter ? ColorNormal : ColorDifficult);

    static void Lock(Toggle toggle, Button padlock, int clearedBefore, string hint)
    {
        // One limit serves both locks: hard opens after MaxNormalChapter normal chapters, and
        // inferno after as many hard ones. The hint quotes the same number.
        toggle.Interactable = clearedBefore >= RunLimits.MaxNormalChapter;
        padlock.Visible = !toggle.Interactable;
        padlock.Clicked.Add(() => JSimpleMessage.Instance.ShowMessageToCenter(MorvaTrans.StrNew(hint, RunLimits.MaxNormalChapter)));
    }

    /// <summary>
    /// Each list needs at least four colours, in the order background, pattern, gradation, light; a
    /// shorter one throws.
    /// </summary>
    void PaintBackground(List<Color> colors) =>
        (ImageBg.Color, Imagepattern.Color, ImageGradation.Color, ImageLight.Color) = (colors[0], colors[1], colors[2], colors[3]);

    void RecallLatestChapters()
    {
        var user = JUser.Instance;
        // LatestDiff counts from 1 and the index from 0, so 3 becomes 2, and a 0 is held at 0
        // instead of turning into -1.
        CurDiffIndex = Math.Max(user.LatestDiff - 1, 0);
        (CurIdx_Normal, CurIdx_Hard, CurIdx_Inferno) = (user.LatestChapter, user.LatestChapter_Hard, user.LatestChapter_Inferno);
        // Comes last because RememberedChapter picks its field by CurDiffIndex and reads the pages
        // just copied. The page is at least 1, even where none was stored.
        CurIdx = Math.Max(RememberedChapter, 1);
    }

    /// <summary>
    /// Relies on CurDiffIndex being set already, and is meant to run once per screen, since each
    /// call adds another listener to the toggles and padlocks.
    /// </summary>
    void SetUpDifficulties()
    {
        Lock(ToggleDiffHard, ButtonLockHard, JUser.Instance.MaxChapter_Normal, "스테이지 {0} 클리어 시\n잠금해제");
        Lock(ToggleDiffInferno, ButtonLockInferno, JUser.Instance.MaxChapter_Hard, "어려움 스테이지 {0} 클리어 시\n잠금해제");
        SetUpToggle(0, ToggleDiffNormal, ImgToggleNormal, TextDiffNormal);
        SetUpToggle(1, ToggleDiffHard, ImgToggleHard, TextDiffHard);
        SetUpToggle(2, ToggleDiffInferno, ImgToggleInferno, TextDiffInferno);
    }

    void SetUpToggle(int index, Toggle toggle, Image face, Label caption)
    {
        caption.Text = ChapterProgress.NameOfDifficulty(index + 1);
        bool isShown = index == Math.Min(CurDiffIndex, 2);
        // Set silently and painted by hand, so that setting up doesn't count as a switch of
        // difficulty.
        toggle.SetSilently(isShown);
        Paint(isShown);
        toggle.Changed.Add(on =>
        {
            Paint(on);
            // A toggle going off only repaints itself; the one going on loads its chapters.
            if (on)
                ShowDifficulty(index);
        });

        void Paint(bool on) => face.Color = caption.Color = on ? ColorSelect : ColorUnSelect;
    }

    void ShowDifficulty(int index)
    {
        // Must be set first, because the remembered chapter and the background colours are both
        // chosen by it. Turning to hard sets 1, so CurIdx_Hard is recalled, or chapter 1 if that
        // holds 0.
        CurDiffIndex = index;
        CurIdx = Math.Max(RememberedChapter, 1);
        InitNormal();
        SetBgColorByDiff();
        SelectCurrentCard();
    }
}
