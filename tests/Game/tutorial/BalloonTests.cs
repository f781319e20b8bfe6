/*
 * Tests the speech source, which hands out balloon lines one period at a time, and the two views
 * that show such lines: the pair of balloons and the guide window. Source and Lessons fill the
 * shared tables from short CSV texts and must run before the views are made. The first tests call
 * Next directly, and the later ones build the views from their resources and look at which nodes
 * are shown. Callbacks are counted to prove that a story or window ends exactly as often as it
 * should.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Tutorial;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Tutorial;

public class BalloonTests
{
    /// <summary>
    /// Cells of x or X stand for no line. The group named blank therefore has nothing to say, which
    /// lets a test see how an empty group takes its turn beside t1 with its one line.
    /// </summary>
    const string Groups = """
        id,tag,t_speech_1,t_speech_2,t_speech_3,t_speech_4,t_speech_5,t_speech_6,t_speech_7
        g1,greeting,hello,there,x,x,x,x,x
        blank,tip,x,X,x,x,x,x,x
        t1,tip,dash,x,x,x,x,x,x
        """;

    [Theory]
    [InlineData("no such tag")]
    [InlineData("")]
    public void Tags_that_no_group_carries_leave_the_balloons_empty_without_end(string tag) => Isolated.Run(tag, static tag =>
    {
        // Next is asked several times because a source that searched on until it found a line
        // would never return here. The unknown tag itself is kept; only the groups and lines stay
        // empty.
        var speech = Source();
        speech.Init([tag]);
        for (int period = 0; period < 5; period++)
            Assert.Null(speech.Next());
        Assert.Equal([tag], speech.Tags);
        Assert.Equal((0, 0), (speech.Cids.Count, speech.Speeches.Count));
    });

    [Fact]
    public void Handing_back_the_sources_own_tags_keeps_them() => Isolated.Run(static () =>
    {
        var speech = Source();
        speech.Init(["greeting"]);
        // Init receives what the source's own Tags property returns. An Init that cleared that
        // collection before reading its argument would lose the tag and fall silent.
        speech.Init(speech.Tags);
        Assert.Equal(["greeting"], speech.Tags);
        Assert.Equal(["hello", "there"], Drain(speech));
    });

    [Fact]
    public void Groups_come_in_turn_an_empty_one_shows_nothing_and_the_used_ones_come_again() => Isolated.Run(static () =>
    {
        var speech = Source();
        speech.Init(["tip"]);
        List<string?> periods = [.. Enumerable.Range(0, 6).Select(_ => speech.Next())];

        // Two groups in either order, each followed by an empty period; the blank group gives one period of nothing more.
        Assert.Equal(["dash"], periods.OfType<string>().Distinct());
        // The line has to come exactly twice in six periods, which shows that used groups are
        // taken up again while Loop is left as it starts.
        Assert.Equal(2, periods.Count(line => line == "dash"));

        // With Loop off, the lines still waiting are drained first. After that Next must keep
        // returning null and must not fill the queue again.
        speech.Loop = false;
        while (speech.Speeches.Count > 0)
            speech.Next();
        Assert.Null(speech.Next());
        Assert.Null(speech.Next());
        Assert.Empty(speech.Speeches);
    });

    [Fact]
    public void Without_the_configuration_the_source_stays_empty() => Isolated.Run(static () =>
    {
        // The table is filled but no JConfig is added, unlike in Source, so the missing
        // configuration is the only reason for the silence. Init then does not even keep the tag.
        Tables.tables["speech"] = Csv.ReadFaster(Groups);
        var speech = Bench.Add<Speech>();
        speech.Init(["greeting"]);
        Assert.Null(speech.Next());
        Assert.Empty(speech.Tags);
    });

    /// <summary>
    /// Eight syllables and a space make 8 * 2 + 1 = 17, and twelve syllables make 24. The 22 plain
    /// letters and spaces make 22, while "é!" makes 3, so an accented letter is not measured as a
    /// plain one.
    /// </summary>
    [Theory]
    [InlineData("가나다라마바사아 ", 17)]
    [InlineData("가나다라마바사아자차카타", 24)]
    [InlineData("Passives work in every", 22)]
    [InlineData("é!", 3)]
    public void A_korean_syllable_measures_two_and_a_latin_letter_one(string text, int width) =>
        Assert.Equal(width, SpeechMgr.WidthOf(text));

    /// <summary>
    /// The limit for one line lies at width 22: the same sentence with an exclamation mark measures
    /// 23 and needs the larger box. Side 1 uses the first balloon, and sides 2 and 3 both use the
    /// second.
    /// </summary>
    [Theory]
    [InlineData("Passives work in every", 1, "ObjOneLine_1")]
    [InlineData("Passives work in every!", 1, "ObjMultiLine_1")]
    [InlineData("가나다라마바사아자차카타", 2, "ObjMultiLine_2")]
    [InlineData("가나다", 3, "ObjOneLine_2")]
    public void A_line_takes_the_box_that_its_width_needs_on_its_sides_balloon(string text, int side, string box) =>
        Isolated.Run(text, side, box, static (text, side, box) =>
        {
            using var host = Bench.StartHost();
            Lessons();
            var balloons = Resources.Make<SpeechMgr>("UI/Tutorial/speech_balloons", new Node("canvas"));
            balloons.SetText(text, side);

            // All four boxes are looked at, so a box left showing beside the right one fails too.
            string[] shown = [.. new[] { "ObjOneLine_1", "ObjMultiLine_1", "ObjOneLine_2", "ObjMultiLine_2" }
                .Where(name => balloons.Node.Find(name)!.IsShown)];
            Assert.Equal([box], shown);

            // A null text hides both balloons, whichever side is named.
            balloons.SetText(null, side);
            Assert.False(balloons.ObjSpeech_1.Active || balloons.ObjSpeech_2.Active);
        });

    [Fact]
    public void A_told_story_without_lines_ends_at_once() => Isolated.Run(static () =>
    {
        using var host = Bench.StartHost();
        // The thousands of a row's id name its lesson: 7000 belongs to lesson 7, 8001 and 8002 to
        // lesson 8. Lesson 7 has only its title row, so there is no line to tell.
        Lessons(tutorialRows: "\n7000,title,\n8001,first,2\n8002,second,1");
        var balloons = Resources.Make<SpeechMgr>("UI/Tutorial/speech_balloons", new Node("canvas"));
        int ended = 0;
        balloons.SetTutorial(7, () => ended++);
        // The callback has already run when SetTutorial returns, and no balloon was opened.
        Assert.Equal((1, true, false, false), (ended, balloons.Pause, balloons.ObjSpeech_1.Active, balloons.ObjSpeech_2.Active));

        // The balloon follows the side column, 2 and then 1. Only the step past the last line runs
        // the callback, which brings the count to two.
        balloons.SetTutorial(8, () => ended++);
        Assert.Equal((true, false), (balloons.ObjSpeech_2.Active, balloons.ObjSpeech_1.Active));
        balloons.NextForTutorial();
        Assert.Equal((false, true), (balloons.ObjSpeech_2.Active, balloons.ObjSpeech_1.Active));
        balloons.NextForTutorial();
        Assert.Equal(2, ended);
        Assert.Equal(1, balloons.Speech.NextSideForTutorial());
    });

    [Theory]
    [InlineData(1, "WindowPos0", 1)]
    [InlineData(2, "WindowPos2", -1)]
    public void A_guide_row_places_the_window_turns_the_tamer_and_dims_the_screen(int sid, string anchor, int side) =>
        Isolated.Run(sid, anchor, side, static (sid, anchor, side) =>
        {
            using var host = Bench.StartHost();
            // The posidx cell picks the anchor, so 2 leads to WindowPos2. A dir of 0 gives a
            // positive side and 1 a negative one, which must show in both the scale and the
            // position of the tamer.
            Lessons(guideRows: "\n1,0,0,0,here\n2,2,1,1,there");
            var window = Resources.Make<UI_SpeechWindow>("UI/Tutorial/speech_window", new Node("canvas"));
            int closed = 0;
            window.SetWindow(sid, () => closed++);
            // The window is set twice with the same row on purpose: one click must still run only
            // one callback.
            window.SetWindow(sid, () => closed++);
            host.Step(Frames.Length);
            window.ButtonNext.Clicked.Raise();

            Assert.Equal(anchor, window.WindowObj.Parent!.Name);
            Assert.Equal((side, side), (MathF.Sign(window.ObjChar.LocalScale.X), MathF.Sign(window.ObjChar.LocalPosition.X)));
            Assert.True(window.DefBlackOut.Active && window.WindowPosObj.Active);
            Assert.Equal(1, closed);
        });

    /// <summary>
    /// The table and the configuration are put in place before the Speech component is added. A
    /// test that wants the source without its configuration has to build it by hand.
    /// </summary>
    static Speech Source()
    {
        Tables.tables["speech"] = Csv.ReadFaster(Groups);
        Bench.Add<JConfig>();
        return Bench.Add<Speech>();
    }

    /// <summary>The speech groups, and the tables of lessons and guides with these rows after their heads.</summary>
    static void Lessons(string tutorialRows = "", string guideRows = "")
    {
        // The heads end without a line break, so the rows passed in must begin with one. Calling
        // Source also leaves a Speech component behind, which these tests ignore.
        Source();
        Tables.tables["tutorial"] = Csv.ReadFaster("id,t_speech,side" + tutorialRows);
        Tables.tables["guide"] = Csv.ReadFaster("id,posidx,dir,isblackout,t_speech" + guideRows);
    }

    /// <summary>
    /// Stops when the queue is empty, without asking for the null that follows. It suits only a
    /// source whose lines are already queued: before the first fill it returns an empty list.
    /// </summary>
    static List<string> Drain(Speech speech)
    {
        List<string> lines = [];
        while (speech.Speeches.Count > 0)
            lines.Add(speech.Next()!);
        return lines;
    }
}
