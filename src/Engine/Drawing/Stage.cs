using System.Runtime.InteropServices;

namespace Wyrmhold.Engine;

/// <summary>Sorts what is shown and fills the frame's draw list through the main camera.</summary>
public static class Stage
{
    static readonly List<Drawable> Staged = [];
    static readonly List<Entry> Sorted = [];

    /// <summary>From the world to screen pixels. Without a camera it is the default camera's view of the origin.</summary>
    public static Affine View => Camera.Main?.WorldToScreenTransform ?? Camera.ViewOf(Vec2.Zero, Camera.DefaultSize);

    /// <summary>
    /// When set, hears after each drawable that the stage drew, and after the baked ground with null, so that a bench can tell whose
    /// quads are whose: each drew those from the list's quad count before it up to the count now.
    /// </summary>
    public static Action<Drawable?, DrawList>? Drawn { get; set; }

    public static void Draw(DrawList list)
    {
        list.Clear();
        list.Background = Camera.Main?.Background ?? Color.Black;
        Affine view = View;
        Rect clip = Camera.Main?.Viewport is { } part ? new Rect(part.Min * Screen.Size, part.Size * Screen.Size) : Screen.Rect;
        Rect worldView = view.Inverse.Bounds(clip);

        bool groundBaked = false;
        if (GroundChunks.Any)
        {
            (list.View, list.Clip, list.Tint) = (view, clip, Color.White);
            groundBaked = GroundChunks.Draw(list, worldView, list.Background);
            Drawn?.Invoke(null, list);
        }

        Sorted.Clear();
        foreach (var drawable in Staged)
        {
            if (groundBaked && drawable.IsBaked)
                continue;
            Vec2 behind = Physics.DrawnBehind(drawable.Node);
            if (drawable.MayShow(behind.Equals(Vec2.Zero) ? worldView : new Rect(worldView.Min + behind, worldView.Size)))
                Sorted.Add(new Entry(drawable, behind));
        }
        CollectionsMarshal.AsSpan(Sorted).Sort();

        foreach (var entry in Sorted)
        {
            (list.View, list.Clip, list.Tint) = (DrawnBehind(view, entry.Behind), clip, Color.White);
            entry.Drawable.DrawGuarded(list);
            Drawn?.Invoke(entry.Drawable, list);
        }
    }

    /// <summary>The view that draws a world point the given offset behind where it stands.</summary>
    internal static Affine DrawnBehind(in Affine view, Vec2 behind) =>
        behind.Equals(Vec2.Zero) ? view : view * Affine.Of(-behind, 0, Vec2.One);

    internal static void Add(Drawable drawable)
    {
        if (drawable.StageSlot >= 0)
            return;
        drawable.StageSlot = Staged.Count;
        Staged.Add(drawable);
        drawable.IsBaked = BakesGround.Holds(drawable);
        if (drawable.IsBaked)
            GroundChunks.Add(drawable);
    }

    internal static void Remove(Drawable drawable)
    {
        if (drawable.StageSlot < 0)
            return;
        Staged[drawable.StageSlot] = Staged[^1];
        Staged[^1].StageSlot = drawable.StageSlot;
        Staged.RemoveAt(Staged.Count - 1);
        drawable.StageSlot = -1;
        if (drawable.IsBaked)
            GroundChunks.Remove(drawable);
        drawable.IsBaked = false;
    }

    /// <summary>
    /// Only the default layer sorts by foot line; an order-free layer groups by the renderer's page and then by texture; elsewhere
    /// age breaks ties, so that nothing flickers.
    /// </summary>
    internal readonly struct Entry(Drawable drawable, Vec2 behind = default) : IComparable<Entry>
    {
        readonly long order = ((long)drawable.PaintLayer << 32) + drawable.PaintOrder;
        readonly float foot = drawable.PaintLayer == PaintLayer.Default ? drawable.Node.Position.Y - behind.Y + drawable.FootOffset : 0;
        readonly long texture =
            drawable.PaintLayer.IsOrderFree() && drawable.MainTexture is { } main ? (long)main.PageKey << 32 | (uint)main.Id : 0;

        public Drawable Drawable => drawable;

        /// <summary>How far behind its node's pose the drawable is drawn, in world units.</summary>
        public Vec2 Behind => behind;

        public int CompareTo(Entry other) =>
            order != other.order ? order.CompareTo(other.order)
            : foot != other.foot ? other.foot.CompareTo(foot)
            : texture != other.texture ? texture.CompareTo(other.texture)
            : drawable.InstanceId.CompareTo(other.Drawable.InstanceId);
    }
}
