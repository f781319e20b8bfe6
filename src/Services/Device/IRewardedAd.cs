namespace Wyrmhold.Services;

/// <summary>One loaded video, good for one showing. The reward, when earned, is reported before <see cref="Closed"/>.</summary>
public interface IRewardedAd : IDisposable
{
    /// <summary>The revenue in millionths, and its currency.</summary>
    event Action<long, string>? Paid;

    event Action? Impression;
    event Action? Clicked;
    event Action? Opened;
    event Action? Closed;
    event Action<ServiceError>? Failed;

    /// <summary>The service's own description of the load, for the log.</summary>
    string Response { get; }

    /// <summary>The class name of the mediation adapter that served this ad.</summary>
    string Adapter { get; }

    bool CanShow { get; }

    /// <summary>The user for whom the service confirms the reward to the backend.</summary>
    string? UserId { get; set; }

    void Show(Action earnedReward);
}
