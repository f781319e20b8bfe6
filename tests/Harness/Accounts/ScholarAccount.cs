namespace Wyrmhold.Harness;

/// <summary>A veteran with skill points to spend on the sub skills, and the gold for a few more steps of the passive chain.</summary>
public sealed class ScholarAccount : IAccount
{
    const int SkillPoints = 3;

    public string Name => "scholar";

    public void Prepare(Driver driver) => SeededAccount.SignIn(driver, request =>
    {
        VeteranAccount.Seed(request);
        request.Account.Wallet.Add("sp", SkillPoints);
    });
}
