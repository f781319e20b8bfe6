/*
 * Runs the store's update check and then an immediate or flexible update as a chain of coroutines.
 * Init starts the check; its answer and the backend's urgency choose the next coroutine. Store
 * callbacks are turned into tasks so that the coroutines can yield on them. IsInit and IsProgress
 * let other code follow the state by polling.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.App;

/// <summary>Asks the store to update the game in place, as urgently as the backend's version data says.</summary>
[Uncalled("In-place updates come from a phone's store; the desktop has none.")]
public sealed class IAPUpdate : SingletonAllTime<IAPUpdate>
{
    const int Mandatory = 2;

    /// <summary>
    /// Set once the check has answered, whether or not it succeeded.
    /// </summary>
    public bool IsInit;
    /// <summary>
    /// Cleared when the check fails, when an immediate start answers, or when a flexible update's
    /// completion answers.
    /// </summary>
    public bool IsProgress;

    IAppUpdates appUpdateManager;

    public void Init()
    {
        Log.Info("CheckForUpdate Start0");
        appUpdateManager = Host.Updates;
        Log.Info("CheckForUpdate Start1");
        Run(CheckForUpdate());
    }

    IEnumerator CheckForUpdate()
    {
        IsProgress = true;
        // SetResult throws if called twice, so the store must answer a check just once.
        var check = new TaskCompletionSource<(AppUpdateInfo? Info, ServiceError? Error)>();
        appUpdateManager.Check((info, error) => check.SetResult((info, error)));
        Log.Info("CheckForUpdate Start2");
        // Yielded before Result is read below, since Result blocks on an unfinished task.
        yield return check.Task;

        Log.Info("CheckForUpdate Start3");
        IsInit = true;
        if (check.Task.Result.Info is not { } update)
        {
            IsProgress = false;
            foreach (string line in new[] { "CheckForUpdate failed", CodeOf(check.Task.Result.Error), bool.FalseString, bool.TrueString })
                Log.Info(line);
            yield break;
        }

        Log.Info($"CheckForUpdate priority : {update.Priority}");
        Log.Info($"CheckForUpdate available : {(update.IsAvailable ? "UpdateAvailable" : "UpdateNotAvailable")}");
        // The backend's number decides, while the store's own priority is just logged. 2 starts an
        // immediate update, 1 or anything above 2 a flexible one, and 0 or less none.
        int urgency = JMaintenanceData.Instance.UpdateNeedPriority;
        if (urgency >= 1)
            Run(urgency == Mandatory ? StartImmediateUpdate(update) : StartFlexibleUpdate(update));
    }

    IEnumerator StartImmediateUpdate(AppUpdateInfo update)
    {
        var request = Request(done => appUpdateManager.Start(update, immediate: true, done));
        yield return request;
        IsProgress = false;
        Log.Info("StartFlexibleUpdate");
        Log.Info(CodeOf(request.Result));
    }

    /// <summary>
    /// Takes two requests: this one starts the update, and its answer launches the completion as a
    /// coroutine of its own.
    /// </summary>
    IEnumerator StartFlexibleUpdate(AppUpdateInfo update)
    {
        var request = Request(done => appUpdateManager.Start(update, immediate: false, done));
        yield return request;
        Run(CompleteFlexibleUpdate());
        Log.Info("FinishFlexibleUpdate 1");
        Log.Info(CodeOf(request.Result));
    }

    IEnumerator CompleteFlexibleUpdate()
    {
        yield return Request(appUpdateManager.Complete);
        IsProgress = false;
        Log.Info("FinishFlexibleUpdate 2");
    }

    /// <summary>
    /// Hands send a callback that finishes the returned task. An answer that arrives before send
    /// returns works too, as the task then is already finished when yielded.
    /// </summary>
    static Task<ServiceError?> Request(Action<Action<ServiceError?>> send)
    {
        var request = new TaskCompletionSource<ServiceError?>();
        send(request.SetResult);
        return request.Task;
    }

    static string CodeOf(ServiceError? error) => error?.Code ?? "NoError";
}
