using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle;

/// <summary>Keeps the battle's hero, and the pools of her attacks, alive across scene loads.</summary>
public sealed class Root_Hero : SingletonAllTime<Root_Hero>
{
    public JHero Hero_ = null!;

    public static Node Root { get; private set; } = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        Root = Node;
    }
}
