namespace Wyrmhold.Game.Foundation;

/// <summary>Asks for privacy consent where it applies, and tells the title whether ads may be requested.</summary>
public sealed class KvUmpManager : SingletonAllTime<KvUmpManager>
{
    public Action<bool>? mCallback;

    /// <summary>Set while a form is under way, so that no second one is asked for.</summary>
    public bool IsDoneLoad;

    /// <summary>Whether consent applies to this player, who then gets a privacy button in the settings.</summary>
    public bool IsEU { get; set; }

    public void ShowPrivacyOptions(Action<bool>? callback) => Request(new ConsentRequest(), callback);

    /// <summary>The same request, from a test device that pretends to be in Europe.</summary>
    [Uncalled("Shows the privacy options with test settings, a developer aid for the consent flow; no panel offers it.")]
    public void ShowPrivacyOptionsTest(Action<bool>? callback, bool reset = false, string? diviceID = null)
    {
        if (reset)
            Host.Consent.Reset();
        string device = string.IsNullOrEmpty(diviceID) ? Host.Device.UniqueId : diviceID;
        Request(new ConsentRequest(ForceEurope: true, TestDeviceId: device), callback);
    }

    /// <summary>Shows the form again, from the settings.</summary>
    public void Show(Action? callback = null)
    {
        if (IsDoneLoad)
            return;

        IsDoneLoad = true;
        Host.Consent.LoadForm(error =>
        {
            IsDoneLoad = false;
            if (error == null)
                Host.Consent.ShowForm(_ => callback?.Invoke());
            else
                Log.Warning($"The consent form did not load: {error}");
        });
    }

    void Request(ConsentRequest request, Action<bool>? callback)
    {
        mCallback = callback;
        Host.Consent.Update(request, OnUpdated);
    }

    void OnUpdated(ServiceError? error)
    {
        if (error != null)
        {
            Answer(false);
            return;
        }

        var status = Host.Consent.Status;
        IsEU = status is ConsentStatus.Required or ConsentStatus.Obtained;
        if (status == ConsentStatus.Required)
            AskPlayer();
        else
            Answer(status is ConsentStatus.NotRequired or ConsentStatus.Obtained);
    }

    void AskPlayer()
    {
        if (IsDoneLoad)
            return;

        IsDoneLoad = true;
        Host.Consent.ShowFormIfRequired(error =>
        {
            IsDoneLoad = false;
            Answer(error == null && Host.Consent.CanRequestAds);
        });
    }

    // One answer for each request. Held on to after it, the callback would keep the screen that asked alive.
    void Answer(bool adsAllowed)
    {
        var callback = mCallback;
        mCallback = null;
        callback?.Invoke(adsAllowed);
    }
}
