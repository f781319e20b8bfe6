namespace Wyrmhold.Game.App;

/// <summary>Stretches a splash picture over its whole parent.</summary>
[Uncalled("A splash aid for templates; none uses it yet.")]
public sealed class SplashFitter : Component
{
    protected override void OnCreate()
    {
        Node.Box.Pivot = Vec2.Half;
        Node.Box.Stretch();
        Node.Get<Image>()?.KeepAspect = false;
    }
}
