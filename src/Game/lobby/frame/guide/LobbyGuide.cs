using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tutorial;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The pointing finger that leads a new player through the lobby, as the screens see it. The tutorial, which the lobby cannot
/// name, sets it up; until it does, nothing is pointed at and no lesson runs.
/// </summary>
public static class LobbyGuide
{
    /// <summary>Accounts made from this time on are led through the lessons in the newer order.</summary>
    public const long NewOrderFrom = 1_725_847_200_000;

    public static ILobbyGuide? Finger { get; set; }

    /// <summary>
    /// Raises the account's step as the backend does for the action just sent, since a lesson goes on without waiting for the reply.
    /// </summary>
    public static void WriteStep(int newOrder, int oldOrder) =>
        JUser.Instance.TutoStep = JUser.Instance.CreatedAt >= NewOrderFrom ? newOrder : oldOrder;

    /// <summary>The lesson that the account is on now, recomputed from its records.</summary>
    public static LobbyLesson Current => Finger?.CurrentLesson ?? LobbyLesson.None;

    /// <summary>Points at the markers of the current lesson below a node, in place or brought to the front.</summary>
    public static void Point(Node parent, bool isFront = true, bool lastSibling = false, bool blockTouches = true) =>
        Finger?.Point(parent, isFront, lastSibling, blockTouches);

    /// <summary>Points as <see cref="Point"/> does, and runs the action after the delay when a finger was placed.</summary>
    public static void PointThen(Node parent, Action action, float actionDelay) => Finger?.PointThen(parent, action, actionDelay);

    public static void Hide() => Finger?.Hide();

    /// <summary>Makes an element that a list or a slot shows for the moment the one that a lesson points at; None takes that back.</summary>
    public static void Mark(Node element, LobbyLesson lesson) => Finger?.Mark(element, lesson);

    /// <summary>The passives' button was pressed; without a screen behind it, that finishes the passive lesson.</summary>
    public static void PassivesOpened(bool hasScreen) => Finger?.PassivesOpened(hasScreen);
}

/// <summary>What <see cref="LobbyGuide"/> asks of the finger.</summary>
public interface ILobbyGuide
{
    LobbyLesson CurrentLesson { get; }

    void Point(Node parent, bool isFront, bool lastSibling, bool blockTouches);

    void PointThen(Node parent, Action action, float actionDelay);

    void Hide();

    void Mark(Node element, LobbyLesson lesson);

    void PassivesOpened(bool hasScreen);
}

/// <summary>The lessons that lobby screens take a scripted path for.</summary>
public enum LobbyLesson
{
    None,
    ShopBox,
    Enchant,
    Equip,
    Passive,
    TamerLevel,
    Dragon,
    Egg,

    /// <summary>The first play of the tower, the bonus dungeon or the daily challenge.</summary>
    Modes,
    Other,
}
