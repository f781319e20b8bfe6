using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>
/// Stands on the dimmer of every popup that the kit builds, and tells the toasts where that popup's text and buttons are, so that
/// a toast lies beside the popup rather than across it.
/// </summary>
public sealed class PopupDimmer : Component
{
    static readonly List<PopupDimmer> shown = [];

    static readonly List<Label> labels = [];
    static readonly List<Control> controls = [];

    static PopupDimmer() => JSimpleMessage.KeepClear = Bodies;

    protected override void OnShow() => shown.Add(this);

    protected override void OnHide() => shown.Remove(this);

    protected override void OnDestroy() => shown.Remove(this);

    /// <summary>
    /// The uppermost popup's window, none where it is no smaller than the screen, and every text and button of it. What lies under
    /// that popup's dimmer is shaded already, and a toast may pass over it.
    /// </summary>
    static (Rect? Window, IEnumerable<Rect> Parts) Bodies()
    {
        PopupDimmer? uppermost = null;
        foreach (PopupDimmer dimmer in shown)
        {
            // Later ones lie above earlier ones on the same canvas.
            if (dimmer.Node.Parent is { IsShown: true, HasBox: true } && (uppermost == null || dimmer.Order >= uppermost.Order))
                uppermost = dimmer;
        }
        return uppermost?.Body(uppermost.Node.Parent!) ?? (null, []);
    }

    int Order => Node.GetInParents<Canvas>()?.PaintOrder ?? 0;

    (Rect? Window, IEnumerable<Rect> Parts) Body(Node popup)
    {
        Rect? window = popup.Box.WorldRect;
        if (popup.GetInParents<Canvas>() is not { Node.HasBox: true } canvas || Covers(window.Value, canvas.Node.Box.WorldRect))
            window = null;

        List<Rect> parts = [];
        labels.Clear();
        popup.CollectInChildren(labels);
        foreach (Label label in labels)
        {
            if (label.Text.Length > 0)
                AddPart(label.Node, parts);
        }

        controls.Clear();
        popup.CollectInChildren(controls);
        foreach (Control control in controls)
        {
            if (control.Feedback)
                AddPart(control.Node, parts);
        }
        return (window, parts);
    }

    /// <summary>A part that a list's mask clips counts only where it shows; the dimmer's own touch surface not at all.</summary>
    void AddPart(Node part, List<Rect> bodies)
    {
        if (!part.HasBox || part.IsWithin(Node))
            return;
        Rect area = part.Box.WorldRect;
        if (part.GetInParents<Mask>() is { Node.HasBox: true } mask)
            area = area.Intersect(mask.Node.Box.WorldRect);
        if (!area.IsEmpty)
            bodies.Add(area);
    }

    static bool Covers(Rect window, Rect screen) => window.Width >= screen.Width && window.Height >= screen.Height;
}
