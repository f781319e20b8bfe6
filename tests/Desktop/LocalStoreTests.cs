/*
 * Checks the local store's prices: the text, amount and currency it answers for a player's
 * language, and that the shop table asks for no cash price without a tier. The store gives its
 * answers through Replies, so the first test delivers them before it looks anything up.
 */
using Wyrmhold.Desktop;
using Wyrmhold.Game.Entity;
using Wyrmhold.Services;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Desktop;

public sealed class LocalStoreTests
{
    /// <summary>
    /// The region decides before the language: pt-PT is priced in euros, while pt alone falls to
    /// Brazil's reais. English gives dollars, for en-GB as well.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", 4_900, "₩4,900", "KRW", 4_900)]
    [InlineData("en", 9_900, "$7.99", "USD", 7.99)]
    [InlineData("en-US", 119_000, "$99.99", "USD", 99.99)]
    [InlineData("de-DE", 1_200, "€0.99", "EUR", 0.99)]
    [InlineData("pt-PT", 1_200, "€0.99", "EUR", 0.99)]
    [InlineData("pt", 1_200, "R$4.99", "BRL", 4.99)]
    [InlineData("ja", 12_000, "¥1,600", "JPY", 1_600)]
    [InlineData("zh-TW", 3_300, "NT$90", "TWD", 90)]
    [InlineData("ru-RU", 25_000, "1,990 ₽", "RUB", 1_990)]
    [InlineData("vi", 1_200, "25,000 ₫", "VND", 25_000)]
    [InlineData("th-TH", 5_900, "฿169", "THB", 169)]
    [InlineData("en-GB", 1_200, "$0.99", "USD", 0.99)]
    public void The_store_answers_in_the_currency_of_the_players_region(
        string language, int listPrice, string text, string currency, double price)
    {
        var replies = new Replies();
        using var preferences = new FilePreferences(Path.Combine(Fixture.NewFolder(), "preferences.json"));
        var store = new LocalStore(replies, preferences, language);
        bool fetched = false;
        // 2001 carries the case's price, and 9999 one that has no tier.
        store.Connect(new Dictionary<string, int> { ["2001"] = listPrice, ["9999"] = 4_400 }, () => fetched = true);
        replies.Deliver();

        // The price arrives as a double because an attribute cannot hold a decimal.
        Assert.Equal(new StoreProduct("2001", "local.2001", text, (decimal)price, currency), store.Find("2001"));
        // A real store lists no product without a tier in the player's country.
        Assert.Null(store.Find("9999"));
        Assert.True(fetched);
    }

    [Fact]
    public void Every_product_sold_for_money_has_a_tier()
    {
        var rows = Csv.ReadFaster(File.ReadAllText(Path.Combine(ProjectFolders.Resources, "Table", "qn_shop.csv")));
        // Gathers the offending rows as text, so that a failure names each product and its price.
        var untiered = rows.Values.Where(row => row["price_type"] == "cash")
            .Where(row => !PriceTiers.ListPrices.Contains(int.Parse(row["price"]))).Select(row => $"{row["pid"]} at {row["price"]}");
        Assert.Empty(untiered);
    }
}
