using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>Keeps the battle's hero, and the pools of her attacks, alive across scene loads.</summary>
public sealed class Root_Hero : SingletonAllTime<Root_Hero>
{
    public JHero Hero_ = null!;

    public static Node Root { get; private set; } = null!;

    // A finished battle asks for the hero to go with the next load.
    static Root_Hero() => JScene.Loaded += static () =>
    {
        if (JScene.RemoveHeroRoot && Instance != null)
        {
            Instance.DestroyForced();
            JScene.RemoveHeroRoot = false;
        }
    };

    protected override void OnCreate()
    {
        base.OnCreate();
        Root = Node;
    }
}
