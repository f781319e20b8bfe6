/*
 * Checks which lobby lesson an account gets, from its step, creation date, chapter, counters and a
 * few switches. Facts turns a short line of words into the GuideFacts that FingerMgr reads, so
 * each case is one readable line. GetTutorialIndex returns the lesson, while SetTutorialData sets
 * flags on the manager, and the last test covers a flag that no lesson follows.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tutorial;

namespace Wyrmhold.Tests.Game.Tutorial;

public sealed class LobbyLessonTests
{
    /// <summary>
    /// An account from words: "step=3", "made=modes" (or "boxes", "early", "new"), "chapter=3", a counter such as "pge=1", and the
    /// switches "opened" (a box was opened), "levelled", "affordable" (the first dragon), "mergeable", "egg", "dragon", "tower" and
    /// "passive-lesson" (finished without a passive screen) and "eggless" (no egg held or hatching).
    /// </summary>
    static FingerMgr.GuideFacts Facts(string account)
    {
        var words = account.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The words with an equals sign become pairs, and the others stay as switches. A key given
        // twice throws, as does a line without "step", since that one has no default.
        var pairs = words.Where(word => word.Contains('=')).Select(word => word.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        bool Has(string word) => words.Contains(word);
        // The dates are taken at the limits themselves: "boxes" is the first moment that counts as
        // such an account, and "early" lies one below it. Leaving the word out, or misspelling it,
        // gives the newest kind.
        long made = pairs.GetValueOrDefault("made") switch
        {
            "early" => FingerMgr.TutorialableDate - 1,
            "boxes" => FingerMgr.TutorialableDate,
            "modes" => FingerMgr.TutorialableDate2,
            _ => FingerMgr.TutorialableDate3,
        };
        // Any other pair is passed on as a counter under its own name, so a misspelt "chapter"
        // would silently become a counter.
        var counters = pairs.Where(pair => pair.Key is not ("step" or "made" or "chapter")).ToDictionary(pair => pair.Key, pair => int.Parse(pair.Value));
        var firsts = new DisposableOptionData { IsFirstUnlockedEgg = Has("egg"), IsFirstUnlockedDragon = Has("dragon"), IsFirstUnlockedChallenge = Has("tower") };
        // Two switches are turned round: "opened" and "eggless" make their facts false, so an
        // account that mentions neither has opened no box and does have an egg.
        return new(
            int.Parse(pairs["step"]), made, int.Parse(pairs.GetValueOrDefault("chapter", "1")), counters, !Has("opened"), firsts,
            Has("levelled"), Has("affordable"), Has("mergeable"), Has("passive-lesson"), !Has("eggless"));
    }

    /// <summary>
    /// Neighbouring cases often differ in one word, which shows what decides: at step 3 with ee=1
    /// the lesson is Equip, and adding pge=1 moves it on to Play2. The same step can mean another
    /// lesson for an older account: step 3 made=modes gives EquipUp, which a new account gets at
    /// step 2.
    /// </summary>
    public static TheoryData<string, TutorialIndex> Cases => new()
    {
        { "step=20 opened levelled pge=1 ee=1", TutorialIndex.None },
        { "step=1", TutorialIndex.ShopEquipBox },
        { "step=1 opened", TutorialIndex.None },
        { "step=2 opened", TutorialIndex.EquipUp },
        { "step=3 ee=1", TutorialIndex.Equip },
        { "step=3 ee=1 pge=1", TutorialIndex.Play2 },
        { "step=4 pge=1", TutorialIndex.Passive },
        { "step=5 pge=1 gps=1", TutorialIndex.TamerLevel },
        { "step=5 pge=1", TutorialIndex.None },
        { "step=5 pge=1 passive-lesson", TutorialIndex.TamerLevel },
        { "step=6 levelled", TutorialIndex.Play3 },
        { "step=7 chapter=3 egg levelled", TutorialIndex.Egg },
        { "step=7 chapter=3 egg levelled eggless", TutorialIndex.None },
        { "step=7 chapter=3 eggh=1 egg dragon affordable", TutorialIndex.Dragon },
        { "step=7 chapter=3 eggh=1 dragon", TutorialIndex.None },
        { "step=8 chapter=4 tower", TutorialIndex.Tower },
        { "step=8 chapter=4 tower tpc=1", TutorialIndex.None },
        { "step=10 chapter=4 tower", TutorialIndex.None },
        { "step=1 made=modes", TutorialIndex.Passive },
        { "step=3 made=boxes", TutorialIndex.Equip },
        { "step=3 made=modes", TutorialIndex.EquipUp },
        { "step=3 made=modes ee=1", TutorialIndex.None },
        { "step=4 made=modes ee=1", TutorialIndex.Equip },
        { "step=4 made=modes ee=1 pge=1", TutorialIndex.TamerLevel },
        { "step=2 made=early", TutorialIndex.None },
        { "step=2 made=boxes", TutorialIndex.ShopEquipBox },
        { "step=8 made=boxes chapter=4 tower", TutorialIndex.None },
        { "step=20 made=modes opened levelled mergeable pge=1", TutorialIndex.None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_account_decides_the_lesson(string account, TutorialIndex expected) => Isolated.Run(account, $"{expected}", static (account, expected) =>
    {
        var guide = new Node("guide").Add<FingerMgr>();
        Assert.Equal(expected, $"{guide.GetTutorialIndex(Facts(account))}");
    });

    [Fact]
    public void An_old_account_that_can_merge_has_the_merge_flag_but_no_merge_lesson() => Isolated.Run(static () =>
    {
        var guide = new Node("guide").Add<FingerMgr>();
        // This is the account for which the last line of Cases expects no lesson, yet its merge
        // flag must be on. Adding the counter eu=1 turns the flag off again on the same manager,
        // so SetTutorialData has to clear old flags too.
        guide.SetTutorialData(Facts("step=20 made=modes opened levelled mergeable pge=1"));
        Assert.True(guide.IsMergeTutorial);
        guide.SetTutorialData(Facts("step=20 made=modes opened levelled mergeable pge=1 eu=1"));
        Assert.False(guide.IsMergeTutorial);
    });
}
