using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Backend;

/// <summary>What one run has collected so far.</summary>
public sealed class DropData
{
    public int selectedNodeIdx = -1;
    public List<int> droppedEquipmentsEids = [];
    public List<Dictionary<string, object?>> items = [];
    public List<int> Pets = [];
    public List<long> Eggs = [];
    public List<EquipData> Dropped = [];
    public List<Pet> DroppedPet = [];
    public List<long> DroppedEgg = [];
    public int AnotherPiece;
    public Dictionary<string, int> eventGoods = [];
    public Dictionary<string, int> extraItems = [];

    /// <summary>The run's counters under the backend's names, in the order in which a finish reports them.</summary>
    static readonly (string Key, Func<DropData, int> Count, Action<DropData, int> Add)[] Counters =
    [
        ("gem", drop => drop.dia, (drop, amount) => drop.dia += amount),
        ("gold", drop => drop.gold, (drop, amount) => drop.gold += amount),
        ("medal", drop => drop.medal, (drop, amount) => drop.medal += amount),
        ("essense", drop => drop.essense, (drop, amount) => drop.essense += amount),
        ("es_helm", drop => drop.es_helm, (drop, amount) => drop.es_helm += amount),
        ("es_armor", drop => drop.es_armor, (drop, amount) => drop.es_armor += amount),
        ("es_weapon", drop => drop.es_weapon, (drop, amount) => drop.es_weapon += amount),
        ("es_acc", drop => drop.es_acc, (drop, amount) => drop.es_acc += amount),
        ("trophy", drop => drop.trophy, (drop, amount) => drop.trophy += amount),
        ("uexp", drop => drop.exp, (drop, amount) => drop.exp += amount),
    ];

    public DropData()
    {
    }

    /// <summary>Copies the counters and the report's lists, but not the three lists of things dropped on the field.</summary>
    public DropData(DropData drop) => CopyReport(drop);

    public int gold { get; set; }
    public int dia { get; set; }
    public int medal { get; set; }
    public int essense { get; set; }
    public int es_helm { get; set; }
    public int es_armor { get; set; }
    public int es_weapon { get; set; }
    public int es_acc { get; set; }
    public int trophy { get; set; }
    public int exp { get; set; }

    /// <summary>The backend's names of the counters that a finish reports.</summary>
    public static IEnumerable<string> CounterKeys => Counters.Select(counter => counter.Key);

    /// <summary>Each counter under the backend's name, in the order in which a finish reports them.</summary>
    public IEnumerable<(string Key, int Count)> CountersByKey() => Counters.Select(counter => (counter.Key, counter.Count(this)));

    /// <summary>Leaves the three lists of things dropped on the field, which the modes empty themselves.</summary>
    public void Clear()
    {
        CopyCounters(new DropData());
        droppedEquipmentsEids.Clear();
        items.Clear();
        Pets.Clear();
        Eggs.Clear();
        eventGoods.Clear();
        extraItems.Clear();
    }

    /// <summary>Merges one section of a finish report. An unknown key is ignored.</summary>
    public void AddDropData(string key, object? value)
    {
        switch (key)
        {
            case "pt_sd":
                extraItems[key] = extraItems.GetValueOrDefault(key) + value.AsInt();
                break;
            case "event_goods":
                AddEventGoods(value as IDictionary ?? throw new FormatException($"Expected a dictionary but found '{value}'."));
                break;
            case "equipments":
                items.AddRange(Elements(value).Select(ReportItem));
                break;
            case "dropped_equipments" or "dropped_equipments_all":
                droppedEquipmentsEids.AddRange(Elements(value).Select(ReplyReading.AsInt));
                break;
            case "dropped_pets":
                Pets.AddRange(Elements(value).Select(ReplyReading.AsInt));
                break;
            case "dropped_eggs":
                Eggs.AddRange(Elements(value).Select(ReplyReading.AsLong));
                break;
            default:
                AddToCounter(key, value);
                break;
        }
    }

    /// <summary>Moves the dragons and eggs dropped on the field into the report's lists.</summary>
    public void RecordDragonsAndEggs()
    {
        AddDropData("dropped_pets", DroppedPet.ConvertAll(dragon => dragon.puid));
        AddDropData("dropped_eggs", DroppedEgg);
    }

    /// <summary>The counters above 0, under the backend's names. Gems are not among them.</summary>
    [Uncalled("A run's collected currencies as one map; no finish report sends them as a map yet.")]
    public Dictionary<string, int> GetDropData()
    {
        (string Name, int Count)[] counters =
        [
            ("gold", gold), ("medal", medal), ("essense", essense), ("es_helm", es_helm), ("es_armor", es_armor),
            ("es_weapon", es_weapon), ("es_acc", es_acc), ("el", trophy), ("uexp", exp),
        ];
        return counters.Where(counter => counter.Count > 0).ToDictionary();
    }

    /// <summary>Has no effect: the checkpoint saves the counters.</summary>
    [Uncalled("Saves a run's drops to a local file; nothing restores a run's drops from a file yet.")]
    public void SaveDropData()
    {
    }

    static IEnumerable<object?> Elements(object? value) =>
        (value as IList)?.Cast<object?>() ?? throw new FormatException($"Expected a list but found '{value}'.");

    static Dictionary<string, object?> ReportItem(object? item) => item.AsMap().ToDictionary(
        field => field.Key,
        object? (field) => field.Key == "ops" ? Elements(field.Value).Select(ReplyReading.AsText).ToList() : field.Value.AsInt());

    void AddEventGoods(IDictionary goods)
    {
        foreach (DictionaryEntry entry in goods)
            eventGoods[entry.Key.AsText()] = eventGoods.GetValueOrDefault(entry.Key.AsText()) + entry.Value.AsInt();
    }

    void AddToCounter(string key, object? value)
    {
        if (Array.FindIndex(Counters, counter => counter.Key == key) is var index and >= 0)
            Counters[index].Add(this, value.AsInt());
    }

    void CopyReport(DropData drop)
    {
        CopyCounters(drop);
        droppedEquipmentsEids = [.. drop.droppedEquipmentsEids];
        items = [.. drop.items];
        Pets = [.. drop.Pets];
        Eggs = [.. drop.Eggs];
        eventGoods = new(drop.eventGoods);
        extraItems = new(drop.extraItems);
    }

    void CopyCounters(DropData drop)
    {
        (gold, dia, medal, essense, trophy, exp) = (drop.gold, drop.dia, drop.medal, drop.essense, drop.trophy, drop.exp);
        (es_helm, es_armor, es_weapon, es_acc) = (drop.es_helm, drop.es_armor, drop.es_weapon, drop.es_acc);
        AnotherPiece = drop.AnotherPiece;
    }
}
