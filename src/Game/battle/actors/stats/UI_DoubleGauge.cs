/*
 * Turns the time left of a cool-down into a share from 1 (just started) to 0 (done). The update
 * methods all end in ShowShareLeft, which draws that share on the overlay and its complement on
 * the second gauge, if there is one.
 */
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>A cool-down shown twice: an overlay that shrinks and, optionally, a gauge that fills.</summary>
public sealed class UI_DoubleGauge : Component
{
    [Wired] public UI_Gauge GaugeCooltime = null!;
    [Wired(Optional = true)] public UI_Gauge? GaugeCooltime_2;
    [Wired] public Label? TextCount;
    [Wired] public Image ImageIcon = null!;
    public Color ColorCooltimeDone = Color.White;
    public Color ColorCooltimeWorking = Color.Gray;
    [Wired(Optional = true)] public Skeleton? EffectReady;
    [Wired(Optional = true)] public Node? ObjCount;

    /// <summary>The length of the whole cool-down in seconds.</summary>
    public float MaxTime { get; set; }

    /// <summary>
    /// True shows the whole cool-down as still to run.
    /// </summary>
    public void SetOn(bool isEmpty) => ShowShareLeft(isEmpty ? 1f : 0f);

    public void SetCount(string text) => TextCount?.Text = text;

    public void UpdateCooltimeGauge(int remainTime, int cooltime) => ShowShareLeft(cooltime > 0 ? (float)remainTime / cooltime : 0f);

    /// <summary>
    /// Needs MaxTime set beforehand; at 0 the cool-down shows as done. With a MaxTime of 8 and 2
    /// seconds left, the overlay gets 0.25 and the second gauge 0.75.
    /// </summary>
    public void UpdateCooltimeGauge(float remainTime) => ShowShareLeft(MaxTime > 0f ? remainTime / MaxTime : 0f);

    internal static void Show(UI_Gauge gauge, float share) => gauge.SetPercentage(share, true, 1f, "P1");

    void ShowShareLeft(float share)
    {
        Show(GaugeCooltime, share);
        if (GaugeCooltime_2 != null)
            Show(GaugeCooltime_2, 1f - share);
    }
}
