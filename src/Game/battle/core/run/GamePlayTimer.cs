using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.MorvaUtils;

/// <summary>Times a run in server milliseconds, leaving out its pauses.</summary>
public static class GamePlayTimer
{
    public static long StartTime;
    public static readonly List<long> PauseTimes = [];
    public static bool IsPlayGame;
    public static bool IsPause;
    public static long PauseStartTime;

    public static void StartGame(long startTime)
    {
        if (IsPlayGame)
            return;

        IsPlayGame = true;
        StartTime = startTime;
        PauseTimes.Clear();
    }

    public static void StartPause(long pauseStartTime)
    {
        if (!IsPlayGame || IsPause)
            return;

        IsPause = true;
        PauseStartTime = pauseStartTime;
    }

    /// <summary>A forced pause stays open.</summary>
    public static void EndPause(long pauseEndTime, bool isForcedPause = false)
    {
        if (IsPlayGame && !isForcedPause)
            ClosePause(pauseEndTime);
    }

    /// <summary>Stops timing and gives the run's play time.</summary>
    public static long GetPlayTime(long endTime)
    {
        IsPlayGame = false;
        ClosePause(endTime);
        return WithoutClosedPauses(endTime);
    }

    /// <summary>The play time so far, which stands still during a pause.</summary>
    public static long GetPlayTimeSimple(long endTime) => WithoutClosedPauses(IsPause ? PauseStartTime : endTime);

    /// <summary>The seconds left of a limit. An open pause counts as play until it is closed.</summary>
    [Uncalled("The time left of a limit on the play clock; nothing asks it yet.")]
    public static float GetRemainPlayTime(float targetTimeLimit) =>
        targetTimeLimit - WithoutClosedPauses(JServerTime.Instance.Now) / 1000f;

    static void ClosePause(long time)
    {
        if (IsPause)
            PauseTimes.Add(time - PauseStartTime);
        IsPause = false;
    }

    static long WithoutClosedPauses(long time)
    {
        foreach (long pause in PauseTimes)
            time -= pause;
        return time - StartTime;
    }
}
