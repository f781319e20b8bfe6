namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>Marks the node under which one-time effects are placed.</summary>
public sealed class UI_Dropped : Component
{
    public static Node Root { get; set; } = null!;

    protected override void OnCreate() => Root = Node;
}
