namespace Wyrmhold.Game.Battle;

/// <summary>Gives every announced target an arrow for as long as it is out of view.</summary>
public sealed class OffScreenIndicator : Component
{
    public Indicator ResIndicator = null!;
    public float screenBoundOffset = 0.72f;

    readonly List<Target> targets = [];
    readonly List<Indicator> arrows = [];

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
