using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>Gives every announced target an arrow for as long as it is out of view.</summary>
public sealed class OffScreenIndicator : Component
{
    /// <summary>How far apart two badges' middles must lie, in badge sizes, so that neither covers the other's picture or distance.</summary>
    const float BadgeRoom = 1.2f;

    /// <summary>How many badges' room a badge steps to either side at most to find a clear place.</summary>
    const int MaxSteps = 8;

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
    /// rim, a badge's room at a time, to the side it leans to from the badge it would cover first and then to the other, until
    /// its badge is clear of those placed before it, and never off the screen.
    /// </summary>
    void SpreadAlongTheRim()
    {
        placed.Clear();
        var view = Camera.Main!.View;
        foreach (var target in targets)
        {
            if (target.indicator is not { Active: true } arrow)
                continue;
            var half = arrow.TransBox.Box.WorldRect.HalfSize;
            var onScreen = Rect.Between(view.Min + half, view.Max - half);
            var start = onScreen.Clamp(arrow.TransBox.Position);
            var along = (arrow.RotateObj.Position - view.Center).Perpendicular.Normalized;
            // A step that takes a badge clear of one it stood on, along a rim that may run aslant.
            float step = MathF.Max(half.X, half.Y) * 2 * BadgeRoom / MathF.Max(MathF.Max(MathF.Abs(along.X), MathF.Abs(along.Y)), 0.5f);
            var covered = placed.Find(other => Covers(other, start, half));
            float side = covered == null || Vec2.Dot(start - covered.TransBox.Position, along) >= 0f ? 1f : -1f;
            var at = start;
            for (int tries = 1; covered != null && tries <= MaxSteps * 2; tries++)
            {
                var next = onScreen.Clamp(start + along * (side * step * ((tries + 1) / 2) * (tries % 2 == 1 ? 1 : -1)));
                if (!placed.Exists(other => Covers(other, next, half)))
                {
                    at = next;
                    break;
                }
            }
            arrow.Shift(at - arrow.TransBox.Position);
            placed.Add(arrow);
        }
    }

    /// <summary>Whether a placed badge lies on one whose middle would be at the point.</summary>
    static bool Covers(Indicator placed, Vec2 middle, Vec2 half)
    {
        var apart = middle - placed.TransBox.Position;
        return MathF.Abs(apart.X) < half.X * 2 * BadgeRoom && MathF.Abs(apart.Y) < half.Y * 2 * BadgeRoom;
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
