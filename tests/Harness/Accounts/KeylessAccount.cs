namespace Wyrmhold.Harness;

/// <summary>The returning player with no normal-box keys, so that a normal box costs gems.</summary>
public sealed class KeylessAccount : IAccount
{
    public string Name => "keyless";

    public void Prepare(Driver driver) => SeededAccount.SignIn(driver, request =>
    {
        VeteranAccount.Seed(request);
        request.Account.Wallet.Balances["key_n"] = 0;
    });
}
