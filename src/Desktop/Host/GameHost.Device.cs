/*
 * Fills Host with local device services, whose files go in the "device" data folder. Several share
 * one Replies, delivered at the start of each frame, and one journal.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Desktop;

// The stand-ins for device services. None of them reaches outside the machine.
public sealed partial class GameHost
{
    public LocalAds Ads { get; private set; }

    public LocalStore Store { get; private set; }

    void ConnectDevice()
    {
        // MakeDataFolder throws when the folder cannot be written, which is before any service
        // here is assigned.
        string folder = MakeDataFolder("device");
        var replies = new Replies();
        var journal = new Journal(Path.Combine(folder, "device.log"));
        var preferences = Own(new FilePreferences(Path.Combine(folder, "preferences.json")));
        // ConnectServices calls this method before ConnectBackend, so in each frame these replies
        // are delivered ahead of Backend.Pump.
        FrameStarting += replies.Deliver;

        Application.Version = Host.Settings.App.Version;
        Host.Preferences = preferences;
        Host.Analytics = new LocalAnalytics(new Journal(Path.Combine(folder, "analytics.log")));
        // Owned after the preferences, so Dispose closes the crash reports first and the
        // preferences last.
        Host.CrashReports = Own(new LocalCrashReports(new Journal(Path.Combine(folder, "crashes.log"))));
        Host.Ads = Ads = new LocalAds(replies);
        Host.Store = Store = new LocalStore(replies, preferences, Options.Language);
        Host.Consent = new LocalConsent(replies, preferences, Options.Language);
        Host.Notifications = new LocalNotifications(journal);
        Host.Push = new LocalPush(replies, journal);
        Host.Review = new LocalReviewPrompt(replies, journal);
        Host.Vibration = new LocalVibration();
        Host.Clipboard = new LocalClipboard();
        Host.Links = new LocalLinks(journal);
        Host.Http = new LocalHttp(replies, Host.Settings);
        Host.Updates = new LocalAppUpdates(replies, journal);
        Host.Device = new LocalDevice(preferences);
    }
}
