namespace Wyrmhold.Game.Tools;

/// <summary>Lays copies of an effect tester out on a grid of unit spacing around the world's origin; Space freezes and thaws time.</summary>
public sealed class EffectTestScene : Component
{
    const int Columns = 10;
    const float Centre = 4.5f;

    public int EffectCount = 100;
    public EffectTester Res = null!;

    protected override void Start()
    {
        for (int i = 0; i < EffectCount; i++)
            Res.Node.Clone(new Vec2(i % Columns - Centre, i / Columns - Centre), parent: Node);
    }

    protected override void Update()
    {
        if (Input.WasPressed(Key.Space))
            Time.Scale = Time.Scale == 1 ? 0 : 1;
    }
}
