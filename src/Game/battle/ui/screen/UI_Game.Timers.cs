/*
 * Draws the run's clock, the quest's clock and a plain text timer, of which an update shows one
 * and hides the other two. SetGameMaxTime and SetQuestMaxTime must come before the gauges are
 * updated, because they set the totals that the bars are measured against. Gauge times are in
 * tenths, while mission starts and the text timers are in seconds. The markers for the quests are
 * laid along the run's bar when its total is set.
 */
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

// The run's and the quest's clocks. Their times are tenths of a second.
public sealed partial class UI_Game
{
    const int TenthsPerSecond = 10;
    const int SecondsPerMinute = 60;
    const float HurrySeconds = 30f;
    const float FinalMarkerScale = 1.3f;

    [Wired] public Label TextTimer;
    [Wired] public Label TextTimer2;
    [Wired] public Node ObjTimerGauge;
    [Wired] public UI_Gauge GaugeGameTimer;
    [Wired] public Label TextGameTimer;
    [Wired] public UI_Gauge QuestTimerGauge;
    [Wired] public Label TextQuestTimer;

    /// <summary>The stretch that the markers share, with its pivot on its left end.</summary>
    [Wired] public Node RectMissionParent;

    /// <summary>One for each quest type in order, then the one for the end of the run.</summary>
    public List<Sprite> SpriteMissionIcon = [];
    [Wired] public List<Node> ObjMissionImg = [];

    public long MaxGameTime { get; set; }
    public long CurGameTime { get; set; }
    public long MaxQuestTime { get; set; }
    public long CurQuestTime { get; set; }

    /// <summary>Lays a marker on the run's bar for each quest. The last start time (in seconds) is the end of the run.</summary>
    public void SetGameMaxTime(long now, List<int> mission_time)
    {
        CurGameTime = now;
        // The total must be known before a marker is placed. Starts of 60, 120 and 300 seconds
        // give 3000 tenths. An empty list keeps the former total and places nothing.
        if (mission_time.Count > 0)
            MaxGameTime = (long)mission_time[^1] * TenthsPerSecond;
        for (int i = 0; i < mission_time.Count; i++)
            PlaceMarker(i, mission_time[i], isLast: i == mission_time.Count - 1);
    }

    public void SetTimerGauge(long curtime, bool reverse)
    {
        ShowOnlyTimer(ObjTimerGauge);
        CurGameTime = curtime;
        // Whole seconds are shown, so 754 tenths read 01:15.
        TextGameTimer.Text = ClockText(curtime / TenthsPerSecond);
        // Reverse fills by curtime, otherwise by what is left of the total: 750 of 3000 gives 25%
        // or 75%.
        GaugeGameTimer.SetPercentage(reverse ? curtime : MaxGameTime - curtime, MaxGameTime, true, GaugeTime);
    }

    public void SetTimer(int remainTime)
    {
        ShowOnlyTimer(TextTimer.Node.Parent);
        TextTimer.Text = ClockText(remainTime);
    }

    public void SetTimer(float remainTime, bool useColor)
    {
        ShowOnlyTimer(TextTimer.Node.Parent);
        // Exactly 30 seconds is already red. Without useColor the label keeps the colour it last
        // had.
        if (useColor)
            TextTimer.Color = remainTime > HurrySeconds ? Color.White : Color.Red;
        TextTimer.Text = $"{Math.Max(remainTime, 0f):N2}";
    }

    [Uncalled("Shows the second timer as minutes and seconds; modes write it as text through SetTimer2Text instead.")]
    public void SetTimer2(int remainTime)
    {
        ShowHolder(TextTimer2, true);
        SetTimer2Text(ClockText(remainTime));
    }

    public void SetTimer2Text(string text) => TextTimer2.Text = text;

    /// <summary>
    /// Call before SetQuestTimer, whose bar divides by this total.
    /// </summary>
    public void SetQuestMaxTime(long t) => CurQuestTime = MaxQuestTime = t;

    [Uncalled("Moves the quest clock by an amount; nothing calls it yet.")]
    public void IncQuestCurime(long t) => CurQuestTime = Math.Min(Math.Max(CurQuestTime + t, 0), MaxQuestTime);

    [Uncalled("The quest time left; no quest asks it yet.")]
    public long GetReinQuesttime() => MaxQuestTime - CurQuestTime;

    public void SetQuestTimer(long curtime, long remaintime, bool reverse)
    {
        ShowOnlyTimer(QuestTimerGauge.Node);
        CurQuestTime = curtime;
        // Printed as given, with no change of unit, so the caller passes the number that the
        // player should read.
        TextQuestTimer.Text = $"{remaintime}";
        QuestTimerGauge.SetPercentage(reverse ? curtime : MaxQuestTime - curtime, MaxQuestTime, true, GaugeTime);
    }

    /// <summary>
    /// Switches the three together, whereas the clock updates pick one. The second text timer is
    /// not touched.
    /// </summary>
    public void SetActiveTimer(bool active)
    {
        ShowHolder(TextTimer, active);
        ObjTimerGauge.Active = active;
        SetActiveQuestTimer(active);
    }

    public void SetActiveQuestTimer(bool active) => QuestTimerGauge.Visible = active;

    static string ClockText(long seconds)
    {
        // Negative times read 00:00, and minutes run past 59 because there are no hours: 125 gives
        // 02:05 and 3725 gives 62:05.
        var (minutes, rest) = Math.DivRem(Math.Max(seconds, 0), SecondsPerMinute);
        return $"{minutes:00}:{rest:00}";
    }

    /// <summary>
    /// Switches the label's parent, so that whatever surrounds the text goes with it. The label
    /// must have a parent.
    /// </summary>
    static void ShowHolder(Label text, bool shown) => text.Node.Parent!.Active = shown;

    /// <summary>The three timers share one place on the screen.</summary>
    void ShowOnlyTimer(Node? timer)
    {
        ShowHolder(TextTimer, timer == TextTimer.Node.Parent);
        ObjTimerGauge.Active = timer == ObjTimerGauge;
        SetActiveQuestTimer(timer == QuestTimerGauge.Node);
    }

    void PlaceMarker(int index, int seconds, bool isLast)
    {
        // The template needs at least one marker to copy. One copy per call is enough because
        // indices arrive in order from 0.
        if (index >= ObjMissionImg.Count)
            ObjMissionImg.Add(ObjMissionImg[0].Clone(ObjMissionImg[0].Parent));

        // A start of 60 seconds in a run of 3000 tenths gives 0.2. A zero total would divide by
        // zero, so the marker goes to the right end instead.
        float share = MaxGameTime > 0 ? (float)seconds * TenthsPerSecond / MaxGameTime : 1f;
        // Marker positions are in world space, so the width is scaled first: width 500 at scale 2
        // and share 0.2 puts the marker 200 to the right.
        float length = RectMissionParent.Box.Width * RectMissionParent.WorldScale.X;
        var marker = ObjMissionImg[index];
        marker.Active = true;
        marker.Position = RectMissionParent.Position + Vec2.Right * (length * share);
        marker.LocalScale = Vec2.One * (isLast ? FinalMarkerScale : 1f);
        marker.Require<Image>().Sprite = isLast ? SpriteMissionIcon[^1] : QuestIcon(index);
    }

    /// <summary>
    /// Quest types count from 1 and sprites from 0. The last marker does not come here, so the
    /// quest list may be one shorter than the start times.
    /// </summary>
    Sprite QuestIcon(int index) => SpriteMissionIcon[(int)GameQuestMgr.Instance.QuestList[index].questType - 1];
}
