/*
 * Answers each check with no available update and each attempt to start or complete one with the
 * same error, through the posted replies. Only checks are written to the journal.
 */
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>A store that never has a newer version.</summary>
public sealed class LocalAppUpdates(Replies replies, Journal journal) : IAppUpdates
{
    static readonly ServiceError NoUpdate = new("UpdateUnavailable", "There is no update to install.");

    public void Check(Action<AppUpdateInfo?, ServiceError?> done)
    {
        journal.Write("update check");
        replies.Post(() => done(new AppUpdateInfo(Priority: 0, IsAvailable: false), null));
    }

    public void Start(AppUpdateInfo update, bool immediate, Action<ServiceError?> done) => replies.Post(() => done(NoUpdate));

    public void Complete(Action<ServiceError?> done) => replies.Post(() => done(NoUpdate));
}
