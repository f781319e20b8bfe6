namespace Wyrmhold.Game.Backend;

/// <summary>The store's country, which the account and the support mails report; the store sets itself here while it lives.</summary>
public interface IStoreRegion
{
    /// <summary>Null while there is no store.</summary>
    static IStoreRegion? Current { get; set; }

    /// <summary>Whether the store has connected and fetched its products.</summary>
    bool IsInit { get; }

    /// <summary>The currency code of the store's country.</summary>
    string GetCountryCurrencyCode();
}
