namespace Wyrmhold.Game.UI;

// Moving to a new value: once with a trail, or round and round for level-ups.
public sealed partial class UI_Gauge
{
    [Transient] public Routine? CurCoroutine;

    /// <summary>Looping requests that wait for the running one.</summary>
    [Transient] public List<Action> actions = [];

    bool moving;

    float FrameTime => UnscaledTime ? Time.UnscaledDelta : Time.Delta;

    /// <summary>Fills the bar <paramref name="loopingCnt"/> times over on the way, taking one action off the list at each wrap.</summary>
    public void SetPercentageWithLoop(int cur, int max, int loopingCnt, bool directly, float duration, List<Action>? loopingActions)
    {
        float fraction = Fraction(cur, max);
        void StartLoop() => CurCoroutine = Run(ScaleUpdateXLooping(fraction, duration, loopingCnt, loopingActions));

        if (directly)
        {
            SetBodyScale(fraction);
            TargetScale = fraction;
        }
        else if (CurCoroutine != null)
        {
            actions.Add(StartLoop);
        }
        else
        {
            StartLoop();
        }
        if (UseText)
            SetText(GetHpString(cur, max, ShowMaxHp));
    }

    /// <summary>A loss shows at once and the middle bar trails it; a gain shows on the middle bar and the body catches up.</summary>
    public IEnumerator ScaleUpdateX(float target, float duration)
    {
        float distance = GetMiddleScale() - target;
        float rate = distance / duration;
        bool falling = distance >= 0f;
        TargetScale = target;
        moving = true;
        if (falling)
            SetBodyScale(target);
        else
            SetMiddleScale(target);

        while (duration > 0f)
        {
            float step = FrameTime;
            duration -= step;
            if (falling)
                SetMiddleScale(GetMiddleScale() - rate * step);
            else
                SetBodyScale(GetBodyScale() - rate * step);
            yield return null;
        }
        moving = false;
        JumpTo(target);
    }

    public IEnumerator ScaleUpdateXLooping(float target, float duration, int loopingCnt, List<Action>? loopingActions)
    {
        float rate = (target - GetBodyScale() + loopingCnt) / duration;
        TargetScale = target;
        do
        {
            float step = FrameTime;
            duration -= step;
            float fill = GetBodyScale() + rate * step;
            if (fill >= 1f)
            {
                fill -= 1f;
                RunFirst(loopingActions);
            }
            SetBodyScale(fill);
            yield return null;
        }
        while (duration > 0f);

        SetBodyScale(target);
        CurCoroutine = null;
        RunFirst(actions);
    }

    static void RunFirst(List<Action>? queue)
    {
        if (queue is not [var first, ..])
            return;
        queue.RemoveAt(0);
        first();
    }

    void StartMove(float target, float duration)
    {
        CurCoroutine?.Stop();
        if (Node.IsShown)
            CurCoroutine = Run(ScaleUpdateX(target, duration));
        else
            JumpTo(target);
    }

    void JumpTo(float fraction)
    {
        // A move that went on would end on its own, older value.
        if (moving)
            CurCoroutine?.Stop();
        moving = false;
        SetBodyScale(fraction);
        SetMiddleScale(fraction);
        TargetScale = fraction;
    }
}
