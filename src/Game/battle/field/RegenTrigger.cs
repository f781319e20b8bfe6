/*
 * Runs a clock once the game is prepared, plays the regen effect when it passes Delay, and asks
 * for the monsters 1.5 seconds later. A flag for each step keeps it from happening twice.
 */
using Wyrmhold.Game.Battle.Conductor;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>Lets in the first monsters of an endless map, a little after announcing them.</summary>
public sealed class RegenTrigger : Component
{
    const float FirstWaveDelay = 5f;
    const float SpawnAfterEffect = 1.5f;

    public float Radius = 3f;
    public bool IsTrigger;
    public bool IsRegenEffectTrigger;
    public float Timer = 0.5f;
    public float Delay = 2.5f;

    protected override void Start()
    {
        var game = GameMgr.Instance;
        // Timer starts at 0.5, so by default the effect comes after about 2 seconds of counting,
        // or 4.5 with this longer delay.
        if (game != null && (game.AskInfiniteSkip || game.Wave == 1))
            Delay = FirstWaveDelay;
    }

    protected override void Update()
    {
        var game = GameMgr.Instance;
        if (game == null || !game.DonePrepare)
            return;

        Timer += Time.Delta;
        if (Timer > Delay && !IsRegenEffectTrigger)
        {
            Root_Monster.Instance.PlayRegenEffect();
            IsRegenEffectTrigger = true;
        }
        // The clock runs on without a hero, so the spawn then comes in the first frame that has
        // one.
        if (Timer > Delay + SpawnAfterEffect && !IsTrigger && game.Hero != null)
        {
            game.RegenEnemyForInfinite(true, 0);
            IsTrigger = true;
        }
    }
}
