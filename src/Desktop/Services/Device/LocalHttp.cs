/*
 * Answers a get with the store page for the install addresses and with an error for others,
 * through the posted replies.
 */
using Wyrmhold.Rules;
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>Answers the backend's two install-address endpoints; every other address is unreachable.</summary>
public sealed class LocalHttp(Replies replies, GameSettings settings) : IHttp
{
    static readonly string[] InstallEndpoints = ["gps_url", "gpgs_url"];

    public void Get(string address, Action<string?, ServiceError?> done) => replies.Post(() =>
    {
        // The whole address must match, so a query string or trailing slash makes it unreachable.
        if (InstallEndpoints.Any(endpoint => address == $"{settings.Backend.HttpHost}/{endpoint}"))
            done(settings.Links.StorePage, null);
        else
            done(null, new ServiceError("Unreachable", $"Cannot connect to {address}."));
    });
}
