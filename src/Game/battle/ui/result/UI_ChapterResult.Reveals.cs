/*
 * Uncovers score, rank and experience in timed steps, on templates whose parts may be missing, so
 * they are reached through null checks. OnCreate empties the rank gauges, and InitActive, run from
 * Start, hides what is not to be seen yet, the buttons included. Each reveal is a coroutine that
 * waits for its delay and then fades, fills or switches on its parts. The experience reveal hands
 * the gauge one callback per level gained, which goes through ShowLevel to SetSp.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.UI;

// Routines that uncover score, rank and experience one by one, for templates that have these parts.
public sealed partial class UI_ChapterResult
{
    const string PercentFormat = "P1";
    const float RevealFade = 0.25f;
    const float RevealBeat = 0.3f;
    const float FullRankSeconds = 1.5f;
    const float ExpAfterglow = 0.5f;

    [Wired(Optional = true)] public Node? ObjBestScore;
    [Wired(Optional = true)] public Node? ObjLevelup;
    [Wired(Optional = true)] public Node? ObjLevelupBonus;
    [Wired(Optional = true)] public Label? TextTransRank;
    [Wired(Optional = true)] public Label? TextRank;
    [Wired(Optional = true)] public Label? TextLevel;
    [Wired(Optional = true)] public Label? TextExp;
    [Wired(Optional = true)] public Label? TextSp;
    [Wired(Optional = true)] public Label? TextLevelBonus;
    [Wired(Optional = true)] public UI_Gauge? GaugeExp;
    [Wired(Optional = true)] public UI_Gauge? GaugeRank;
    [Wired(Optional = true)] public UI_Gauge? GaugeRankMirror;
    [Wired(Optional = true)] public Skeleton? EffBest;
    [Wired(Optional = true)] public Skeleton? EffLevelup;

    /// <summary>The share of players who did better.</summary>
    public float Rank { get; set; }

    [Uncalled("Whether the run set a best score; only the score reveal reads it, and nothing starts that.")]
    public bool IsBestScore { get; set; }

    [Uncalled("Reveals the run's score after a delay; the result screen's own steps never start it.")]
    public IEnumerator ShowScore(float delay)
    {
        yield return Wait.Seconds(delay);
        TextScore?.FadeTo(1f, RevealFade, true);
        if (IsBestScore)
            EffBest?.Visible = true;
        yield return Wait.Seconds(RevealBeat);
        if (IsBestScore)
            ObjBestScore?.Active = true;
    }

    [Uncalled("Reveals the run's rank after a delay; the result screen's own steps never start it.")]
    public IEnumerator ShowRank(float delay)
    {
        yield return Wait.Seconds(delay);
        // The gauge fills to the share of players beaten, and a fuller gauge takes longer. A Rank
        // of 0.2 fills 0.8 in 1.2 seconds; a Rank of 0.9 would take 0.15 and is raised to 0.3.
        float seconds = Math.Max((1f - Rank) * FullRankSeconds, RevealBeat);
        FillRankGauges(1f - Rank, seconds);
        yield return Wait.Seconds(seconds);
        TextTransRank?.FadeTo(1f, RevealFade, true);
        TextRank?.FadeTo(1f, RevealFade, true);
    }

    [Uncalled("Reveals the account's experience after a delay; the result screen's own steps never start it.")]
    public IEnumerator ShowUserExp(float delay)
    {
        yield return Wait.Seconds(delay);
        int gained = Lv - OldLv;
        // One beat for each level gained and one more for the last, partly filled level. From
        // level 4 to 6 that is 2 gained, 0.9 seconds, and callbacks for levels 5 and 6. Lv must
        // not be below OldLv, since Range throws on a negative count.
        float seconds = (gained + 1) * RevealBeat;
        List<Action> levelUps = [.. Enumerable.Range(OldLv + 1, gained).Select(level => (Action)(() => ShowLevel(level)))];
        GaugeExp?.SetPercentageWithLoop(Exp, UserInfo.NeedExp(Lv), gained, false, seconds, levelUps);
        yield return Wait.Seconds(seconds + ExpAfterglow);
    }

    [Uncalled("Shows the skill points a level-up earned; the result screen's own steps never call it.")]
    public void SetSp(int lv, int oldLv)
    {
        // One point per level, and a bonus of one percent for each level above the first: from 4
        // to 6 it reads +2, then +3% → +5%.
        TextSp?.Text = $"{MorvaTrans.StrNew("스킬 포인트")} +{lv - oldLv}";
        TextLevelBonus?.Text = $"{MorvaTrans.StrNew("공격력, 체력")} +{oldLv - 1}% → +{lv - 1}%";
    }

    protected override void OnCreate() => FillRankGauges(0f, 0f);

    /// <summary>
    /// Must run before InitRewards, whose follow-up chain switches ButtonGroup on again as its last
    /// step.
    /// </summary>
    void InitActive()
    {
        Node?[] unrevealed =
        [
            EffBest?.Node, ObjBestScore, TextTransRank?.Node, TextLevel?.Node, ObjLevelup, ObjLevelupBonus, EffLevelup?.Node,
            TextExp?.Node, ButtonGroup,
        ];
        foreach (Node? part in unrevealed)
            part?.Active = false;
    }

    void FillRankGauges(float share, float seconds)
    {
        // A duration of zero, as OnCreate passes, turns the flag on; the rank reveal passes at
        // least 0.3 seconds and leaves it off.
        GaugeRank?.SetPercentage(share, seconds == 0f, seconds, PercentFormat);
        GaugeRankMirror?.SetPercentage(share, seconds == 0f, seconds, PercentFormat);
    }

    [Uncalled("Shows the account level during the reveals, which nothing starts.")]
    void ShowLevel(int level)
    {
        TextLevel?.Text = level.AsText();
        EffLevelup?.Visible = true;
        EffLevelup?.Play("idle");
        // Counted from the level before the run, so the figures add up over several level-ups.
        SetSp(level, OldLv);
    }
}
