namespace Wyrmhold.Game.Foundation;

/// <summary>A place where a reward is paid for by watching an ad.</summary>
public readonly record struct RewardedAd(string Code, string Placement)
{
    /// <summary>The flag of a reward that was granted without the ad.</summary>
    public const int Passed = 1;

    /// <summary>Null until the account's purchases are known.</summary>
    public static IAdFreedom? Freedom { get; set; }

    /// <summary>Runs <paramref name="reward"/> with the pass flag after the ad, or at once for a player who sees no ads.</summary>
    public void Watch(Action<int> reward, Action? fail = null)
    {
        if (Freedom!.IsAdFree)
        {
            reward(Passed);
            return;
        }
        JAdMob.Instance.SetCallback(reward, fail);
        JAdMob.Instance.Show(Code, Placement);
    }
}
