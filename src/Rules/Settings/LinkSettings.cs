namespace Wyrmhold.Rules;

/// <summary>The outside pages that the game's screens open.</summary>
public sealed record LinkSettings(
    string TermsKorean,
    string TermsEnglish,
    string PrivacyKorean,
    string PrivacyEnglish,
    string PurchaseTermsKorean,
    string PurchaseTermsEnglish,
    string[] TermsDetails,
    string ConsentInformation,
    string Community,
    string Survey,
    string StorePage);
