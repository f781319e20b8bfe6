namespace Wyrmhold.Services;

/// <summary>Fetches files that the backend offers. Completions come on the main thread, on a later frame.</summary>
public interface IFileStorage
{
    /// <summary>Copies the file at an address to a local path. <paramref name="done"/> gets null, or why it failed.</summary>
    void Download(string address, string localPath, Action<string?> done);
}
