using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The show of a draw board once the backend has drawn a cell: a highlight runs over the cells that are not taken, then blinks on
/// the drawn one. The orb and wanted boards and the dragon training run it with their own ways to highlight.
/// </summary>
static class BoardDraw
{
    public const float RunTime = 1.5f;
    public const float SwapTime = 0.07f;
    public const int Flickers = 2;
    public const float SettleTime = 0.3f;

    const float FlickerTime = 0.03f;

    /// <summary>The highlight run. The same cell may come twice in a row; the target ends highlighted.</summary>
    public static IEnumerator ChooseRandom<T>(float delayTime, float swapTime, int flickerCount, T target, Func<T> pick, Action<T, bool> highlight)
    {
        yield return null;
        for (float time = 0; time < delayTime;)
        {
            T cell = pick();
            highlight(cell, true);
            time += swapTime;
            yield return Wait.Seconds(swapTime);
            highlight(cell, false);
            time += swapTime;
            yield return Wait.Seconds(swapTime);
        }

        for (int flicker = 0; flicker < flickerCount; flicker++)
        {
            yield return Wait.Seconds(FlickerTime);
            highlight(target, false);
            yield return Wait.Seconds(FlickerTime);
            highlight(target, true);
        }
    }

    /// <summary>The whole show of the two boards: the back key waits while it runs, and <paramref name="done"/> shows the reward.</summary>
    public static IEnumerator Perform<T>(T target, Func<T> pick, Action<T, bool> highlight, Action done)
    {
        yield return null;
        JHardwareKeyListener.Instance.IsLocked = true;
        yield return ChooseRandom(RunTime, SwapTime, Flickers, target, pick, highlight);
        yield return Wait.Seconds(SettleTime);
        JHardwareKeyListener.Instance.IsLocked = false;
        done();
    }
}
