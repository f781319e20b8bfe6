namespace Wyrmhold.Game.App;

/// <summary>Stretches a splash picture over its whole parent.</summary>
[Uncalled("The design names it; nothing calls it yet.")]
public sealed class SplashFitter : Component
{
    protected override void OnCreate()
    {
        Node.Box.Pivot = Vec2.Half;
        Node.Box.Stretch();
        Node.Get<Image>()?.KeepAspect = false;
    }
}
