/*
 * Update decides whether consent applies, and the player's answer is kept in the preferences as 1
 * or 0. Status and CanRequestAds are worked out from these two, so an answer outlives the run
 * while the decision must be made anew by Update.
 */
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>Asks for consent on devices whose locale names a European country, and remembers the answer.</summary>
public sealed class LocalConsent(Replies replies, IPreferences preferences, string locale) : IConsent
{
    const string AnswerKey = "device.adConsent";

    static readonly string[] EuropeanRegions =
        "AT BE BG CH CY CZ DE DK EE ES FI FR GB GR HR HU IE IS IT LI LT LU LV MT NL NO PL PT RO SE SI SK".Split(' ');

    bool? applies;

    public ConsentStatus Status => applies switch
    {
        null => ConsentStatus.Unknown,
        false => ConsentStatus.NotRequired,
        true => preferences.Has(AnswerKey) ? ConsentStatus.Obtained : ConsentStatus.Required,
    };

    /// <summary>
    /// A refusal is stored as 0, so Status is Obtained and yet ads stay off. Before Update, only a
    /// stored 1 allows them.
    /// </summary>
    public bool CanRequestAds => applies == false || preferences.GetInt(AnswerKey) == 1;

    public void Reset()
    {
        applies = null;
        preferences.Delete(AnswerKey);
        preferences.Save();
    }

    public void Update(ConsentRequest request, Action<ServiceError?> done) => replies.Post(() =>
    {
        // The first part is the language and is skipped: "de-AT" matches by its AT, while "es-MX"
        // matches nothing.
        applies = request.ForceEurope || locale.Split('-').Skip(1).Any(EuropeanRegions.Contains);
        done(null);
    });

    public void LoadForm(Action<ServiceError?> done) =>
        replies.Post(() => done(applies == true ? null : new ServiceError("NoForm", "Consent does not apply here.")));

    public void ShowForm(Action<ServiceError?> dismissed) => replies.Post(() =>
    {
        void Answer(bool allowed)
        {
            preferences.SetInt(AnswerKey, allowed ? 1 : 0);
            preferences.Save();
            dismissed(null);
        }

        // Both ways out save an answer before dismissed runs; only ButtonAllow saves consent.
        StandInScreen.Open("consent", () => Answer(false)).CloseWith("ButtonAllow", () => Answer(true));
    });

    public void ShowFormIfRequired(Action<ServiceError?> dismissed)
    {
        if (Status == ConsentStatus.Required)
            ShowForm(dismissed);
        else
            replies.Post(() => dismissed(null));
    }
}
