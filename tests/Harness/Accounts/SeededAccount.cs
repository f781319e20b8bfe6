using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Server;
using Wyrmhold.Services;

namespace Wyrmhold.Harness;

/// <summary>Writes an account straight into the backend: signed in on this device, and past every tutorial and notice.</summary>
public static class SeededAccount
{
    const int GuideFinishedStep = 7;
    const int Stories = 10;
    const int TimesDone = 20;

    /// <summary>Each of these brings a tutorial or an explanation while it is 0.</summary>
    static readonly string[] FirstTimes =
        ["spc", "tpc", "bpc", "dpc", "pge", "ebo", "ee", "eu", "gps", "eggh", "dlu", "qamc", "qbmc", "qtmc", "qemc", "qpmc", "drsc"];

    public static void SignIn(Driver driver, Action<Request> seed)
    {
        var backend = driver.Host.Backend;

        // After a restart the account is already there, with whatever was played since.
        if (backend.SignIn.CurrentUser != null)
            return;

        backend.Do(server =>
        {
            var user = server.Users.SignInWithProvider(LocalBackend.Device, SignInProviders.Google, LocalBackend.Device);
            server.Edit(user.Id, seed);
        });
        backend.SignIn.Resume();
        WriteDeviceFiles();
    }

    public static void SkipTutorials(Account account)
    {
        account.Session = "an earlier run";
        account.TutorialStep = GuideFinishedStep;
        account.TutorialsDone.AddRange(Enumerable.Range(0, Stories + 1));
        foreach (string counter in FirstTimes)
            account.Counters[counter] = TimesDone;
    }

    public static void Save(string file, object record) => JData._SaveJsonFile(Application.DataFolder + file, record, useSoftKey: true);

    /// <summary>The game signs in by itself only on a device that it has run on, and announces each mode once on a device.</summary>
    static void WriteDeviceFiles()
    {
        Save("/option", new OptionData { DoneGDPR = 1, equippedPresetIdx = 0, lang = MorvaTrans.Localization() });
        Save("/disposableoption", ModesAnnounced());
    }

    /// <summary>The device's notices with every mode's opening already announced, and the welcome box already shown once.</summary>
    public static DisposableOptionData ModesAnnounced() => new()
    {
        IsShowUnlockedPopupChallenge = true,
        IsShowUnlockedPopupDragon = true,
        IsShowUnlockedPopupDailyChallenge = true,
        IsShowUnlockedPopupBonusDungeon = true,
        IsShowUnlockedPopupShowdown = true,
        IsShowUnlockedInfinite = true,
        IsFirstShowGrowthBag = true,
    };
}
