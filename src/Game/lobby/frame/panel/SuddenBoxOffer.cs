/*
 * Keeps one timed box offer and its button, timer and animation. The owner calls Start, sets
 * IsChecked and runs RestartCountdown, since Start itself begins no countdown. EndTime is a fixed
 * server time, so the offer keeps running out while Suspend has it hidden.
 */
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>A box that appears at the lobby's side for half a minute, at most once a visit.</summary>
public sealed class SuddenBoxOffer(Button button, Label timer, Skeleton box)
{
    const long Lifetime = 30_000;

    Routine? countdown;

    public long EndTime { get; set; }

    /// <summary>This visit has already decided whether to offer the box.</summary>
    public bool IsChecked { get; set; }

    public bool IsStarted { get; set; }

    /// <summary>Taken, or run out.</summary>
    public bool IsFinished { get; set; }

    public bool IsUntouched => !IsChecked && !IsStarted && !IsFinished;

    Node Holder => button.Node.Parent!;

    public void Start(Action open)
    {
        button.Clicked.Set(open);
        (IsFinished, IsStarted) = (false, true);
        EndTime = JServerTime.Instance.Now + Lifetime;
        Holder.Active = timer.Visible = true;
        box.Reset();
    }

    public void RestartCountdown(Component host)
    {
        countdown?.Stop();
        countdown = host.Run(CountDown());
    }

    public void Resume(Component host)
    {
        // Without IsChecked a started box is not resumed either.
        if (!IsChecked || !IsStarted || IsFinished)
            return;
        Holder.Active = true;
        // If the time ran out while hidden, the new countdown skips its loop, hides the holder and
        // marks the box finished.
        RestartCountdown(host);
    }

    public void Suspend()
    {
        if (!IsChecked || IsFinished)
            return;
        countdown?.Stop();
        Holder.Active = false;
    }

    IEnumerator CountDown()
    {
        // Setting IsFinished from outside also ends the loop, on the next frame.
        while (!IsFinished && EndTime > JServerTime.Instance.Now)
        {
            timer.Text = JServerTime.Instance.GetRemainTimeStr(EndTime);
            yield return null;
        }
        Holder.Active = timer.Visible = false;
        IsFinished = true;
    }
}
