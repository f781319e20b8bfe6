/*
 * Draws one cell of a reward list and can swap in the item behind it. Start calls Refresh, which
 * picks the picture from ItemType and wires the help click, so a type set later needs another
 * Refresh. SetEquipIcon is a routine that goes by currentData instead, which must be filled before
 * the sparkle ends. The item it makes gets this cell's node as its parent.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>A preview cell for one box of a reward list: the box's picture, its help bubble, and after a sparkle the item that it holds.</summary>
public sealed class UI_IconVirtualBox : Component
{
    const float BubbleHeight = 1.5f;
    const float SparkleSeconds = 0.5f;

    public string ItemType = "";
    [Transient] public VirtualItemBoxData? currentData;

    [Wired] public Image IconImage;
    [Wired] public Button ButtonClick;
    [Wired] public Node? ObjGachaParticle;
    public Sprite? gacha_l_sprite;
    public Sprite? gacha_n_sprite;
    public Sprite? pet_l_sprite;
    public Sprite? pet_n_sprite;
    public Sprite? drop_sprite;
    public UI_IconEquipment? ResEquip;
    public UI_IconPet? ResPet;
    public UI_IconPet? ResPetSingle;

    /// <summary>The kind whose picture and help the cell shows: a single dropped dragon reads as its box.</summary>
    public string DescriptionKind => ItemType switch
    {
        "pet_ld" => "pet_l",
        "pet_nd" => "pet_n",
        _ => ItemType,
    };

    [Uncalled("Makes a box cell that later turns into the item it holds; no box popup shows such cells yet.")]
    public static UI_IconVirtualBox Create(UI_IconVirtualBox template, Node parent, string itemType)
    {
        UI_IconVirtualBox cell = template.Clone(parent);
        cell.ItemType = itemType;
        return cell;
    }

    public void Refresh()
    {
        // A kind outside this list keeps the sprite that the image already has, so an unknown type
        // doesn't blank the cell.
        IconImage.Sprite = DescriptionKind switch
        {
            "gacha_l" => gacha_l_sprite,
            "gacha_n" => gacha_n_sprite,
            "pet_l" => pet_l_sprite,
            "pet_n" => pet_n_sprite,
            "drop" => drop_sprite,
            _ => IconImage.Sprite,
        };
        // Refresh can run again after Start; without this check each run would add a handler and
        // one click would open the help several times.
        if (!ButtonClick.Clicked.Contains(ShowHelp))
            ButtonClick.Clicked.Add(ShowHelp);
    }

    /// <summary>Sparkles, then turns into the item that the box holds.</summary>
    [Uncalled("Sparkles, then turns a box cell into its item; only cells made by Create, which nothing calls yet, run it.")]
    public IEnumerator SetEquipIcon()
    {
        ObjGachaParticle?.Active = true;
        yield return Wait.Seconds(SparkleSeconds);

        // Read only after the wait, so data handed over during the sparkle still counts. With
        // none, the sparkle is all that happens.
        if (currentData is not { } data)
            yield break;

        // Matches the raw type, not DescriptionKind, because a single dropped dragon has its own
        // template and call. A kind whose template is null falls through and makes nothing.
        switch (data.itemType)
        {
            case "gacha_l" or "gacha_n" when ResEquip != null:
                UI_IconEquipment.Create(ResEquip, data.id, data.grade, Node);
                break;
            case "pet_l" or "pet_n" when ResPet != null:
                UI_IconPet.Create(ResPet, data.id.AsText(), Node, data.value, 0);
                break;
            case "pet_ld" or "pet_nd" when ResPetSingle != null:
                UI_IconPet.CreateSingleDropped(ResPetSingle, data.id.AsText(), Node, isMultiPiece: true, data.value, withPetName: true, isClear: false);
                break;
        }
    }

    protected override void Start() => Refresh();

    void ShowHelp()
    {
        JSoundMgr.Instance.PlayButtonClick();
        ItemHelp.Show(Node.Position + new Vec2(0f, BubbleHeight), DescriptionKind);
    }
}
