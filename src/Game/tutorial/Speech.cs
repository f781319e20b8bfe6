/*
 * Hands out balloon text one line at a time through Next. Init collects the table rows that carry
 * the wanted tags, shuffles their keys into Cids and loads the first group into Speeches. Next
 * takes lines off the front, and once they run out it loads another group for the following call.
 * The tutorial mode fills Speeches and Sides from a story instead and does not refill.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Tutorial;

/// <summary>The lines of the balloons: groups of the "speech" table by tag in shuffled order, or the lines of one story.</summary>
public sealed class Speech : Component
{
    public const string Table = "speech";
    const int LinesPerGroup = 7;

    public List<string> Speeches = [];
    public List<string> Cids = [];
    public List<string> Tags = [];
    /// <summary>
    /// Runs parallel to Speeches in tutorial mode: one side has to be taken for each line, or the
    /// two drift apart.
    /// </summary>
    public List<int> Sides = [];
    /// <summary>
    /// When off, Next stops after the group at hand and loads neither the next group nor a new
    /// round.
    /// </summary>
    public bool Loop = true;
    public bool TutorialMode;
    public int TutorialId;

    /// <summary>The tags are copied first, because the caller may hand over <see cref="Tags"/> itself.</summary>
    public void Init(IEnumerable<string> tags)
    {
        List<string> wanted = [.. tags];
        TutorialMode = false;
        Tags.Clear();
        Speeches.Clear();
        Cids.Clear();
        if (JConfig.Instance == null)
            return;

        InitTags(wanted);
        // No refill here: if no row matched, Cids is empty and a refill would call Init again
        // without end.
        SetSpeeches(mayRefill: false);
    }

    public void InitTags(IEnumerable<string> tags)
    {
        Tags = [.. tags];
        var rows = Tables.Get(Table);
        // A row is added once for each wanted tag that equals its own, so a tag listed twice
        // doubles its groups in the round.
        foreach (string tag in Tags)
            Cids.AddRange(rows.Where(row => row.Value["tag"] == tag).Select(row => row.Key));
        JRandom.Shuffle(Cids);
    }

    public void SetSpeeches() => SetSpeeches(mayRefill: true);

    /// <summary>Takes the next group. When the groups are used up it collects them once more, and with none to collect it stays empty.</summary>
    public void SetSpeeches(bool mayRefill)
    {
        if (Cids.Count == 0 && mayRefill)
        {
            Init(Tags);
            return;
        }

        Speeches.Clear();
        if (Cids.Count == 0)
            return;

        string cid = Cids[0];
        for (int slot = 1; slot <= LinesPerGroup; slot++)
        {
            string line = Tables.GetAsString(Table, cid, $"t_speech_{slot}");
            // An x marks an unused slot: a row with two texts and five x gives two speeches.
            if (line is not ("x" or "X"))
                Speeches.Add(MorvaTrans.ConvertStr(line));
        }
        Cids.RemoveAt(0);
    }

    public string? Next()
    {
        if (Speeches.Count == 0)
        {
            // The null makes a gap between groups: a group of two lines gives line, line, null,
            // then the first line of the next group. SpeechMgr hides both balloons on that null.
            if (!TutorialMode && Loop)
                SetSpeeches();
            return null;
        }

        string line = Speeches[0];
        Speeches.RemoveAt(0);
        return line;
    }

    [Uncalled("Loads a tutorial's lines and sides for the speech balloons; only SpeechMgr.SetTutorial, which nothing calls yet, uses it.")]
    public void InitTutorial(int tid)
    {
        Tags.Clear();
        Speeches.Clear();
        Cids.Clear();
        Sides.Clear();
        TutorialMode = true;
        TutorialId = tid;
        SetTutorialSpeech();
    }

    [Uncalled("Reads a tutorial's lines from the tutorial table; only InitTutorial, which nothing calls yet, uses it.")]
    public void SetTutorialSpeech()
    {
        Speeches.Clear();
        foreach (var line in StoryLine.Of(TutorialId))
        {
            Speeches.Add(line.Speech);
            Sides.Add(line.Side);
        }
    }

    [Uncalled("The side of the next tutorial line; only SpeechMgr.NextForTutorial, which nothing calls yet, uses it.")]
    public int NextSideForTutorial()
    {
        if (Sides.Count == 0)
            return 1;

        int side = Sides[0];
        Sides.RemoveAt(0);
        return side;
    }
}
