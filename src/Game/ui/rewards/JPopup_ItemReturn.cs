/*
 * Gathers the icons of received things in one slot and, for goods with a counter, a flight that
 * waits until closing. Callers add icons through the Init methods, which may be combined, since
 * InitSimple touches only the title and the close action. Start then plays the sound and pops in
 * the icons present at that moment, so they have to be added before it runs. AddGoods fills
 * EffectList, and FlyGoods empties it when the popup closes.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>Lists what the player has just received. On closing, the goods fly to their counters in the top bar.</summary>
public sealed class JPopup_ItemReturn : JPopup
{
    const float IconPopSeconds = 0.16f;
    const float AllIconsPopSeconds = 0.6f;
    const float LongestPopGap = 0.07f;

    [Wired] public Node TransItemSlot;
    [Wired] public Label? TextExtraInfo;
    public UI_ResourcesEffect ResResourceEffect = null!;

    /// <summary>
    /// Holds one flight for each kind of goods, however many icons show that kind.
    /// </summary>
    public readonly Dictionary<GoodsType, EffectData> EffectList = [];

    /// <param name="changedGoods">Amounts before less amounts after, so that a gain is negative.</param>
    public void Init(Dictionary<GoodsType, int> changedGoods, string? title, Action? callback = null)
    {
        // Losses and unchanged goods are left out. Gold that went from 100 to 150 arrives as -50
        // and is listed as 50.
        foreach (var (goods, change) in changedGoods.Where(entry => entry.Value < 0))
            AddGoods(goods.ToString(), -change);
        InitSimple(title, callback);
    }

    public void Init(Dictionary<string, object?> rewards, string? title, Action? callback, bool isAbs)
    {
        // Without isAbs a negative amount keeps its sign and gets an icon but no flight.
        foreach (var (key, value) in rewards)
            AddGoods(key, isAbs ? Math.Abs(value.AsInt()) : value.AsInt());
        InitSimple(title, callback);
    }

    public void Init(IEnumerable<object?> rewards, string? title, Action? callback = null)
    {
        foreach (var (key, value) in rewards.SelectMany(entry => entry.AsMap()))
            AddGoods(key, value.AsInt());
        InitSimple(title, callback);
    }

    /// <summary>Leaves out equipment, dragons and eggs, which the caller adds with icons of their own.</summary>
    public void InitRewardsList(IEnumerable<object?> rewards, string? title)
    {
        foreach (var (key, value) in rewards.SelectMany(entry => entry.AsMap()))
        {
            if (key is not ("equipment" or "pet" or "egg"))
                AddGoods(key, value.AsInt());
        }
        InitSimple(title);
    }

    public void InitSimple(string? title, Action? callback = null)
    {
        // A null or empty title falls back to the default one.
        TextTitle?.Text = string.IsNullOrEmpty(title) ? MorvaTrans.StrNew("보상 수령") : title;
        AddListenerCloseButton(callback);
    }

    public void InitEquipment(int eid, int grade) => UI_IconEquipment.Create(ResEquip!, eid, grade, TransItemSlot);

    public void InitEquipment(string uid, bool skipSubImages)
    {
        UI_IconEquipment icon = UI_IconEquipment.Create(ResEquip!, uid, TransItemSlot);
        if (icon.ImageNew == null)
            return;

        icon.ImageNew.Visible = false;
        icon.SkipSubImages = skipSubImages;
    }

    public void InitEquipmentTicket(Dictionary<string, object?> tickets)
    {
        foreach (var (name, count) in tickets)
        {
            // A ticket is known here only by its name, from which JUser finds the grade and the
            // equipment position.
            int grade = JUser.Instance.GetEquipTicketGradeNum(name);
            int part = JUser.Instance.GetEquipTicketPosNum(name);
            UI_IconItemNew.CreateEquipTicket(ResItemNew!, TransItemSlot, count.AsInt(), grade, part, getHave: false);
        }
    }

    public void InitCostume(int cid)
    {
        UI_IconCostume icon = ResCostume!.Clone(TransItemSlot);
        // The id is set before Refresh so that the icon can draw it; the mark and button are
        // changed afterwards, so Refresh cannot undo that.
        icon.Cid = cid;
        icon.Refresh();
        icon.ImageNew?.Visible = false;
        MakeInert(icon.ButtonClick);
    }

    public void InitHeros(int hid)
    {
        UI_IconTamer icon = ResTamer!.Clone(TransItemSlot);
        icon.id = hid.AsText();
        icon.Refresh();
        // The lock, enchant mark, level and new mark are hidden after Refresh for the same reason
        // as in InitCostume.
        icon.SetLockActive(false, false);
        icon.MarkEnchant?.Active = false;
        icon.ImageLv?.Visible = false;
        icon.ImageNew?.Visible = false;
        MakeInert(icon.ButtonClick);
    }

    public void InitPet(int puid, int count) =>
        UI_IconPet.CreateSingleDropped(ResPetIcon!, puid.AsText(), TransItemSlot, isMultiPiece: true, count, withPetName: false, isClear: false);

    /// <summary>
    /// The count is written only for more than one egg.
    /// </summary>
    public void InitEgg(string eid, int count) =>
        UI_IconItemNew.CreateIconNew(ResItemNew!, TransItemSlot, eid, ItemTypeIndex.Egg, count).SetDescTextAuto(count > 1);

    protected override void OnCreate()
    {
        base.OnCreate();
        // Registered at creation, so the goods fly whichever Init method the caller uses.
        AddListenerCloseButton(FlyGoods);
    }

    protected override void Start()
    {
        base.Start();
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.GetRewards);
        SetContents(MorvaTrans.StrNew("탭하여 닫기"));
        PopIconsIn();
    }

    /// <summary>A reward must not look greyed out.</summary>
    static void MakeInert(Button? button)
    {
        button?.Interactable = false;
        button?.DisabledColor = Color.White;
    }

    void AddGoods(string key, int amount)
    {
        // A zero amount gets neither icon nor flight.
        if (amount == 0)
            return;

        UI_IconItem icon = UI_IconItem.CreateRewards(ResItem!, TransItemSlot, key, amount);
        // Keys that name no GoodsType get only an icon. When a kind comes twice, the newer flight
        // replaces the entry and carries the sum: gold 100 and then 50 leaves one flight of 150
        // from the second icon.
        if (amount > 0 && EnumNames.Find<GoodsType>(key) is { } goods)
            EffectList[goods] = new EffectData(ResResourceEffect.Clone(icon.Node), amount + EffectList.GetValueOrDefault(goods).Value);
    }

    void FlyGoods()
    {
        foreach (var (goods, flight) in EffectList)
        {
            // The flight leaves its icon for the front root, so that it does not vanish with the
            // popup; its scale is reset because the parent has changed.
            flight.Effect.Node.SetParent(UI_RootFront.Root);
            flight.Effect.Node.LocalScale = Vec2.One;
            flight.Effect.Init(goods, flight.Value);
        }
        // Emptied so that a second call cannot start the same flights again.
        EffectList.Clear();
    }

    void PopIconsIn()
    {
        // The gap shrinks for long lists so that all icons start within 0.6 seconds: 5 icons start
        // 0.07 apart, 20 icons 0.03 apart. An empty slot counts as one icon.
        float gap = Math.Min(LongestPopGap, AllIconsPopSeconds / Math.Max(1, TransItemSlot.ChildCount));
        foreach (var (index, icon) in TransItemSlot.Children.Index())
        {
            // Remembered before the icon is shrunk to nothing, so each icon grows back to its own
            // size. Unscaled time keeps this running while the game's time is stopped.
            float scale = icon.LocalScale.X;
            icon.LocalScale = Vec2.Zero;
            icon.GetOrAdd<UI_Mover>().ScaleTo(scale, IconPopSeconds, index * gap, useUnscaled: true);
        }
    }
}
