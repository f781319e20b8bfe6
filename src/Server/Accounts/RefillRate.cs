/*
 * Pairs an energy's cap with the time one unit takes to return, for Refill to calculate with.
 */
namespace Wyrmhold.Server;

/// <summary>How far and how fast an energy refills.</summary>
public sealed record RefillRate(int Cap, long Period)
{
    public static RefillRate Stamina { get; } = new(60, 8 * Calendar.Minute);
    /// <summary>
    /// Stamina must stay declared above, since static initialisers run in textual order.
    /// </summary>
    public static RefillRate PremiumStamina { get; } = Stamina with { Cap = 80 };
    public static RefillRate RankTickets { get; } = new(3, Calendar.Day);
    public static RefillRate AdRevives { get; } = new(3, 4 * Calendar.Hour);
    public static RefillRate Conversions { get; } = new(5, Calendar.Day);

    public static RefillRate StaminaOf(Account account, long now) => account.Purchases.HasPremium(now) ? PremiumStamina : Stamina;
}
