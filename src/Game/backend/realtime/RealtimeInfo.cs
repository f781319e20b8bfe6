namespace Wyrmhold.Game.Backend;

/// <summary>The device's copy of when each free box was last opened, in UTC milliseconds.</summary>
public sealed class RealtimeInfo
{
    public long bnat;
    public long bsat;
    public long blat;
    public long pnat;
    public long psat;
    public long sbat;
    public long seat;
}
