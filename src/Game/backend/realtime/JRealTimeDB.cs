/*
 * Tracks when each free box was last opened and derives from that when it is free again. Times
 * come from the device's file in Start, from the database through GetDatas and Update, and from
 * account replies through the hook on JUser; all of them go through Raise, so the latest opening
 * wins. A new opening goes through RecordOpening, which updates the field, the database and the
 * file. Opening times are UTC milliseconds, with 0 for a box with no known opening.
 */
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Backend;

/// <summary>
/// Keeps the free boxes' cooldowns in the realtime database and on the device, and listens there for maintenance and blocks.
/// </summary>
public sealed partial class JRealTimeDB : SingletonAllTime<JRealTimeDB>
{
    /// <summary>
    /// Instance is looked up when the hook is called, not when it is set, so the hook can be
    /// installed before the object exists. It is set when the class is first used.
    /// </summary>
    static JRealTimeDB() => JUser.GachaOpenedAt = static (key, openAt) => Instance.ApplyGachaOpenAt(key, openAt);

    /// <summary>
    /// The cooldowns are added to opening times, so they must be in milliseconds as well.
    /// </summary>
    public const long GachaFreeCooltime = 24 * JServerTime.ONE_HOUR;
    public const long GachaSpecialCooltime = 72 * JServerTime.ONE_HOUR;
    public const long GachaNormalPetCooltime = 8 * JServerTime.ONE_HOUR;
    public const long GachaSpecialPetCooltime = 96 * JServerTime.ONE_HOUR;
    public const long SuddenGoldBoxCooltime = 5 * JServerTime.ONE_MIN;
    public const long SuddenEnergyBoxCooltime = 15 * JServerTime.ONE_MIN;

    /// <summary>
    /// These hold when a box was opened, not when it becomes free. At 0 the derived free time lies
    /// far in the past, so the box counts as free.
    /// </summary>
    public long GachaNormalOpenAt;
    public long GachaSpecialOpenAt;
    public long GachaNormalPetOpenAt;
    public long GachaSpecialPetOpenAt;
    public long SuddenGoldBoxOpenAt;
    public long SuddenEnergyBoxOpenAt;

    /// <summary>The fetched device node, until the next frame applies it.</summary>
    [Transient] public DatabaseSnapshot? Result { get; set; }

    [Uncalled("The realtime database's address from the settings; nothing reads it yet.")]
    public string DBAdress => Host.Settings.Backend.DatabaseAddress;

    public IRealtimeDatabase Ref => JConfig.Instance.DefaultApp.Database;

    public long GachaNormalFreeAt => GachaNormalOpenAt + GachaFreeCooltime;
    public long GachaSpecialFreeAt => GachaSpecialOpenAt + GachaSpecialCooltime;
    [Uncalled("When the free normal dragon box opens again; no shop page calls it yet.")]
    public long GachaNormalPetFreeAt => GachaNormalPetOpenAt + GachaNormalPetCooltime;
    [Uncalled("When the free special dragon box opens again; no shop page calls it yet.")]
    public long GachaSpecialPetFreeAt => GachaSpecialPetOpenAt + GachaSpecialPetCooltime;
    public long SuddemGoldBoxFreeAt => SuddenGoldBoxOpenAt + SuddenGoldBoxCooltime;
    public long SuddemEnergyBoxFreeAt => SuddenEnergyBoxOpenAt + SuddenEnergyBoxCooltime;

    public bool IsGachaNormalFree => HasPassed(GachaNormalFreeAt);
    public bool IsGachaSpecialFree => HasPassed(GachaSpecialFreeAt);
    [Uncalled("Whether the free normal dragon box is open; no shop page calls it yet.")]
    public bool IsGachaNormalPetFree => HasPassed(GachaNormalPetFreeAt);
    [Uncalled("Whether the free special dragon box is open; no shop page calls it yet.")]
    public bool IsGachaSpecialPetFree => HasPassed(GachaSpecialPetFreeAt);
    public bool IsSuddenGoldBoxFree => HasPassed(SuddemGoldBoxFreeAt);
    public bool IsSuddenEnergyBoxFree => HasPassed(SuddemEnergyBoxFreeAt);

    /// <summary>
    /// The node is named after the device's Adid rather than the user's id, so the cooldowns belong
    /// to the device and not to the account.
    /// </summary>
    static string DeviceNode => JUser.Instance.Adid;

    /// <summary>The database needs no preparation; the title calls this along with the other services'.</summary>
    public void Init()
    {
    }

    public void GetDatas()
    {
        JLog.Simple("JUser.Instance.Adid = {0}", DeviceNode);
        // A null reply keeps a snapshot that is still waiting for Update instead of wiping it.
        Ref.Read(DeviceNode, snapshot => Result = snapshot ?? Result);
    }

    /// <summary>
    /// The child names used by these methods must match those in TimesIn, or an opening would be
    /// written but not found again.
    /// </summary>
    public void WriteNormalGachaBoxAt() => RecordOpening("bnat", ref GachaNormalOpenAt);

    public void WriteSpecialGachaBoxAt() => RecordOpening("bsat", ref GachaSpecialOpenAt);

    [Uncalled("Records when the free normal dragon box was opened; no shop page calls it yet.")]
    public void WriteNormalPetGachaBoxAt() => RecordOpening("pnat", ref GachaNormalPetOpenAt);

    [Uncalled("Records when the free special dragon box was opened; no shop page calls it yet.")]
    public void WriteSpecialPetGachaBoxAt() => RecordOpening("psat", ref GachaSpecialPetOpenAt);

    public void WriteSuddenGoldBoxAt() => RecordOpening("sbat", ref SuddenGoldBoxOpenAt);

    public void WriteSuddenEnergyBoxAt() => RecordOpening("seat", ref SuddenEnergyBoxOpenAt);

    /// <summary>A free gacha box's opening that an account reply gives under <paramref name="key"/>.</summary>
    void ApplyGachaOpenAt(string key, long openAt)
    {
        // Covers just the four gacha boxes. The sudden boxes' keys, sbat and seat, end in the
        // exception like an unknown key.
        switch (key)
        {
            case "bnat": ApplyNormalOpenAt(openAt); break;
            case "bsat": ApplySpecialOpenAt(openAt); break;
            case "pnat": ApplyNormalPetOpenAt(openAt); break;
            case "psat": ApplySpecialPetOpenAt(openAt); break;
            default: throw new ArgumentOutOfRangeException(nameof(key), key, "not a gacha box's opening");
        }
    }

    public void ApplyNormalOpenAt(long openAt) => Raise(ref GachaNormalOpenAt, openAt);

    public void ApplySpecialOpenAt(long openAt) => Raise(ref GachaSpecialOpenAt, openAt);

    public void ApplyNormalPetOpenAt(long openAt) => Raise(ref GachaNormalPetOpenAt, openAt);

    public void ApplySpecialPetOpenAt(long openAt) => Raise(ref GachaSpecialPetOpenAt, openAt);

    public void ApplySuddenBoxOpenAt(long openAt) => Raise(ref SuddenGoldBoxOpenAt, openAt);

    public void ApplySuddenEnergyBoxOpenAt(long openAt) => Raise(ref SuddenEnergyBoxOpenAt, openAt);

    public string GetSaveFilePath() => LocalFile.PathOf("/pr");

    /// <summary>
    /// Writes the six times together, so a change to one box rewrites the others with the values
    /// held now.
    /// </summary>
    public void Save() => LocalFile.Device.Save(GetSaveFilePath(), new RealtimeInfo
    {
        bnat = GachaNormalOpenAt,
        bsat = GachaSpecialOpenAt,
        pnat = GachaNormalPetOpenAt,
        psat = GachaSpecialPetOpenAt,
        sbat = SuddenGoldBoxOpenAt,
        seat = SuddenEnergyBoxOpenAt,
    });

    public void Load()
    {
        // With no saved copy the times stay as they are. A loaded copy is merged, so it cannot
        // undo a later opening that is already held.
        if (LocalFile.Device.Load<RealtimeInfo>(GetSaveFilePath()) is { } saved)
            Apply(saved);
    }

    protected override void Start() => Load();

    protected override void Update()
    {
        // Result is cleared after it is applied, so each snapshot is merged once. The merged times
        // reach the file at the next Save.
        if (Result == null)
            return;

        Apply(TimesIn(Result));
        Result = null;
    }

    /// <summary>
    /// The comparison is strict, so a box is still closed in the very millisecond its cooldown
    /// ends. The device's clock decides.
    /// </summary>
    static bool HasPassed(long time) => time < Time.UtcMilliseconds;

    /// <summary>
    /// Keeps the later of the two times: with 500 held, a given 300 changes nothing and a given 800
    /// replaces it. An out-of-date source therefore cannot shorten a cooldown.
    /// </summary>
    static void Raise(ref long held, long given) => held = Math.Max(held, given);

    /// <summary>
    /// A missing child becomes 0, which Raise ignores in favour of a time already held.
    /// </summary>
    static RealtimeInfo TimesIn(DatabaseSnapshot node) => new()
    {
        bnat = node.Child("bnat").Value ?? 0,
        bsat = node.Child("bsat").Value ?? 0,
        pnat = node.Child("pnat").Value ?? 0,
        psat = node.Child("psat").Value ?? 0,
        sbat = node.Child("sbat").Value ?? 0,
        seat = node.Child("seat").Value ?? 0,
    };

    void Apply(RealtimeInfo times)
    {
        ApplyNormalOpenAt(times.bnat);
        ApplySpecialOpenAt(times.bsat);
        ApplyNormalPetOpenAt(times.pnat);
        ApplySpecialPetOpenAt(times.psat);
        ApplySuddenBoxOpenAt(times.sbat);
        ApplySuddenEnergyBoxOpenAt(times.seat);
    }

    /// <summary>
    /// The field is passed by reference and set first, because both the database write and Save use
    /// its new value. It is assigned directly rather than raised, so the device's present time
    /// replaces whatever was held. A gold box opened now is free again once five minutes have
    /// passed.
    /// </summary>
    void RecordOpening(string child, ref long openAt)
    {
        openAt = Time.UtcMilliseconds;
        Ref.Set($"{DeviceNode}/{child}", openAt);
        Save();
    }
}
