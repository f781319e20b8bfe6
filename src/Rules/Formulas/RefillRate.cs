namespace Wyrmhold.Rules;

/// <summary>How far and how fast (in milliseconds) an energy refills. The game mirrors the backend's refill between replies.</summary>
public sealed record RefillRate(int Cap, long Period)
{
    /// <summary>Items may lift stamina above its cap, but not above this.</summary>
    public const int MostStamina = 500;

    const long Minute = 60_000;
    const long Hour = 60 * Minute;
    const long Day = 24 * Hour;

    public static RefillRate Stamina { get; } = new(60, 8 * Minute);
    public static RefillRate PremiumStamina { get; } = Stamina with { Cap = 80 };
    public static RefillRate RankTickets { get; } = new(3, Day);
    public static RefillRate AdRevives { get; } = new(3, 4 * Hour);
    public static RefillRate Conversions { get; } = new(5, Day);

    /// <summary>One for each whole period since the running one began, as far as the cap.</summary>
    public int Gained(int count, long since, long now) => (int)Math.Clamp((now - since) / Period, 0, Math.Max(0, Cap - count));
}
