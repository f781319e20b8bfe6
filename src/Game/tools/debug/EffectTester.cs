namespace Wyrmhold.Game.Tools;

/// <summary>Plays one effect over and over from its start, so that a developer can watch it at the game's own speed.</summary>
public sealed class EffectTester : Component
{
    [Wired] public Particles Effect;

    /// <summary>Seconds of game time between two starts.</summary>
    public float LoopingPeriod = 1;

    public float Timer;

    protected override void Update()
    {
        Timer += Time.Delta;
        if (Timer <= LoopingPeriod)
            return;
        Timer -= LoopingPeriod;
        Effect.Restart();
    }
}
