namespace Wyrmhold.Game.Foundation;

/// <summary>Whether the player has bought their way out of ads; the account's purchase record sets it up for <see cref="RewardedAd"/>.</summary>
public interface IAdFreedom
{
    bool IsAdFree { get; }
}
