/*
 * Moves its node along the parent image according to the fill amount, using the fill method and
 * size that Start reads once. The gauge calls SetPosition on each body change, and Update repeats
 * it.
 */
namespace Wyrmhold.Game.UI;

/// <summary>A marker that rides on the end of a bar's fill.</summary>
public sealed class UI_GaugeFollower : Component
{
    [Wired] public Image ParentImage;
    public Vec2 Offset;
    public Vec2 FollowerOffset;

    public Vec2 ParentSize { get; set; }
    public Rect Rect { get; set; }
    public FillMethod Method { get; set; }

    public void SetPosition()
    {
        if (Method is FillMethod.Horizontal or FillMethod.Vertical)
            Node.Box.AnchorOffset = new Vec2(ParentSize.X * ParentImage.FillAmount + FollowerOffset.X, FollowerOffset.Y);
    }

    protected override void Start()
    {
        Method = ParentImage.Fill;
        Rect = ParentImage.Node.Box.Rect;
        ParentSize = Rect.Size;
        // Anchored to the left edge, a 200 wide bar filled to 0.25 puts the marker at 50 plus
        // FollowerOffset.X.
        if (Method == FillMethod.Horizontal)
            Node.Box.AnchorMin = Node.Box.AnchorMax = new Vec2(0, 0.5f);
    }

    protected override void Update() => SetPosition();
}
