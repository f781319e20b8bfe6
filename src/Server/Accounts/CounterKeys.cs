namespace Wyrmhold.Server;

/// <summary>The quest counters that the backend raises itself, as the quest tables name them.</summary>
public static class CounterKeys
{
    public const string Logins = "lc";
    public const string AdsWatched = "adw";
    public const string ItemWorn = "pge";
    public const string NicknameChanges = "cnick";
    public const string DailyQuestsClaimed = "all";
    public const string Monsters = "mcnt";
    public const string Bosses = "bcnt";
    public const string Evolutions = "de";
    public const string BoxesOpened = "ebo";
    public const string SpecialBoxesOpened = "esbo";

    /// <summary>The weapons of the legendary grade or above that came into the account, of which a lasting quest asks for one.</summary>
    public const string LegendaryWeapons = "lwc";

    public static string Plays(Mode mode) => mode switch
    {
        Mode.Chapter => "spc",
        Mode.Tower => "tpc",
        Mode.Daily => "dpc",
        Mode.Bonus => "bpc",
        Mode.Showdown => "dcpc",
        _ => "ifpc",
    };
}
