namespace Wyrmhold.Services;

/// <summary>The store's rating prompt. Completions get null or an error.</summary>
public interface IReviewPrompt
{
    void Request(Action<ServiceError?> done);

    /// <summary>Shows the prompt that <see cref="Request"/> prepared.</summary>
    void Launch(Action<ServiceError?> done);
}
