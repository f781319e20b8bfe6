namespace Wyrmhold.Game.Common;

/// <summary>A number and its weight in a draw.</summary>
public sealed class NumberRate
{
    public int num;
    public int rate;

    public NumberRate()
    {
    }

    public NumberRate(int num, int rate)
    {
        this.num = num;
        this.rate = rate;
    }
}
