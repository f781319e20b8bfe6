/*
 * Tweens a node's position, scale, opacity or turn. A tween command hands Play a delay, a factory
 * for the tween and perhaps a callback; Play's coroutine waits, builds the tween and steps it once
 * a frame. The tween joins a pacing (Evenly, Accelerating or Slowing), which turns frame time into
 * progress, to a setter from Moving, Scaling, Fading or Turning, which blends from the starting
 * value to the target. Commands do not cancel one another, so two that change the same property
 * both write it each frame.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>Tweens its node by one-shot commands, which run side by side and end when the node is hidden.</summary>
public sealed class UI_Mover : Component
{
    /// <summary>
    /// A record of the last MoveTo. The tween keeps its own copy of the target, so changing this
    /// does not redirect a move under way.
    /// </summary>
    public Vec2 TargetPos;
    public float Speed;
    public Vec2 Dir;

    /// <summary>Runs a frame after <see cref="MoveTo"/> or <see cref="MoveToByBezier"/> arrives.</summary>
    public Action? MoveCallback;
    public Action? RotateCallback;
    public bool IsRotateY;
    public float RotateSpeedY;

    /// <summary>Never reset: a mover is good for one curved flight.</summary>
    public float BezierRate;
    public Vec2 BezierStart;
    public Vec2 BezierEnd;
    public Vec2[] BezierPoints = new Vec2[2];

    public void MoveTo(Vec2 tarPos, float duration, bool useLocalPos = false, float delay = 0f)
    {
        TargetPos = tarPos;
        // The callback field is read on arrival, so one assigned after this call still runs, and
        // two overlapping moves both invoke whichever is set by then.
        Play(delay, unscaled: false, () => Evenly(duration, unscaled: false, Moving(tarPos, useLocalPos)), () => MoveCallback?.Invoke());
    }

    /// <param name="startSpeed">Not used: the move starts from rest.</param>
    public void MoveToWithAccel(
        Vec2 tarPos, float startSpeed, float duration, float delay = 0f, bool useLocalPos = false, bool useUnscaled = false) =>
        Play(delay, useUnscaled, () => Accelerating(duration, useUnscaled, Moving(tarPos, useLocalPos)));

    public void MoveToWithDecel(Vec2 tarPos, float duration, float tarSpeed = 0f, float delay = 0f, bool useUnscaled = false) =>
        Play(delay, useUnscaled, () => Slowing(duration, tarSpeed, useUnscaled, Moving(tarPos, local: false)));

    /// <summary>
    /// The flight begins at the given start, not at the node's present place. Fly reads the points
    /// from the fields each frame, so a second call bends a flight already under way.
    /// </summary>
    public void MoveToByBezier(Vec2 start, Vec2 end, Vec2 point1, Vec2 point2, float duration)
    {
        (BezierStart, BezierEnd, BezierPoints[0], BezierPoints[1]) = (start, end, point1, point2);
        float startRate = BezierRate;
        Play(0f, unscaled: false, () => Accelerating(duration, unscaled: false, Fly), () => MoveCallback?.Invoke());

        void Fly(float progress)
        {
            // The last step can carry progress past 1; the cap makes the flight end on BezierEnd.
            BezierRate = Math.Min(startRate + progress, 1f);
            Node.Position = BezierCurve();
        }
    }

    /// <param name="curScale">Above 0, the scale to start from instead of the present one.</param>
    public void ScaleTo(float scale, float duration, float delay = 0f, float curScale = 0f, bool useUnscaled = false) =>
        Play(delay, useUnscaled, () => Evenly(duration, useUnscaled, Scaling(scale, curScale)));

    public void ScaleToWithAccel(float scale, float duration, float delay = 0f, float curScale = 0f, bool useUnscaled = false) =>
        Play(delay, useUnscaled, () => Accelerating(duration, useUnscaled, Scaling(scale, curScale)));

    public void OpacityTo(float opa, float duration, float delay = 0f, bool useUnscaled = false) =>
        Play(delay, useUnscaled, () => Evenly(duration, useUnscaled, Fading(opa)));

    [Uncalled("Fades opacity with speed-up; the screens use the steady OpacityTo.")]
    public void OpacityToWithAccel(float opa, float duration, float delay = 0f) =>
        Play(delay, unscaled: false, () => Accelerating(duration, unscaled: false, Fading(opa)));

    public void RotateYTo(float target, float duration, float delay = 0f, bool useUnscale = false) =>
        Play(delay, useUnscale, () => Evenly(duration, useUnscale, Turning(target)), () => RotateCallback?.Invoke());

    [Uncalled("Spins the element about Y without end; no screen calls it yet.")]
    public void RotateY(float speed) => (RotateSpeedY, IsRotateY) = (speed, true);

    public void PlaySoundWithDelay(Sound? clip, float delay, float vol = JSoundMgr.EffectVolume) =>
        RunCallback(delay, () => JSoundMgr.Instance.PlayEffect(clip, vol), useUnscaled: true);

    public void ChangeParent(float delay, Node parent, bool worldPositionStays = true) =>
        After(delay, () => Node.SetParent(parent, worldPositionStays));

    /// <summary>
    /// With no tween, Play goes straight from the wait to the callback. Hiding the node during the
    /// wait drops the callback.
    /// </summary>
    public void RunCallback(float delay, Action? callback, bool useUnscaled = false) => Play(delay, useUnscaled, null, callback);

    /// <summary>
    /// Blends neighbouring points until one is left (de Casteljau's method). At a rate of 0.5, x
    /// values of 0, 0, 10, 10 become 0, 5, 10, then 2.5, 7.5, then 5.
    /// </summary>
    public Vec2 BezierCurve()
    {
        Span<Vec2> points = [BezierStart, BezierPoints[0], BezierPoints[1], BezierEnd];
        for (int count = points.Length - 1; count > 0; count--)
        {
            for (int i = 0; i < count; i++)
                points[i] = Vec2.Lerp(points[i], points[i + 1], BezierRate);
        }
        return points[0];
    }

    protected override void Update()
    {
        if (IsRotateY)
            Node.Turn += Time.UnscaledDelta * RotateSpeedY;
    }

    static float FrameTime(bool unscaled) => unscaled ? Time.UnscaledDelta : Time.Delta;

    /// <summary>
    /// A duration of 0 or less counts as one whole share, which ends the tween in its first step
    /// and avoids a division by zero.
    /// </summary>
    static float FrameShare(float duration, bool unscaled) => duration > 0f ? FrameTime(unscaled) / duration : 1f;

    static IEnumerator Evenly(float duration, bool unscaled, Action<float> apply)
    {
        for (float progress = 0f; progress < 1f;)
        {
            progress += FrameShare(duration, unscaled);
            apply(progress);
            yield return null;
        }
    }

    /// <summary>
    /// Speed grows before it is used. Four frames with a share of 0.25 give speeds of 0.5, 1, 1.5
    /// and 2, and progress of 0.125, 0.375, 0.75 and 1.25, so the tween still takes its full
    /// duration.
    /// </summary>
    static IEnumerator Accelerating(float duration, bool unscaled, Action<float> apply)
    {
        for (float progress = 0f, speed = 0f; progress < 1f;)
        {
            float share = FrameShare(duration, unscaled);
            speed += 2f * share;
            progress += speed * share;
            apply(progress);
            yield return null;
        }
    }

    static IEnumerator Slowing(float duration, float endSpeed, bool unscaled, Action<float> apply)
    {
        for (float progress = 0f, elapsed = 0f; elapsed < 1f;)
        {
            float share = FrameShare(duration, unscaled);
            // The pace falls from 2 towards 0, with endSpeed, in whole paths per second, added
            // throughout. Four shares of 0.25 and no endSpeed give progress of 0.5, 0.875, 1.125
            // and 1.25; the loop therefore ends by elapsed time, not by progress.
            progress += share * (2f * (1f - elapsed) + endSpeed * duration);
            elapsed += share;
            apply(progress);
            yield return null;
        }
    }

    /// <summary>The tween is made only after the delay, so that it starts from wherever the node is by then.</summary>
    void Play(float delay, bool unscaled, Func<IEnumerator>? makeTween, Action? done = null)
    {
        Run(Steps());

        IEnumerator Steps()
        {
            for (float waited = 0f; waited < delay;)
            {
                waited += FrameTime(unscaled);
                yield return null;
            }
            // The factory runs once, in the loop's initializer. Each MoveNext applies one frame's
            // progress, and a null tween skips the loop.
            for (IEnumerator? tween = makeTween?.Invoke(); tween?.MoveNext() == true;)
                yield return null;
            done?.Invoke();
        }
    }

    Action<float> Moving(Vec2 target, bool local)
    {
        Vec2 start = local ? Node.LocalPosition : Node.Position;
        return local
            ? progress => Node.LocalPosition = Vec2.Lerp(start, target, progress)
            : progress => Node.Position = Vec2.Lerp(start, target, progress);
    }

    Action<float> Scaling(float target, float from)
    {
        // A from of 0 means the present scale, so growing from nothing needs LocalScale set to 0
        // before the tween is made.
        Vec2 start = from > 0f ? Vec2.One * from : Node.LocalScale;
        return progress => Node.LocalScale = Vec2.Lerp(start, Vec2.One * target, progress);
    }

    Action<float> Fading(float target)
    {
        // The Group is looked up when the tween is made, so it must be on the node by the end of
        // the delay.
        Group group = Node.Require<Group>();
        float start = group.Alpha;
        return progress => group.Alpha = Maths.Lerp(start, target, progress);
    }

    Action<float> Turning(float target)
    {
        // The angle is blended as a plain number: from 350 to 10 the node turns back through 340
        // degrees, not on through 20.
        float start = Node.Turn;
        return progress => Node.Turn = Maths.Lerp(start, target, progress);
    }
}
