namespace Wyrmhold.Game.Battle;

/// <summary>Gives every announced target an arrow for as long as it is out of view.</summary>
public sealed class OffScreenIndicator : Component
{
    /// <summary>How far apart two badges' middles must lie, in badge sizes, so that neither covers the other's picture or distance.</summary>
    const float BadgeRoom = 1.2f;

    public Indicator ResIndicator = null!;
    public float screenBoundOffset = 0.72f;

    readonly List<Target> targets = [];
    readonly List<Indicator> arrows = [];
    readonly List<Indicator> placed = [];

    static event Action<Target, bool>? TargetStateChanged;

    public static void Announce(Target target, bool active) => TargetStateChanged?.Invoke(target, active);

    protected override void OnCreate() => TargetStateChanged += Track;

    protected override void OnDestroy() => TargetStateChanged -= Track;

    protected override void LateUpdate()
    {
        foreach (var target in targets)
        {
            if (ScreenEdge.IsInView(target.Node.Position))
                target.ReleaseIndicator();
            else
                (target.indicator ??= TakeArrow(target.BoxType)).PointAt(target, screenBoundOffset);
        }
        SpreadAlongTheRim();
    }

    /// <summary>
    /// Boxes that lie in nearly one direction would stack their arrows and badges into one; each later one steps aside along the
    /// rim, to the side it already leans to, until its badge is clear of those placed before it.
    /// </summary>
    void SpreadAlongTheRim()
    {
        placed.Clear();
        var centre = Camera.Main!.View.Center;
        foreach (var target in targets)
        {
            if (target.indicator is not { Active: true } arrow)
                continue;
            foreach (var other in placed)
            {
                var badge = arrow.TransBox.Box.WorldRect.Size;
                float room = MathF.Max(badge.X, badge.Y) * BadgeRoom;
                var apart = arrow.TransBox.Position - other.TransBox.Position;
                if (apart.Length >= room)
                    continue;
                var along = (arrow.RotateObj.Position - centre).Perpendicular.Normalized;
                float lean = Vec2.Dot(apart, along);
                arrow.Shift(along * ((lean >= 0f ? room : -room) - lean));
            }
            placed.Add(arrow);
        }
    }

    void Track(Target target, bool active)
    {
        targets.Remove(target);
        if (active)
            targets.Add(target);
    }

    Indicator TakeArrow(RewardType boxType)
    {
        var arrow = arrows.Find(static made => !made.Active);
        if (arrow == null)
            arrows.Add(arrow = ResIndicator.Clone(Node));

        arrow.Activate(true);
        arrow.SetBoxImage(boxType);
        return arrow;
    }
}
