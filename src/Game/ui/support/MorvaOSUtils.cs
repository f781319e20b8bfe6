/*
 * Looks through the device's packages and asks the player to install the store or the games app
 * when it is not enabled. Agreeing fetches the address of the install page from the backend, opens
 * it and then asks for a restart, which quits the app. HttpRequest runs Get as a coroutine, and
 * Get leaves the latest successful body in the shared static fields before it calls back.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Common;

/// <summary>Checks for the phone's store and games apps and leads to their install pages. No screen uses it.</summary>
[Uncalled("Leads to a phone's store apps; the desktop has none.")]
public static class MorvaOSUtils
{
    const string StorePackage = "com.android.vending";
    const string GamesPackage = "com.google.android.play.games";
    const string PopupName = "ask_install";

    /// <summary>
    /// Turns true with the first successful request and is not reset by later ones.
    /// </summary>
    public static bool HasResult;
    public static string RequestResult = "";

    public static void CheckEssentialApp()
    {
        var enabled = ListEnabledPackages();
        // The store comes first, and the games app is looked at only when the store is enabled, so
        // one call asks for one app at most.
        if (!enabled.Contains(StorePackage))
        {
            string question = MorvaTrans.Str(
                "Google Play Store 앱을 설치해야 진행할 수 있습니다.(WIFI에 연결하지 않은 경우 데이터 요금이 부과될 수 있습니다.)");
            var popup = Ask(question, okOnly: false);
            popup.AddListenerYesButton(() => OpenInstallPage("gps_url"), false);
            popup.AddListenerNoButton(Application.Quit, false);
        }
        else if (!enabled.Contains(GamesPackage))
        {
            var popup = Ask(MorvaTrans.Str("Google Play Game 앱을 설치해야 진행할 수 있습니다."), okOnly: true);
            popup.AddListenerOkButton(() => OpenInstallPage("gpgs_url"), clear: false, toCloseButton: false, toBackButton: false);
        }
    }

    /// <summary>The callback runs only on success, and only while the main canvas lives.</summary>
    public static void HttpRequest(string url, Action<string>? callback) => UI_Root.Instance.Run(Get(url, callback));

    public static void MakeQuitPopup() =>
        Ask(MorvaTrans.Str("앱을 재시작 하셔야 합니다."), okOnly: true).AddListenerOkButton(Application.Quit, clear: false, toCloseButton: false, toBackButton: false);

    static JPopup Ask(string question, bool okOnly) => JPopupMgr.Instance.MakePopup(PopupName, useOkButton: okOnly, question);

    /// <summary>
    /// The whole reply body is taken as the address to open. If the request fails, neither the link
    /// nor the restart popup follows.
    /// </summary>
    static void OpenInstallPage(string endpoint) => HttpRequest($"{Host.Settings.Backend.HttpHost}/{endpoint}", address =>
    {
        Host.Links.Open(address);
        MakeQuitPopup();
    });

    static HashSet<string> ListEnabledPackages()
    {
        var enabled = new HashSet<string>();
        for (int i = 0; i < Host.Device.PackageCount; i++)
        {
            // The try sits inside the loop so that a package that cannot be read costs only its
            // own entry, not the rest of the list.
            try
            {
                var package = Host.Device.GetPackage(i);
                JLog.Simple("{0}/{1}/{2}/{3}", i, package.Name, package.Label, package.IsEnabled);
                // A package that is installed but disabled is left out, so it counts as missing.
                if (package.IsEnabled)
                    enabled.Add(package.Name);
            }
            catch (InvalidOperationException)
            {
                Log.Info($"skipped {i}");
            }
        }
        return enabled;
    }

    static IEnumerator Get(string url, Action<string>? callback)
    {
        // Turns the callback into a task the coroutine can wait for. SetResult throws when called
        // twice, so the request must answer only once.
        var answer = new TaskCompletionSource<(string? Body, ServiceError? Error)>();
        Host.Http.Get(url, (body, error) => answer.SetResult((body, error)));
        yield return answer.Task;

        if (answer.Task.Result.Error is { } failure)
        {
            Log.Info(failure.Message);
            yield break;
        }

        // Both fields are set before the callback runs, so it can read them; a missing body
        // becomes an empty string.
        HasResult = true;
        RequestResult = answer.Task.Result.Body ?? "";
        callback?.Invoke(RequestResult);
    }
}
