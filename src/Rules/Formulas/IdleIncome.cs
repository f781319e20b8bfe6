namespace Wyrmhold.Rules;

/// <summary>
/// What exploring pays for a number of ten-minute units. The preview and the payment must round alike, so the order of the
/// single-precision operations matters.
/// </summary>
/// <param name="Progress">Chapters cleared on all difficulties, plus one.</param>
/// <param name="Multiplier">See <see cref="MultiplierFor"/>.</param>
public readonly record struct IdleIncome(int Progress, float Multiplier)
{
    public const long UnitTime = 600_000;
    public const int MaxUnits = 144;
    public const int QuickUnits = 42;

    public static float MultiplierFor(bool basic, bool premium) => 1f + ((basic ? 0.05f : 0f) + (premium ? 0.1f : 0f));

    public int Gold(int units) => (int)((Progress * 5 + 300) * units * Multiplier * 0.5f);

    public int Exp(int units) => (int)(Multiplier * ((Progress + 9) * units) * 0.5f);

    public int Items(int units) => (int)((Progress / 40 + 1) / 60f * units * Multiplier);

    public int Medals(int units) => (int)(units * 0.033333335f * Multiplier);

    public int Stones(int units)
    {
        float rate = Progress <= 10 ? Progress / 2 + 1 : Progress / 20 + 2.5f;
        return (int)(rate / 60f * units * Multiplier);
    }
}
