namespace Wyrmhold.Game.Lobby;

/// <summary>The ground shadow of a diorama figure; it lies beside the figure in their holder.</summary>
public sealed class AutoBattleShadow : Component
{
    public Node? Parent;

    public Node Trans => Node;

    public void SetParent(Node target) => Parent = target;

    protected override void LateUpdate()
    {
        if (Parent != null)
            Trans.LocalPosition = Parent.LocalPosition + Vec2.Down;
    }
}
