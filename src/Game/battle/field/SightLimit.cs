namespace Wyrmhold.Game.Battle.Field;

/// <summary>Darkens the screen but for a clear spot, which stays on its target.</summary>
public sealed class SightLimit : Component
{
    public bool TracingTarget = true;
    public Node? Target;
    public Vec2 targetPos;

    public void Init(Node target) => Target = target;

    protected override void LateUpdate()
    {
        if (!TracingTarget || Target == null)
            return;

        // A screen canvas lies over the camera's view, so the world point is also the place on the screen.
        targetPos = Target.Position;
        Node.Position = targetPos;
        Node.DrawnWith = Target;
    }
}
