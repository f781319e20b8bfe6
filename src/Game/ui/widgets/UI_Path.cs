/*
 * Init places, turns and stretches the node so that its length matches the distance between two
 * points. OnCreate must have measured OrgWidth first: at 100 wide, points 250 apart give an x
 * scale of 2.5.
 */
namespace Wyrmhold.Game.UI;

/// <summary>A stretch of road, laid from one point to another.</summary>
[Uncalled("A stretch of road for maps; no map lays one yet.")]
public sealed class UI_Path : Component
{
    const float ShortestStretch = 0.00001f;

    [Wired] public Image? ImagePath;
    [Wired] public Animator? AniPath;
    [Wired] public Node ObjDisable;

    public Color ColorEnable;
    public Color ColorDisable;
    public float OrgWidth;

    public void Init(bool enable, Vec2 from, Vec2 to)
    {
        Vec2 stretch = to - from;
        AniPath?.Enabled = false;
        ObjDisable.Active = enable;
        Node.LocalPosition = from;
        // Points this close together give no usable direction.
        Node.LocalRotation = stretch.Length < ShortestStretch ? 0f : stretch.Degrees;
        Node.LocalScale = new Vec2(stretch.Length / OrgWidth, 1f);
    }

    protected override void OnCreate() => OrgWidth = Node.Box.Width;
}
