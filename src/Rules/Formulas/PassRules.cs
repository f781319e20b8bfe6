namespace Wyrmhold.Rules;

/// <summary>What the season pass's screen and the backend agree on.</summary>
public static class PassRules
{
    /// <summary>The gems of one step of pass experience.</summary>
    public const int ChargeExpPrice = 200;
}
