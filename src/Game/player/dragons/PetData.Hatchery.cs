using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

public sealed partial class PetData
{
    const int HatchSlots = 4;
    const int GradesPerDragon = 100;
    const int ProgressBarUnitsPerHour = 120_000;

    public bool IsEggFull => GetAllEggCount() >= MAX_EGG_COUNT;

    public bool IsReddotEgg => IsNewEgg || Enumerable.Range(1, HatchSlots).Any(IsReadyToHatch);

    public int GetAllEggCount() => Eggs.Values.Sum();

    public int GetEggCount(int puid, int grade) => GetEggCount((long)puid * GradesPerDragon + grade);

    public int GetEggCount(long eid) => Eggs.GetValueOrDefault(eid);

    /// <summary>The slots that cost gems are open once the backend lists them.</summary>
    public bool IsHatchOpen(int hnum) => HatchOpenGem(hnum) == 0 || Hatchs.ContainsKey(hnum);

    public int HatchOpenGem(int hnum) => hnum switch
    {
        3 => 1000,
        4 => 2000,
        _ => 0,
    };

    public bool IsHatchEmpty(int hnum) => Hatchs.TryGetValue(hnum, out EggHatch? slot) ? slot.eid == 0 : IsHatchOpen(hnum);

    /// <summary>Milliseconds until the egg hatches; negative afterwards.</summary>
    public long GetHatchLeftTime(int hnum) =>
        Hatchs.TryGetValue(hnum, out EggHatch? slot) ? slot.time - JServerTime.Instance.Now : 0;

    /// <summary>The price of hatching now: a gem for each started minute.</summary>
    public int GetEggHatchGem(int hnum) => (int)Math.Ceiling((double)GetHatchLeftTime(hnum) / JServerTime.ONE_MIN);

    public bool IsFastAvaliable(int hnum) => Hatchs.GetValueOrDefault(hnum) is { fast: 0 } && GetHatchLeftTime(hnum) > 0;

    /// <summary>The length of the egg screen's progress bar, which is not the hatch time in milliseconds.</summary>
    [Uncalled("An egg's hatch time by grade in ms; the hatchery shows the time left through GetHatchLeftTime.")]
    public int GetEggHatchTime(int grade) => (int)(GetEggHatchHour(grade) * ProgressBarUnitsPerHour);

    public float GetEggHatchHour(int grade) => grade switch
    {
        1 => 2,
        2 => 3.5f,
        3 => 6,
        4 => 10,
        _ => 16,
    };

    /// <summary>An egg grade's name, which every egg shows beside the colour of its frame.</summary>
    public static string EggGradeName(int grade) => MorvaTrans.StrNew(grade switch
    {
        2 => "고급",
        3 => "레어",
        4 => "엘리트",
        5 => "에픽",
        _ => "일반",
    });

    /// <summary>The colour in which an egg's grade and title are written.</summary>
    public static string EggGradeColour(int grade) => grade switch
    {
        2 => "#9ee72c",
        3 => "#2cbce5",
        4 => "#e42ce7",
        5 => "#ff7e00",
        _ => "#ffffff",
    };

    public string GetRandomEggSprite(int grade) => grade switch
    {
        2 => "egg_random_advanced",
        3 => "egg_random_rare",
        4 => "egg_random_elite",
        5 => "egg_random_epic",
        _ => "egg_random_common",
    };

    static EggHatch ReadSlot(object? value) => value.AsMap() is var slot && slot.ContainsKey("id")
        ? new EggHatch { eid = slot["id"].AsLong(), time = slot.GetLong("time"), fast = slot.GetInt("fast") }
        : new EggHatch();

    bool IsReadyToHatch(int slot) => IsHatchOpen(slot) && !IsHatchEmpty(slot) && GetHatchLeftTime(slot) < 1;

    void ReplaceEggs(Dictionary<string, object?> stock)
    {
        Eggs.Clear();
        Eggs.Upsert(stock, ReplyReading.AsLong, ReplyReading.AsInt);
    }

    void ReplaceHatchery(Dictionary<string, object?> slots)
    {
        Hatchs.Clear();
        Hatchs.Upsert(slots, ReplyReading.AsInt, ReadSlot);
    }
}
