using System.Globalization;

namespace Wyrmhold.Desktop;

/// <summary>
/// The local store's price tiers: what each product of the catalogue costs in the currency of the player's region, as a real
/// store lists one product at a tier of its own in every country. The catalogue's list prices are the tiers' won.
/// </summary>
public static class PriceTiers
{
    /// <summary>How a region writes its money: the ISO code, the sign, where it stands and how many decimals it shows.</summary>
    public sealed record Currency(string Code, string Sign, bool SignAfter, int Decimals)
    {
        public string Write(decimal amount)
        {
            string number = amount.ToString(Decimals == 0 ? "#,0" : "#,0.00", CultureInfo.InvariantCulture);
            return SignAfter ? $"{number} {Sign}" : $"{Sign}{number}";
        }
    }

    static readonly Currency Won = new("KRW", "₩", false, 0);
    static readonly Currency Dollar = new("USD", "$", false, 2);
    static readonly Currency Euro = new("EUR", "€", false, 2);
    static readonly Currency Yen = new("JPY", "¥", false, 0);
    static readonly Currency TaiwanDollar = new("TWD", "NT$", false, 0);
    static readonly Currency Real = new("BRL", "R$", false, 2);
    static readonly Currency Rouble = new("RUB", "₽", true, 0);
    static readonly Currency Rupiah = new("IDR", "Rp", false, 0);
    static readonly Currency Baht = new("THB", "฿", false, 0);
    static readonly Currency Lira = new("TRY", "₺", false, 2);
    static readonly Currency Dong = new("VND", "₫", true, 0);

    /// <summary>The regions of the game's languages, and the currency each pays in.</summary>
    static readonly Dictionary<string, Currency> Regions = new(StringComparer.OrdinalIgnoreCase)
    {
        ["KR"] = Won,
        ["US"] = Dollar,
        ["DE"] = Euro,
        ["FR"] = Euro,
        ["ES"] = Euro,
        ["PT"] = Euro,
        ["JP"] = Yen,
        ["TW"] = TaiwanDollar,
        ["BR"] = Real,
        ["RU"] = Rouble,
        ["ID"] = Rupiah,
        ["TH"] = Baht,
        ["TR"] = Lira,
        ["VN"] = Dong,
    };

    /// <summary>The region that a language alone suggests, for a device that names no country.</summary>
    static readonly Dictionary<string, string> RegionOfLanguage = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ko"] = "KR",
        ["en"] = "US",
        ["de"] = "DE",
        ["fr"] = "FR",
        ["es"] = "ES",
        ["pt"] = "BR",
        ["ja"] = "JP",
        ["zh"] = "TW",
        ["ru"] = "RU",
        ["id"] = "ID",
        ["th"] = "TH",
        ["tr"] = "TR",
        ["vi"] = "VN",
    };

    static readonly Currency[] Columns = [Won, Dollar, Euro, Yen, TaiwanDollar, Real, Rouble, Rupiah, Baht, Lira, Dong];

    /// <summary>One row a tier, in the order of <see cref="Columns"/>: won, dollars, euros, yen, NT$, reais, roubles, rupiah, baht, lira, dong.</summary>
    static readonly decimal[][] Tiers =
    [
        [1_200, 0.99m, 0.99m, 160, 30, 4.99m, 99, 15_000, 35, 39.99m, 25_000],
        [2_500, 1.99m, 1.99m, 300, 60, 9.99m, 199, 29_000, 69, 79.99m, 49_000],
        [3_300, 2.99m, 2.99m, 480, 90, 14.99m, 299, 45_000, 99, 109.99m, 75_000],
        [4_900, 3.99m, 3.99m, 650, 120, 19.99m, 399, 59_000, 139, 149.99m, 99_000],
        [5_500, 4.49m, 4.49m, 730, 140, 22.99m, 449, 69_000, 159, 169.99m, 109_000],
        [5_900, 4.99m, 4.99m, 800, 150, 24.99m, 499, 75_000, 169, 179.99m, 119_000],
        [9_900, 7.99m, 7.99m, 1_300, 250, 39.99m, 799, 119_000, 279, 299.99m, 199_000],
        [12_000, 9.99m, 9.99m, 1_600, 300, 49.99m, 999, 149_000, 349, 369.99m, 249_000],
        [14_000, 10.99m, 10.99m, 1_800, 330, 54.99m, 1_099, 169_000, 379, 409.99m, 279_000],
        [19_000, 14.99m, 14.99m, 2_400, 450, 74.99m, 1_490, 229_000, 529, 549.99m, 379_000],
        [25_000, 19.99m, 19.99m, 3_200, 590, 99.99m, 1_990, 299_000, 699, 749.99m, 499_000],
        [33_000, 24.99m, 24.99m, 4_000, 790, 129.99m, 2_490, 379_000, 899, 949.99m, 649_000],
        [49_000, 39.99m, 39.99m, 6_000, 1_190, 199.99m, 3_990, 599_000, 1_390, 1_499.99m, 999_000],
        [59_000, 49.99m, 49.99m, 7_500, 1_490, 249.99m, 4_990, 749_000, 1_690, 1_799.99m, 1_199_000],
        [119_000, 99.99m, 99.99m, 15_000, 2_990, 499.99m, 9_990, 1_499_000, 3_490, 3_599.99m, 2_399_000],
    ];

    /// <summary>
    /// The region of a device's language tag: its country where it names one ("en-GB", "pt-PT"), else the one that its
    /// language suggests; a region that the tiers do not price pays in dollars, as a store abroad charges.
    /// </summary>
    public static Currency CurrencyOf(string languageTag)
    {
        string[] parts = languageTag.Replace('_', '-').Split('-');
        string? country = parts.Skip(1).FirstOrDefault(part => part.Length == 2);
        country ??= RegionOfLanguage.GetValueOrDefault(parts[0]);
        return country is not null && Regions.TryGetValue(country, out var currency) ? currency : Dollar;
    }

    /// <summary>The tier of a list price in won, in the given currency; null when no tier lists that price.</summary>
    public static decimal? Price(int listPriceInWon, Currency currency)
    {
        decimal[]? tier = Array.Find(Tiers, row => row[0] == listPriceInWon);
        return tier?[Array.IndexOf(Columns, currency)];
    }

    /// <summary>Every list price in won that a tier prices.</summary>
    public static IEnumerable<int> ListPrices => Tiers.Select(row => (int)row[0]);
}
