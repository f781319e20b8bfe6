namespace Wyrmhold.Game.Lobby;

/// <summary>One game of the cross-promotion: which one, its name, what its coupon gives there and where it installs from.</summary>
public sealed record CrossRewardData(ECrossWHGame gameType, string gameName, string rewardName, string install_url);
