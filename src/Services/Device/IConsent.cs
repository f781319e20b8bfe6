namespace Wyrmhold.Services;

/// <summary>Knows whether privacy consent applies to this player and shows its form. Completions get null or an error.</summary>
public interface IConsent
{
    ConsentStatus Status { get; }

    bool CanRequestAds { get; }

    /// <summary>Forgets the player's answer.</summary>
    void Reset();

    /// <summary>Brings <see cref="Status"/> up to date.</summary>
    void Update(ConsentRequest request, Action<ServiceError?> done);

    void LoadForm(Action<ServiceError?> done);

    /// <summary>Shows the form that <see cref="LoadForm"/> fetched.</summary>
    void ShowForm(Action<ServiceError?> dismissed);

    /// <summary>Loads and shows the form when consent is required, and otherwise just completes.</summary>
    void ShowFormIfRequired(Action<ServiceError?> dismissed);
}
