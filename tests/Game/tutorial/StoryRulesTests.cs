/*
 * Checks when TutorialMgr counts a story as due and when it lets the player replay it, using a
 * small story table written over the game's own. Each test runs inside Isolated.Run and calls
 * Player, which loads the tables and then builds a user with the given seen stories and chapters.
 * The first test asks the two static rules directly; the second also asks the component's Check,
 * which heeds the stories played in this run.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tutorial;
using Wyrmhold.Tests.Game.Player;

using static Wyrmhold.Tests.Game.Player.PlayerFixture;

namespace Wyrmhold.Tests.Game.Tutorial;

public class StoryRulesTests
{
    // Story 1 at normal chapter 1 after story 0, story 2 at normal 5 after 1, story 3 at hard 3 after 2, 4 malformed, 5 without condition.
    const string Stories = """
        id,condition_1,condition_2,t_speech,side,t_name,ani
        1000,1;1,0,one,,,
        1001,,,a line,1,,
        2000,1;5,1,two,,,
        3000,2;3,2,three,,,
        4000,1,3,four,,,
        5000,,4,five,,,
        """;

    /// <summary>
    /// Story 2 needs normal chapter 5 and story 1, so the first case is due at 5 and the second is
    /// not at 4. With hard at 1, the same story is not due, since 1 is below 5 on hard, yet normal
    /// 9 still lets it be replayed.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0, 1 }, 5, 0, true, true)]
    [InlineData(2, new[] { 0, 1 }, 4, 0, false, false)]
    [InlineData(2, new[] { 0 }, 9, 0, false, false)]
    [InlineData(2, new[] { 0, 1, 2 }, 9, 0, false, true)]
    [InlineData(1, new int[0], 9, 0, false, false)]
    // On hard, progress counts at hard for a first play and at the story's own difficulty for a replay.
    [InlineData(2, new[] { 0, 1 }, 9, 1, false, true)]
    [InlineData(3, new[] { 0, 1, 2 }, 9, 3, true, true)]
    [InlineData(3, new[] { 0, 1, 2 }, 9, 2, false, false)]
    [InlineData(4, new[] { 0, 1, 2, 3 }, 50, 9, false, false)]
    [InlineData(5, new[] { 0, 1, 2, 3, 4 }, 50, 9, false, false)]
    [InlineData(6, new[] { 0, 1, 2, 3, 4, 5 }, 50, 9, false, false)]
    public void A_story_is_due_once_reached_after_its_prerequisite_and_replayable_even_when_seen(
        int story, int[] seen, int normal, int hard, bool due, bool replayable) =>
        Isolated.Run((story, seen, normal, hard, due, replayable), static input =>
        {
            var user = Player(input.seen, input.normal, input.hard);
            Assert.Equal((input.due, input.replayable), (TutorialMgr.NeedToPlay(input.story), TutorialMgr.NeedToRePlay(input.story)));
            // Asking the rules must leave no mark: only playing a story may add to TutorialsTemp.
            Assert.Empty(user.TutorialsTemp);
        });

    [Fact]
    public void A_first_story_played_in_this_run_holds_back_the_later_ones() => Isolated.Run(static () =>
    {
        var user = Player([0, 1], normal: 9, hard: 0);
        user.Tutorials.Remove(1);
        user.TutorialsTemp.Add(1);
        // This comes after Player, which would otherwise write the plain table back. With its
        // prerequisite moved from story 1 to story 0, story 2 passes NeedToPlay, yet Check returns
        // 0 and opens no window while story 1 stands in TutorialsTemp.
        Tables.tables["tutorial"] = Csv.ReadFaster(Stories.Replace("2000,1;5,1", "2000,1;5,0"));
        var stories = Bench.Add<TutorialMgr>();

        Assert.True(TutorialMgr.NeedToPlay(2));
        Assert.Equal(0, stories.Check());
        Assert.Null(UI_TutorialSpeech.Instance);
    });

    static JUser Player(int[] seen, int normal, int hard)
    {
        Tables.tables["tutorial"] = Csv.ReadFaster(Stories);
        Tables.tables["speech"] = Csv.ReadFaster("id,tag,t_speech_1,t_speech_2,t_speech_3,t_speech_4,t_speech_5,t_speech_6,t_speech_7");
        Tables.tables["guide"] = Csv.ReadFaster("id,posidx,dir,isblackout,t_speech");
        var user = Create<JUser>();
        user.Tutorials.AddRange(seen);
        (user.MaxChapter_Normal, user.MaxChapter_Hard) = (normal, hard);
        return user;
    }
}
