/*
 * Runs file downloads and brings their outcomes back to the frame loop. Download registers the
 * callbacks under the address and starts the transfer, FileOutcome records the result and queues
 * the address, and Update later drains that queue through Dispatch. The address is the key that
 * ties these steps together, and forlock guards the tables and the queue.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Backend;

/// <summary>Downloads files from the backend's storage, and tells the caller on a later frame.</summary>
public sealed class JCloudStorage : SingletonAllTime<JCloudStorage>
{
    public readonly Dictionary<string, Action?> Callbacks = [];
    public readonly Dictionary<string, bool> Results = [];
    public readonly List<string> DoneJobs = [];

    readonly Dictionary<string, Action?> failCallbacks = [];
    readonly Lock forlock = new();

    [Uncalled("The storage bucket's address from the settings; downloads are asked for by whole address, so nothing needs it yet.")]
    public string StorageAdress => Host.Settings.Backend.StorageAddress;

    /// <summary>An address can be under way only once at a time.</summary>
    public void Download(string url, string localPath, Action? callback, Action? failCallback = null)
    {
        // The callbacks are registered before the transfer starts, so even an immediate outcome
        // finds them.
        lock (forlock)
        {
            Callbacks[url] = callback;
            failCallbacks[url] = failCallback;
        }

        Host.Storage.Download(url, localPath, failure => FileOutcome(url, failure));
    }

    protected override void Update()
    {
        lock (forlock)
        {
            // The count is read again on each pass because a callback may add work. It runs with
            // forlock held, and a Lock can be entered again by its own thread, so it may call
            // Download itself.
            while (DoneJobs.Count > 0)
            {
                string url = DoneJobs[0];
                DoneJobs.RemoveAt(0);
                Dispatch(url);
            }
        }
    }

    void FileOutcome(string url, string? failure)
    {
        lock (forlock)
        {
            // The result is stored before the address is queued, because Dispatch reads Results
            // without checking for the key.
            Results[url] = failure == null;
            if (failure != null)
            {
                Log.Info("[cloudstorage] Faulted/Faulted");
                Log.Error($"loading failed - {failure} \n");
            }

            DoneJobs.Add(url);
        }
    }

    void Dispatch(string url)
    {
        if (Results[url])
        {
            Log.Info("[Storage] download success");
            Callbacks[url]?.Invoke();
        }
        else
        {
            Log.Error($"[Storage] Fail Download {url}");
            failCallbacks[url]?.Invoke();
        }
    }
}
