namespace Wyrmhold.Game.Lobby;

/// <summary>What the passive chain asks of the beginners' guide, which sets these up, since the lobby may not name it.</summary>
public static class PassiveLesson
{
    /// <summary>The lesson that learns the chain's first step is running.</summary>
    public static Func<bool> IsRunning { get; set; } = static () => false;

    /// <summary>Points at the lesson's markers below a node, in front when asked; the action runs when a finger is placed.</summary>
    public static Action<Node, bool, Action?> Point { get; set; } = static (_, _, _) => { };
}
