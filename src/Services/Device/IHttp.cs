namespace Wyrmhold.Services;

/// <summary>Simple web requests.</summary>
public interface IHttp
{
    /// <summary><paramref name="done"/> gets the body, or why there is none.</summary>
    void Get(string address, Action<string?, ServiceError?> done);
}
