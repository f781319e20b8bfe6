using Wyrmhold.Server;

namespace Wyrmhold.Harness;

/// <summary>A veteran before the timed offers: they open at the first login, and one tamer is still missing for the tamer offer.</summary>
public sealed class ShopperAccount : IAccount
{
    public const int MissingTamer = 1001;

    public string Name => "shopper";

    public void Prepare(Driver driver) => SeededAccount.SignIn(driver, request =>
    {
        VeteranAccount.Seed(request);
        request.Account.Offers.EndsAt.Clear();
        request.Account.Tamers.Remove(MissingTamer);
    });
}
