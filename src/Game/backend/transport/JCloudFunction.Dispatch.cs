/*
 * Turns each outcome that FileOutcome has queued into its consequence: a callback, a popup or the
 * end of the game. Once the transport is ready, Update runs DispatchAll every frame, which takes
 * the keys in the order they were filed. Each key passes through Dispatch, ActOn and Forget. All
 * of this, callbacks included, runs while holding forlock, which FileOutcome also takes to file an
 * outcome.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Backend;

// What each result code leads to.
public sealed partial class JCloudFunction
{
    const string RefusedPopup = "access_refused";
    const string ErrorPopup = "net_result_error";

    void DispatchAll()
    {
        lock (forlock)
        {
            // The lock is re-entrant, so a callback whose new call is answered at once on this
            // thread adds a key during the loop. Reading Count afresh reaches that key in the same
            // pass, where a foreach would throw.
            for (int i = 0; i < DoneRequets.Count; i++)
                Dispatch(DoneRequets[i]);
            DoneRequets.Clear();
        }
    }

    void Dispatch(string key)
    {
        try
        {
            CurrentFunctions--;
            IsSkipNetBack = true;
            Host.CrashReports.Log("[functions] call result = " + LatestResults[key]);
            // Only a call that raised the overlay has its key here. It is lowered before the
            // outcome acts, so a callback that throws cannot leave it up.
            if (BackImageRequests.Remove(key))
                NetPopups.ShowOverlay(false);

            ActOn(key, (JNetResult)LatestResults[key]);
        }
        catch (Exception error)
        {
            // One caller's failure must not cost the others their outcomes.
            Host.CrashReports.Log("[CloudFunction] Error! " + error);
            Engine.Log.Exception(error, this);
        }
        finally
        {
            Forget(key);
        }
    }

    void ActOn(string key, JNetResult code)
    {
        switch (code)
        {
            case JNetResult.Success:
                // A fault or an unreadable reply is filed under an error code, so a success has
                // its data.
                SuccessCallbacks[key]?.Invoke(LatestDatas[key]!);
                break;
            case JNetResult.Maintenance:
                AnnounceMaintenance(LatestDatas[key]!);
                break;
            case JNetResult.NeedToRestart:
                NetPopups.ShowAndQuit(NetPopups.Maintenance, NetPopups.OldSystemText);
                break;
            case JNetResult.AlreadyPurchased:
                GrantedBeforeCallbacks[key]?.Invoke();
                break;
            case JNetResult.SessionError:
                NetPopups.ShowAndQuit(NetPopups.Maintenance, MorvaTrans.StrNew("중복 로그인되어 진행할 수 없습니다.\n게임을 종료합니다."));
                break;
            case JNetResult.BlockedUser:
                NetPopups.ShowAndQuit(RefusedPopup, NetPopups.BlockedText);
                break;
            case JNetResult.ValidTimeForRequestIsOver:
                NetPopups.ShowAndQuit(RefusedPopup, MorvaTrans.StrNew("유효한 요청 시간이 지났습니다. 앱을 재시작해주세요."));
                break;
            // Also takes numbers that JNetResult does not name, since the cast accepts any int.
            default:
                ReportFailure(code, ErrorMessages[key], FailCallbacks[key]);
                break;
        }
    }

    static void AnnounceMaintenance(NetPayload reply)
    {
        JServerTime.Instance.Init(reply["now"].AsLong());
        DateTime endAt = JServerTime.Instance.OnDeviceClock(reply["end_at"].AsLong());
        if (reply.Section("ver") is not { } versions)
        {
            NetPopups.ShowMaintenance(endAt, closes: true);
            return;
        }

        JMaintenanceData.Instance.ApplyVerData(versions);
        JMaintenanceData.Instance.EndAt = endAt;
        JMaintenanceData.Instance.CheckVer();
    }

    static void ReportFailure(JNetResult code, string detail, Action? failed)
    {
        string message = JNet.GetErrorMessage(code);
        // A code that is not to be shown runs the failure callback at once; otherwise the callback
        // waits for the popup's OK button.
        if (!JNet.ShowErrorMessage(code))
        {
            failed?.Invoke();
            return;
        }

        IPrompt popup = NetPopups.Show(ErrorPopup, detail == "" ? message : $"{message}\n({detail})");
        if (failed != null)
            popup.AddListenerOkButton(failed, clear: false, toCloseButton: false, toBackButton: false);
        if (code == JNetResult.AlreadyDone)
            popup.AddListenerOkButton(Application.Quit, clear: false, toCloseButton: false, toBackButton: false);
    }

    void Forget(string key)
    {
        // Must cover every dictionary that FileOutcome fills, or entries pile up under keys that
        // are never used again.
        SuccessCallbacks.Remove(key);
        FailCallbacks.Remove(key);
        GrantedBeforeCallbacks.Remove(key);
        ErrorMessages.Remove(key);
        LatestDatas.Remove(key);
        LatestResults.Remove(key);
        IsErrors.Remove(key);
    }
}
