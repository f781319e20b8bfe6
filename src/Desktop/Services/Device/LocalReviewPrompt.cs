using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>Records that a review was asked for. There is no store to rate the game in, so the player sees nothing.</summary>
public sealed class LocalReviewPrompt(Replies replies, Journal journal) : IReviewPrompt
{
    bool prepared;

    public void Request(Action<ServiceError?> done) => replies.Post(() =>
    {
        prepared = true;
        done(null);
    });

    public void Launch(Action<ServiceError?> done)
    {
        var error = prepared ? null : new ServiceError("NotPrepared", "No review was requested.");
        if (prepared)
            journal.Write("review prompt");
        prepared = false;
        replies.Post(() => done(error));
    }
}
