using System.Globalization;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Tools;

/// <summary>Shows, every two seconds of real time, how much picture memory the renderer holds against what it allows itself.</summary>
public sealed class MemDisplay : SingletonAllTime<MemDisplay>
{
    const float Period = 2;

    [Wired] public Label TextMem;

    public float Timer;

    protected override void Update()
    {
        Timer += Time.UnscaledDelta;
        if (Timer <= Period)
            return;
        Timer -= Period;
        TextMem.Text = string.Format(
            CultureInfo.InvariantCulture, "current/desired = {0:N0}/{1:N0}", TextureMemory.Current, TextureMemory.Desired);
    }
}
