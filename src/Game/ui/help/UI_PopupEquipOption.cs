/*
 * Shows an item's options in one reused panel. Show opens the panel on first use and hides it
 * later instead of destroying it. Open fills the rows while the panel is transparent, and the
 * Place coroutine positions and reveals it a frame later.
 */
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>A floating panel that lists an item's options beside its icon.</summary>
public sealed class UI_PopupEquipOption : Singleton<UI_PopupEquipOption>
{
    const string Layer = "popup_equip_option";
    const string Template = "UI/Popup/popup_equip_option";

    [Wired] public Label TextMainOption;
    [Wired] public List<Node> ObjSubOptions = [];
    [Wired] public List<Label> TextSubOptions = [];
    [Wired] public Button Button;
    [Wired] public Group CanvasGroup;
    [Wired] public Node RectContents;

    /// <param name="position">In the world.</param>
    [Uncalled("Shows an item's option panel near a point; only InventoryIcon.SetDesc, which nothing calls, opens it.")]
    public static void Show(bool isOn, Vec2 position = default, EquipData? item = null)
    {
        // With isOn but no item, the call falls to the branch below and hides an existing panel.
        if (isOn && item != null)
            (Instance != null ? Instance : JPopupMgr.Instance.Open<UI_PopupEquipOption>(PopupTemplate.Resource(Template), new() { Place = PopupPlace.Front })).Open(position, item);
        else if (Instance != null)
            Instance.Visible = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Button.Clicked.Add(() => Visible = false);
        Visible = false;
    }

    protected override void OnShow() => BackKeyLayer.Push(Layer, Button);

    protected override void OnHide() => BackKeyLayer.Pop(Layer);

    void Open(Vec2 position, EquipData item)
    {
        Visible = true;
        Node.MoveToFront();
        // Transparent but still visible, so that the contents can be laid out without being seen
        // in the wrong place.
        CanvasGroup.Alpha = 0;
        EquipOptionRows.Fill(item, TextMainOption, ObjSubOptions, TextSubOptions);
        Run(Place(position));
    }

    IEnumerator Place(Vec2 position)
    {
        // The new texts get one frame before the rebuild, because the clamp below needs the final
        // size of the contents.
        yield return null;
        Layouts.Rebuild(RectContents);
        Node canvas = Node.Parent!;
        Vec2 target = canvas.ToLocal(position);
        // The farthest the centre may move before an edge leaves the canvas: with a canvas 1000
        // wide and contents 400 wide, the limit is 300, so a target at 450 is pulled back to 300.
        Vec2 limit = (canvas.Box.Size - RectContents.Box.Size) / 2;
        Node.LocalPosition = new Vec2(Maths.Clamp(target.X, -limit.X, limit.X), Maths.Clamp(target.Y, -limit.Y, limit.Y));
        CanvasGroup.Alpha = 1;
        // Set after the node has moved, so that the button ends on the canvas's position and not
        // at the panel's offset.
        Button.Node.Position = canvas.Position;
    }
}
