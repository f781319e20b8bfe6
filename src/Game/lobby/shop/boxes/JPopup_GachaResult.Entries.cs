/*
 * Turns the contents of a box result into icons and keeps them as one ordered list, which the
 * reveal walks entry by entry. BuildEntries makes goods, dragons, equipment and costumes in that
 * order, and Enter hides each icon in the box and appends it to the list. TakeNextEntry then moves
 * CurrentIdx along the list and loads the icon, grade and unique mark that the state machine
 * reads. The typed lists, such as IconItems and ObjPets, hold the same nodes for the final grid,
 * so PutBack returns an icon to its hidden start between its preview flight and its grid flight.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

public sealed partial class JPopup_GachaResult
{
    /// <summary>
    /// Kinds 0 to 4 are the stones "ms_1" to "ms_5". The kinds after them index KindsAfterStones
    /// from this offset: kind 5 gives entry 0, the medal, and kind 8 gives entry 3, the gems.
    /// </summary>
    const int StoneKinds = 5;

    /// <summary>The reward types of the kinds of <see cref="AddItemList"/> after the stones.</summary>
    static readonly string[] KindsAfterStones = ["medal", "essense", "gold", "gem"];

    /// <summary>
    /// Matched by position with Stone_1 to Stone_4 in BuildEntries, so the order here decides which
    /// count goes to which reward type.
    /// </summary>
    static readonly string[] StoneTypes = ["es_helm", "es_armor", "es_weapon", "es_acc"];

    /// <summary>
    /// Null when the result holds no gems, because Goods makes no icon for a count of zero or less.
    /// </summary>
    [Transient] public UI_IconItem? IconDia { get; private set; }
    [Transient] public UI_IconItem? IconGold { get; private set; }

    /// <summary>The medal's icon.</summary>
    [Transient] public UI_IconItem? IconSkillStone { get; private set; }
    /// <summary>
    /// Holds the choice ticket, stones, elixir, ornaments and the goods of AddItemList. A medal
    /// from AddItemList lands here too, while the Medal count has its own icon.
    /// </summary>
    [Transient] public List<UI_IconItem> IconItems { get; } = [];
    [Transient] public List<UI_IconEquipment> IconEquipments { get; } = [];
    [Transient] public List<UI_IconCostume> IconCostumes { get; } = [];
    /// <summary>
    /// Runs index for index with petExpList, which BuildDragons keeps in step.
    /// </summary>
    [Transient] public List<UI_IconPet> ObjPets { get; } = [];

    /// <summary>For each dragon entry: the pieces it gained and the pieces it held after that gain.</summary>
    [Transient] public List<int[]> petExpList { get; } = [];

    /// <summary>The entries in the order in which they are revealed.</summary>
    [Transient] readonly List<GachaResultEntry> entries = [];

    /// <summary>The names of the goods' icons, from the item table.</summary>
    [Transient] readonly Dictionary<UI_IconItem, string> names = [];

    /// <summary>Every entry's icon, in the order of their reveal.</summary>
    [Uncalled("Every result entry's icon in reveal order; only the box popup tests read it, to check where the icons land.")]
    public IEnumerable<Node> EntryIcons => entries.Select(entry => entry.Icon);

    /// <summary>The reward type of a kind of <see cref="AddItemList"/>: stones 1 to 5, then medal, essence, gold and gems; none above.</summary>
    public static string? RewardTypeOfKind(int kind) => kind switch
    {
        >= 0 and < StoneKinds => $"ms_{kind + 1}",
        >= StoneKinds when kind - StoneKinds < KindsAfterStones.Length => KindsAfterStones[kind - StoneKinds],
        _ => null,
    };

    /// <summary>
    /// The order of the steps is the order of the reveal, since Enter appends. It fills the lists
    /// without clearing them, so a second call on the same popup would enter everything twice.
    /// </summary>
    void BuildEntries()
    {
        // A negative grade means that there is no choice ticket; grade 0 is a valid one.
        if (ChoiceEquipGrade >= 0)
            IconItems.Add(UI_IconItem.CreateChoiceEquip(ResItem!, Box, 1, ChoiceEquipGrade));
        IconDia = Goods("gem", Dia);
        IconGold = Goods("gold", Gold);
        int[] stones = [Stone_1, Stone_2, Stone_3, Stone_4];
        for (int i = 0; i < stones.Length; i++)
            AddItem(Goods(StoneTypes[i], stones[i]));
        IconSkillStone = Goods("medal", Medal);
        AddItem(Goods("el", Elixir));
        int[] ornaments = [EventXmasBall, EventXmasSock, EventXmasStar];
        for (int i = 0; i < ornaments.Length; i++)
        {
            if (ornaments[i] > 0)
                IconItems.Add(UI_IconItem.CreateXmasOrnament(ResItem!, Box, ornaments[i], i));
        }
        foreach (List<int> pair in AddItemList)
        {
            // A pair must be exactly a kind and an amount. [5, 3] becomes three medals, while [9,
            // 3] has no reward type and is logged and left out instead of stopping the reveal.
            if (pair is [var kind, var amount] && RewardTypeOfKind(kind) is { } type)
                AddItem(Goods(type, amount));
            else
                Log.Warning($"A box result holds materials of an unknown kind: {string.Join(", ", pair)}");
        }

        // Gems and gold come first and the medal last, the same sequence in which FillGrid lands
        // them.
        foreach (UI_IconItem? icon in (UI_IconItem?[])[IconDia, IconGold, .. IconItems, IconSkillStone])
        {
            if (icon != null)
                Enter(icon.Node, grade: 1, unique: 0, names.GetValueOrDefault(icon, ""));
        }
        BuildDragons();
        BuildEquipment();
        BuildCostumes();
        // Counts the icons really made, not the rewards announced: an equipment id that is not
        // found lowers it. PickOne compares CurrentIdx with this count to recognise the last
        // entry.
        TotalGachaCount = entries.Count;
    }

    /// <summary>
    /// Returns null for a count of zero or less, which callers pass on or skip. A type without a
    /// title in the item table gets no name, and its preview then shows no text.
    /// </summary>
    UI_IconItem? Goods(string type, int count)
    {
        if (count <= 0)
            return null;

        UI_IconItem icon = UI_IconItem.CreateRewards(ResItem!, Box, type, count);
        icon.IsGacha = true;
        if (Tables.HasValue("item", type, "t_title"))
            names[icon] = MorvaTrans.ConvertStr(Tables.GetAsString("item", type, "t_title"));
        return icon;
    }

    void AddItem(UI_IconItem? icon)
    {
        if (icon != null)
            IconItems.Add(icon);
    }

    /// <summary>
    /// Works on a copy of DicPetData, because the amounts still to come are counted down here entry
    /// by entry while the popup's own data stays as it was.
    /// </summary>
    void BuildDragons()
    {
        Dictionary<int, int> toCome = new(DicPetData);
        foreach (GachaPet entry in petItems)
        {
            UI_IconPet? icon;
            if (toCome.TryGetValue(entry.puid, out int remaining))
            {
                int held = PetData.Instance.Get(entry.puid)?.exp ?? 0;
                // The held pieces are taken to include the whole gain already, so what is still to
                // come is subtracted. With 50 held, 30 to come and entries of 10 and 20, the first
                // shows 50 + 10 - 30 = 30 and the second 50 + 20 - 20 = 50.
                int after = held + entry.exp - remaining;
                toCome[entry.puid] = remaining - entry.exp;
                petExpList.Add([entry.exp, after]);
                icon = UI_IconPet.Create(ResPetIcon!, entry.puid.AsText(), Box, after, entry.exp);
                ShowPieces(icon, after);
            }
            else
            {
                // A dragon that DicPetData does not list is shown with no gain, and its entry's
                // amount counts as the pieces held.
                petExpList.Add([0, entry.exp]);
                icon = UI_IconPet.Create(ResPetIcon!, entry.puid.AsText(), Box, entry.exp, 0);
            }
            if (icon == null)
            {
                // Takes back the pair just added, or the later pairs would belong to the wrong
                // dragons in ObjPets.
                petExpList.RemoveAt(petExpList.Count - 1);
                continue;
            }
            ObjPets.Add(icon);
            Enter(icon.Node, Tables.GetAsInt("pet", entry.puid, "rare"), unique: 0, NameIn("pet", entry.puid.AsText()));
        }
    }

    /// <summary>The gain stays above, and below it the pieces that the dragon holds with it; its first frame draws nothing over them.</summary>
    static void ShowPieces(UI_IconPet? icon, int after)
    {
        if (icon?.TextPiece == null)
            return;
        icon.LockRefresh = true;
        (icon.TextPiece.Text, icon.TextPiece.Visible) = ($"x{after:N0}", true);
    }

    void BuildEquipment()
    {
        foreach (string id in EquipmentIds)
        {
            if (JEquipmentData.Instance.Find(id) is not { } item)
                continue;

            UI_IconEquipment icon = UI_IconEquipment.Create(ResEquip!, id, Box);
            icon.SkipSubImages = true;
            if (icon.Node.Get<Animator>() is { } animator)
                animator.Enabled = false;
            IconEquipments.Add(icon);
            Enter(icon.Node, item.grade, Tables.GetAsInt("equipment", item.eid, "unique"), NameIn("equipment", item.eid.AsText()));
        }
    }

    void BuildCostumes()
    {
        foreach (string id in CostumeIds)
        {
            int cid = id.AsInt();
            if (CostumeData.Instance.Find(cid) is not { } costume)
                continue;

            UI_IconCostume icon = UI_IconCostume.Create(ResCostume!, cid, costume.lv, Box);
            IconCostumes.Add(icon);
            Enter(icon.Node, grade: 1, unique: 0, CostumePassives.Name(cid));
        }
    }

    /// <summary>
    /// The icon is hidden before it is listed, so nothing shows until a flight activates it.
    /// </summary>
    void Enter(Node icon, int grade, int unique, string name)
    {
        PutBack(icon);
        entries.Add(new GachaResultEntry(icon, grade, unique, name));
    }

    static string NameIn(string table, string id) => MorvaTrans.ConvertStr(Tables.GetAsString(table, id, "t_name"));

    /// <summary>Under the preview slot, the name of the entry that stands in it, as clear as the entry itself while it lands.</summary>
    void ShowPreviewName()
    {
        foreach (GachaResultEntry entry in entries)
        {
            if (entry.Icon.Parent == SlotPreview && entry.Icon.IsShown && entry.Name.Length > 0)
            {
                (TextPreviewName.Text, TextPreviewName.Alpha, TextPreviewName.Visible) = (entry.Name, FadeOf(entry.Icon).Alpha, true);
                return;
            }
        }
        TextPreviewName.Visible = false;
    }

    /// <summary>Returns an icon to the box, hidden, to fly out again.</summary>
    void PutBack(Node? icon)
    {
        if (icon == null)
            return;

        // The world pose is dropped so that the zeroed position means the box itself, from which
        // Fly later measures its path.
        icon.SetParent(Box, keepWorldPose: false);
        icon.LocalPosition = Vec2.Zero;
        icon.LocalScale = Vec2.Zero;
        FadeOf(icon).Alpha = 0f;
        icon.Active = false;
    }

    /// <summary>
    /// CurrentIdx already points past the entry in hand once this returns. At the end of the list
    /// the icon becomes null, but the grade and unique mark keep the last entry's values, which
    /// ShowFinalGraphic still needs for a single entry.
    /// </summary>
    void TakeNextEntry()
    {
        if (CurrentIdx >= entries.Count)
        {
            CurrentObject = null;
            return;
        }
        GachaResultEntry next = entries[CurrentIdx++];
        (CurrentObject, CurrentItemGrade, CurrentUnique) = (next.Icon, next.Grade, next.Unique);
    }

    /// <summary>
    /// Adds a fade group on first use and finds that same one later, so PutBack, Fly and the
    /// preview name all work on one alpha.
    /// </summary>
    static Group FadeOf(Node icon) => icon.Get<Group>() ?? icon.Add(new Group());
}
