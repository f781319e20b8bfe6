using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>The shadow on the ground under a fighter, which shrinks as the fighter rises.</summary>
public sealed class Shadow : Component
{
    const float ShrinkPerHeight = 0.5f;
    const float MostShrink = 2f;

    public JObject? Parent;
    public float BaseSize = 1f;
    public float orgScale = 1f;

    [Uncalled("Moves the shadow under its fighter and shrinks it as the fighter rises; nothing calls it yet.")]
    public void UpdatePos(bool onlyPos = false)
    {
        if (Parent == null)
            return;

        Node.Position = Parent.GetPos(false);
        if (!onlyPos)
            Node.LocalScale = Vec2.One * (BaseSize * orgScale / MathF.Min(Parent.Height * ShrinkPerHeight + 1f, MostShrink));
    }

    // Read before the fighter sizes the shadow, or the base size would count twice.
    protected override void OnCreate() => orgScale = Node.LocalScale.X;
}
