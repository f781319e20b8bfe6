using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>Copies files from the local backend's shelf.</summary>
sealed class LocalFileStorage(BackendLine line) : IFileStorage
{
    public void Download(string address, string localPath, Action<string?> done) =>
        line.Send(server => server.Files.Read(address), bytes => done(Save(bytes, localPath)), error => done(error.Message));

    /// <summary>The file appears whole or not at all. Returns why it could not be written.</summary>
    static string? Save(byte[] bytes, string path)
    {
        try
        {
            string partial = path + ".part";
            File.WriteAllBytes(partial, bytes);
            File.Move(partial, path, overwrite: true);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
        }
    }
}
