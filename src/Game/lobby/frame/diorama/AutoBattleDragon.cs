/*
 * Alternates between resting and either a single strike or a walk, drawn at random whenever a rest
 * ends. AutoBattleMgr supplies the walking limits, and both the strike and the walk lead back to
 * idle.
 */
namespace Wyrmhold.Game.Lobby;

/// <summary>A dragon of the last run, which roams around the diorama's tamer and shows off now and then.</summary>
public sealed class AutoBattleDragon : AutoBattleChar
{
    const float ShortestRest = 1;
    const float LongestRest = 3;
    const int AttacksInTen = 3;

    public override void Idle()
    {
        if (state.IsFirstFrame())
            Rest(Rng.Range(ShortestRest, LongestRest));
        // A draw of 0, 1 or 2 means a strike, anything else a walk.
        if (IsTimeUp)
            state.ChangeState(Rng.Range(0, 10) < AttacksInTen ? AutoBattleCharState.attack : AutoBattleCharState.move);
    }

    public override void Attack() => StrikeOnce();

    public override void Move()
    {
        if (state.IsFirstFrame())
            Run(Rng.Range(0, 2) == 0 ? Vec2.Right : Vec2.Left);

        var (pastRight, pastLeft) = AutoBattleMgr.Instance.IsOutOfMoveRange(Node.LocalPosition.X, Node.LocalPosition.Y);
        // Turns the dragon round before it takes its step, so that the step leads back into range.
        if (pastRight || pastLeft)
            Run(pastRight ? Vec2.Left : Vec2.Right);
        Move(Speed);
        // The timer still holds the length drawn in Idle, so a dragon that rested 2.4 seconds also
        // walks for about 2.4 seconds.
        if (IsTimeUp)
            state.ChangeState(AutoBattleCharState.idle);
    }
}
