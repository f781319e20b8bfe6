/*
 * Keeps a chosen index into Options and builds its list anew at each opening. Open puts a blocker
 * button over the root canvas, clones Item for each option and lifts List above the blocker.
 * Picking an item or clicking the blocker leads to Close, which destroys what was made and hides
 * List. The nodes in madeForList also serve as the open state.
 */
namespace Wyrmhold.Engine;

/// <summary>Shows one of several texts, and opens a list of all when clicked.</summary>
public class DropDown : Control, IClickListener
{
    const int ListOrder = 30000;

    [Wired] public Label Caption;

    /// <summary>The panel that opens. It is drawn above everything else on the canvas, and no mask cuts it.</summary>
    [Wired] public Node List;

    /// <summary>Inside the list: cloned for each option, whose text goes to its first label.</summary>
    [Wired] public Toggle Item;

    public List<string> Options = [];

    [Setting] int index;

    readonly List<Node> madeForList = [];

    /// <summary>Raised on every change, also one made by code.</summary>
    public Signal<int> Changed { get; } = new();

    public int Value
    {
        get => index;
        set
        {
            // Compared after clamping, so with three options, setting 9 while 2 is chosen raises
            // nothing.
            int before = index;
            SetSilently(value);
            if (index != before)
                Changed.Raise(index);
        }
    }

    public string SelectedText => index < Options.Count ? Options[index] : "";

    public bool IsOpen => madeForList.Count > 0;

    /// <summary>
    /// A template keeps the raw value, unclamped by its options. Elsewhere an empty list gives 0,
    /// as the upper end never drops below 0.
    /// </summary>
    public void SetSilently(int value) => index = Node.IsTemplate ? value : Maths.Clamp(value, 0, Math.Max(0, Options.Count - 1));

    public void ClearOptions()
    {
        Options.Clear();
        // Set directly, so Changed is not raised.
        index = 0;
    }

    public void OnClick(PointerEvent pointer)
    {
        if (IsUsable)
            Open();
    }

    public void Open()
    {
        if (IsOpen || Node.GetInParents<Canvas>()?.Root is not { } root)
            return;

        var blocker = new Node("DropDownBlocker", root.Node);
        blocker.Box.Stretch();
        blocker.Add(new Button { Feedback = false }).Clicked.Add(Close);
        Lift(blocker, root, ListOrder - 1);
        // Recorded even when there are no options, so IsOpen holds and Close can remove the
        // blocker.
        madeForList.Add(blocker);

        for (int i = 0; i < Options.Count; i++)
            AddItem(i);
        Lift(List, root, ListOrder);
        List.Active = true;
    }

    public void Close()
    {
        foreach (var node in madeForList)
        {
            node.Active = false;
            node.Destroy();
        }
        madeForList.Clear();
        List.Active = false;
    }

    protected override void OnCreate() => (List.Active, Item.Visible) = (false, false);

    /// <summary>
    /// Refreshed every frame, so edits to Options reach the caption without a call.
    /// </summary>
    protected override void LateUpdate() => Caption.Text = SelectedText;

    protected override void OnHide()
    {
        base.OnHide();
        Close();
    }

    static void Lift(Node node, Canvas root, int order)
    {
        // List outlives each opening, so its canvas from the last time is reused.
        var canvas = node.GetOrAdd<Canvas>();
        (canvas.PaintLayer, canvas.PaintOrder, canvas.SortsAlone) = (root.PaintLayer, order, true);
    }

    void AddItem(int option)
    {
        var item = Item.Clone(Item.Node.Parent);
        item.Node.Name = $"{Item.Node.Name}{option}";
        item.Node.GetInChildren<Label>()?.Text = Options[option];
        // Must come before the handler is added, or marking the current option could count as
        // picking it.
        item.SetSilently(option == index);
        item.Changed.Add(_ =>
        {
            // Closes first, so listeners of Changed find the list shut and may open it again.
            Close();
            Value = option;
        });
        item.Visible = true;
        madeForList.Add(item.Node);
    }
}
