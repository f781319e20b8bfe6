/*
 * Picks one of two addresses in Host.Settings.Links for each legal text and hands it to WebPage,
 * with IsKorean deciding for all three methods.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>Opens the terms and the privacy policy in the running language.</summary>
public static class LegalPages
{
    /// <summary>
    /// Read again at each opening, so a changed language counts at once; any code but "ko" gets the
    /// English page.
    /// </summary>
    static bool IsKorean => MorvaTrans.Language == "ko";

    public static void OpenTerms() => WebPage.Open(IsKorean ? Host.Settings.Links.TermsKorean : Host.Settings.Links.TermsEnglish);

    public static void OpenPurchaseTerms() =>
        WebPage.Open(IsKorean ? Host.Settings.Links.PurchaseTermsKorean : Host.Settings.Links.PurchaseTermsEnglish);

    public static void OpenPrivacy() =>
        WebPage.Open(IsKorean ? Host.Settings.Links.PrivacyKorean : Host.Settings.Links.PrivacyEnglish);
}
