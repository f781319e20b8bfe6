/*
 * Takes a monster through its visit: a short rest, a walk to the left, its fall and its return to
 * AutoBattleMgr. The manager decides where it falls and is told its position at each step, while
 * this class times the coins, the shadow and the death animation.
 */
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>A monster that walks into the diorama from the right, falls before the tamer and leaves a coin.</summary>
public sealed class AutoBattleEnemy : AutoBattleChar
{
    const float WaitSeconds = 1;
    const float ShadowLingers = 0.5f;

    /// <summary>On the field.</summary>
    public bool IsAlived;

    static AutoBattleMgr Diorama => AutoBattleMgr.Instance;

    public override void Idle()
    {
        if (state.IsFirstFrame())
            Rest(WaitSeconds);
        if (IsTimeUp)
            state.ChangeState(AutoBattleCharState.move);
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
            Run(Vec2.Left);
        Move(Speed);
        // Reports the position after the step, so that the manager can time the tamer's attack by
        // it.
        Diorama.Attack(Node.LocalPosition.X);
        if (Diorama.IsOutOfDyingRange(Node.LocalPosition.X, Node.LocalPosition.Y))
            state.ChangeState(AutoBattleCharState.dying);
    }

    public override void Dying()
    {
        if (state.IsFirstFrame())
        {
            Stop();
            Diorama.PopGold(Node, AutoBattleGoldType.enemy);
            SetCharAni(CharAni.die, false);
            // Started on entering the state, so the shadow goes half a second into the fall,
            // independently of how long the death animation runs.
            Timer.Set(ShadowLingers);
        }
        if (IsTimeUp)
            Shadow?.Visible = false;
        if (spineRenderer.IsAniDone())
            state.ChangeState(AutoBattleCharState.died);
    }

    public override void Died()
    {
        // The state can last beyond one frame, and without this check the monster would pay out
        // and be returned again.
        if (!state.IsFirstFrame())
            return;
        // The second coin of this monster: the first popped at its body when it began to fall.
        Diorama.PopGold(Diorama.TransAdventureBox, AutoBattleGoldType.box);
        Diorama.ReturnEnemy(this);
    }
}
