namespace Wyrmhold.Server;

/// <summary>The refill rates that depend on what an account has bought.</summary>
static class AccountRefillRates
{
    extension(RefillRate)
    {
        public static RefillRate StaminaOf(Account account, long now) =>
            account.Purchases.HasPremium(now) ? RefillRate.PremiumStamina : RefillRate.Stamina;
    }
}
