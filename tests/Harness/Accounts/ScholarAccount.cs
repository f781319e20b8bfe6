namespace Wyrmhold.Harness;

/// <summary>A veteran with skill points to spend on the sub skills, and the gold for a few more steps of the passive chain.</summary>
public sealed class ScholarAccount : IAccount
{
    const int SkillPoints = 3;

    /// <summary>Leaves the veteran's gold at 449,000: eight steps of the chain at 50,000 each, and too little for a ninth.</summary>
    const int GoldSpentBefore = 1_563_000;

    public string Name => "scholar";

    public void Prepare(Driver driver) => SeededAccount.SignIn(driver, request =>
    {
        VeteranAccount.Seed(request);
        request.Account.Wallet.Add("sp", SkillPoints);
        request.Account.Wallet.Spend("gold", GoldSpentBefore);
    });
}
