using Wyrmhold.Rules;

namespace Wyrmhold.Harness;

/// <summary>A veteran one point of experience short of the next level, with no skill points yet.</summary>
public sealed class ApprenticeAccount : IAccount
{
    public string Name => "apprentice";

    public void Prepare(Driver driver) => SeededAccount.SignIn(driver, request =>
    {
        VeteranAccount.Seed(request);
        request.Account.Exp = AccountLevels.NeedExp(request.Account.Level) - 1;
    });
}
