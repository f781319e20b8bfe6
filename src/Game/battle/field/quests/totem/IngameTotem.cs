using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>The dragon statue, whose circle lights up while the hero stands in it.</summary>
public sealed class IngameTotem : Component
{
    const int SoulCount = 100;

    [Wired] public Skeleton TotemAnimation;
    [Wired] public TotemSoulPool SoulPool;
    public float circleSize = 7f;
    [Wired] public Node EffFieldOn;
    [Wired] public Node EffFieldOff;
    public bool IsHeroIn;

    public void Init()
    {
        // Souls in flight must not vanish with the statue.
        SoulPool.Totem = this;
        SoulPool.Node.SetParent(Root_Object.Root);
        SoulPool.Create(SoulCount);
        TotemAnimation.Play("idle", true);
        WatchHero();
    }

    protected override void Update() => WatchHero();

    void WatchHero()
    {
        IsHeroIn = Vec2.Distance(IRunField.Current.Hero.Center, Node.Position) <= circleSize;
        EffFieldOn.Active = IsHeroIn;
        EffFieldOff.Active = !IsHeroIn;
    }
}
