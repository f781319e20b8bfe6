/*
 * Records how far the account has come in each mode and difficulty, and derives from it what is
 * unlocked. The reply table fills the fields, and the properties compute their answers anew on
 * each read, so they follow a reply at once. Difficulties are numbered 1 to 3 from normal to
 * inferno, in LatestDiff as in the methods.
 */
namespace Wyrmhold.Game.Player;

public sealed partial class JUser
{
    const int Normal = 1;
    const int Hard = 2;
    const int Inferno = 3;

    public int MaxChapter_Normal;
    public int MaxChapter_Hard;
    public int MaxChapter_Inferno;
    public int MaxChapterPercent;
    public int MaxChapterPercent_Hard;
    public int MaxChapterPercent_Inferno;
    public int LatestChapter = 1;
    public int LatestChapter_Hard = 1;
    public int LatestChapter_Inferno = 1;
    public int LatestTowerChapter = 1;
    public int LatestDiff = Normal;

    /// <summary>Tower floor to the number of stages cleared on it.</summary>
    public Dictionary<int, int> TowerClearStage = [];
    /// <summary>
    /// Stays at -1 until a reply brings a depth, which keeps 0 apart from no record.
    /// </summary>
    public int MaxDepthNormal = -1;
    public int MaxDepthHard = -1;
    public int MaxDepthInferino = -1;
    public int AbyssMaxClearStage;

    public int DailyChapter;
    public int DailyChapterPercent;
    public int DailyChapterDiff;
    public int BonusDungeonDiff;
    public int InfiniteLastDiff;
    public int InfiniteOpenDiff;

    public int MaxChapter => MaxChapter_Normal;

    /// <summary>Features unlock by normal chapters, whatever difficulty is being played.</summary>
    [Uncalled("The furthest normal chapter under a difficulty-neutral name; callers read MaxChapter_Normal directly.")]
    public int MaxChapterCurByDiff => MaxChapter_Normal;

    /// <summary>
    /// The hardest difficulty with a chapter to its name: hard 4 and inferno 0 give 2. A new
    /// account gets normal.
    /// </summary>
    public int LastCleardDiff => MaxChapter_Inferno >= 1 ? Inferno : MaxChapter_Hard >= 1 ? Hard : Normal;

    /// <summary>
    /// Opens at normal chapter 3, the same bound as UIGameConstant.MythicPromotionOpenCondition.
    /// </summary>
    public bool IsCostumeOpen => MaxChapter_Normal > 2;

    /// <summary>
    /// Any number other than 2 or 3, 0 included, is answered with the normal chapter.
    /// </summary>
    public int GetMaxClearedChapterByDiff(int diff) => diff switch
    {
        Inferno => MaxChapter_Inferno,
        Hard => MaxChapter_Hard,
        _ => MaxChapter_Normal,
    };
}
