namespace Wyrmhold.Harness;

/// <summary>A veteran with the medals for one level of a special skill, and no more.</summary>
public sealed class FrugalAccount : IAccount
{
    const int Medals = 10;

    public string Name => "frugal";

    public void Prepare(Driver driver) => SeededAccount.SignIn(driver, request =>
    {
        VeteranAccount.Seed(request);
        request.Account.Wallet.Balances["medal"] = Medals;
    });
}
