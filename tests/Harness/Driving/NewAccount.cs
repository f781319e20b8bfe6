namespace Wyrmhold.Harness;

/// <summary>The data folder as it is: a first launch, unless --data names one that has been played in.</summary>
sealed class NewAccount : IAccount
{
    public const string AccountName = "new";

    public string Name => AccountName;

    public void Prepare(Driver driver)
    {
    }
}
