/*
 * Tests the files kept on the device: options survive a save and load, and damaged files give
 * defaults or count as missing. The damage tests spoil a list of files, trigger the reads and
 * compare the number of warnings with the number of files.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

using static Wyrmhold.Tests.Game.Player.PlayerFixture;

namespace Wyrmhold.Tests.Game.Player;

public class LocalFileTests
{
    [Fact]
    public void Settings_start_in_the_device_language_and_survive_a_restart() => Isolated.Run(static () =>
    {
        Create<JUser>();
        var options = JOption.Instance;
        Application.Language = "en";
        // Load answers true when it had to start from defaults, here taking the device language,
        // and false once a saved file exists.
        Assert.True(options.Load());
        Assert.Equal("en", options.Option.lang);

        options.Option = new OptionData { lang = MorvaTrans.Language, bgm = false };
        options.Save();
        Assert.False(options.Load());
        Assert.False(options.Option.bgm);
    });

    [Fact]
    public void Unreadable_device_files_give_the_defaults() => Isolated.Run(static () =>
    {
        var events = Create<JEventData>();
        List<string> warnings = CollectWarnings();
        string[] files = ["/option", "/disposableoption", "/ingamedata", "/evsd"];
        Array.ForEach(files, Damage);

        JOption.Instance.Load();
        events.Load();

        Assert.True(JOption.Instance.Option.bgm);
        Assert.True(events.Data.IsWelcomePackage);
        Assert.False(Create<DisposableOption>().Option.IsShowUnlockedEgg);
        Assert.True(Create<GameData>().IngameData.IsShowGrowthGuide);
        // One warning per file proves that each was read and reported. It has to come last,
        // because the two records created inside the assertions above read their files there.
        Assert.Equal(files.Length, warnings.Count);
    });

    [Fact]
    public void Unreadable_account_files_count_as_missing() => Isolated.Run(static () =>
    {
        var inventory = Create<JEquipmentData>();
        var purchases = Create<JPurchase>();
        List<string> warnings = CollectWarnings();
        string[] files = ["/eqn", "/eql", "/eq", "/co", "/pd"];
        Array.ForEach(files, Damage);

        inventory.LoadNewEquipmentState();
        inventory.LoadLockEquipmentState();
        Create<CostumeData>().UpdateEquipmentStateWithSaveFile();
        purchases.ApplyData(Section("{'hsd_updated': 1}"));

        // This call reads its file itself, so it must run before the warnings are counted.
        Assert.Null(inventory.GetChangedEquippedList(JEquipmentData.WornMark, removeFile: false));
        Assert.True(purchases.IsUpdateDailyPackage());
        Assert.Equal(files.Length, warnings.Count);
    });
}
