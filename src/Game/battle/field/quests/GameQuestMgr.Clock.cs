/*
 * Measures a quest's elapsed and remaining time from timestamps in milliseconds. StartQuestTime
 * sets the origin, StartPauseQuest and EndPauseQuest bracket a pause, and ElapsedAt takes off the
 * pauses listed in PauseTimes. An open pause is not in that list until ClosePause records its
 * length.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Field;

// The quest clock: server milliseconds, less the time that the game stood paused.
public sealed partial class GameQuestMgr
{
    const int MillisPerSecond = 1000;

    public bool IsPause;
    public long StartTime;
    public long PauseStartTime;
    public List<long> PauseTimes = [];

    /// <summary>In seconds.</summary>
    public long LimitTime;

    static bool MayPause => IRunField.Current.IsQuest && GamePlayTimer.IsPlayGame;

    /// <summary>
    /// Ignored while a quest is already running unless forced, so a repeated call keeps the first
    /// start time and its pauses.
    /// </summary>
    public void StartQuestTime(long startTime, bool isForce = false)
    {
        if (IRunField.Current.IsQuest && !isForce)
            return;

        StartTime = startTime;
        IRunField.Current.IsQuest = true;
        PauseTimes.Clear();
    }

    public void StartPauseQuest(long pauseStartTime)
    {
        if (MayPause && !IsPause)
            (PauseStartTime, IsPause) = (pauseStartTime, true);
    }

    public void EndPauseQuest(long pauseEndTime, bool isForcedPause = false)
    {
        if (MayPause && !isForcedPause)
            ClosePause(pauseEndTime);
    }

    /// <summary>Also ends a pause that is open.</summary>
    public long GetQuestTime(long endTime)
    {
        ClosePause(endTime);
        return ElapsedAt(endTime);
    }

    /// <summary>
    /// Reads the time at which an open pause began, and leaves that pause open.
    /// </summary>
    public long GetQuestTimeSimple(long endTime) => ElapsedAt(IsPause ? PauseStartTime : endTime);

    public long GetRemainQuestTimeLong() => Math.Max(LimitTime * MillisPerSecond - ElapsedAt(JServerTime.Instance.Now), 0);

    public float GetRemainQuestTime() => (float)GetRemainQuestTimeLong() / MillisPerSecond;

    /// <summary>
    /// Started at 1000 and paused from 4000 to 6000, a quest read at 9000 gives 9000 - 2000 - 1000
    /// = 6000 ms.
    /// </summary>
    long ElapsedAt(long time) => time - PauseTimes.Sum() - StartTime;

    void ClosePause(long endTime)
    {
        if (IsPause)
            PauseTimes.Add(endTime - PauseStartTime);
        IsPause = false;
    }
}
