using Wyrmhold.Game.Battle.Conductor;

namespace Wyrmhold.Game.Tools;

/// <summary>Loads the renderer: every two seconds of game time, a row of seventeen dying effects across the field.</summary>
public sealed class DrawcallTest : Component
{
    const float Period = 2;
    const int Reach = 8;

    public float timer;

    protected override void Update()
    {
        timer += Time.Delta;
        if (timer <= Period)
            return;
        for (int x = -Reach; x <= Reach; x++)
            GameEffect.Instance.MakeDyingEffect(new Vec2(x, 0), isHero: false, parent: null, bFlip: false);
        timer -= Period;
    }
}
