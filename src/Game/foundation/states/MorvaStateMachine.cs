namespace Wyrmhold.Game.Entity;

/// <summary>The state machine of fighters and missiles, whose states are plain numbers.</summary>
public sealed class MorvaStateMachine : StateMachine<int>
{
    public MorvaStateMachine(int initState, bool unscaled = false)
        : base(initState, unscaled)
    {
    }

    public MorvaStateMachine(int initState, int[] excepts)
        : base(initState, excepts)
    {
    }
}
