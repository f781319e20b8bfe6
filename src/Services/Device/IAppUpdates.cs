namespace Wyrmhold.Services;

/// <summary>The store's way of updating the app in place. Completions get null or an error.</summary>
public interface IAppUpdates
{
    void Check(Action<AppUpdateInfo?, ServiceError?> done);

    /// <summary>Installs at once when <paramref name="immediate"/>; otherwise downloads for a later <see cref="Complete"/>.</summary>
    void Start(AppUpdateInfo update, bool immediate, Action<ServiceError?> done);

    void Complete(Action<ServiceError?> done);
}
