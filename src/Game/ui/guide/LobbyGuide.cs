using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>
/// The pointing finger that leads a new player through the lobby, as the screens see it. The tutorial, which the lobby cannot
/// name, sets it up; until it does, nothing is pointed at and no lesson runs.
/// </summary>
public static class LobbyGuide
{
    /// <summary>Accounts made from this time on are led through the lessons in the newer order.</summary>
    public const long NewOrderFrom = ILessonProgress.NewOrderFrom;

    public static ILobbyGuide? Finger { get; set; }

    /// <summary>
    /// Raises the account's step as the backend does for the action just sent, since a lesson goes on without waiting for the reply.
    /// </summary>
    public static void WriteStep(int newOrder, int oldOrder) =>
        JUser.Instance.TutoStep = JUser.Instance.CreatedAt >= NewOrderFrom ? newOrder : oldOrder;

    /// <summary>The lesson that the account is on now, recomputed from its records.</summary>
    public static LobbyLesson Current => Finger?.CurrentLesson ?? LobbyLesson.None;

    /// <summary>
    /// Points at the markers of the current lesson below a node, in place or brought to the front. A finger moved over from
    /// another element keeps its turn and size in the world, or else takes its own under the new one.
    /// </summary>
    public static void Point(
        Node parent, bool isFront = true, bool lastSibling = false, bool blockTouches = true, bool keepWorldPosition = true) =>
        Finger?.Point(parent, isFront, lastSibling, blockTouches, keepWorldPosition, forced: false);

    /// <summary>Points as <see cref="Point"/> does at every marker below the node when forced, whatever the current lesson.</summary>
    public static void PointForced(Node parent, bool forced, bool blockTouches) =>
        Finger?.Point(parent, isFront: true, lastSibling: false, blockTouches, keepWorldPosition: true, forced);

    /// <summary>
    /// Points from the lobby's own screens, whose fingers stay up when a screen hides the others, and notes that the first battle
    /// is behind the account.
    /// </summary>
    public static void PointFromLobby(Node parent) => Finger?.PointFromLobby(parent);

    /// <summary>Points as <see cref="Point"/> does, and runs the action after the delay when a finger was placed.</summary>
    public static void PointThen(Node parent, Action action, float actionDelay) => Finger?.PointThen(parent, action, actionDelay);

    public static void Hide() => Finger?.Hide();

    /// <summary>
    /// Makes an element that a list or a slot shows for the moment the one that a lesson points at; None takes that back. Any turn
    /// but 0 points the finger the other way round, from below, as inside a list that would clip the hand above its first row.
    /// </summary>
    public static void Mark(Node element, LobbyLesson lesson, float angle = 0) => Finger?.Mark(element, lesson, angle);

    /// <summary>The passives' button was pressed; without a screen behind it, that finishes the passive lesson.</summary>
    public static void PassivesOpened(bool hasScreen) => Finger?.PassivesOpened(hasScreen);
}

/// <summary>What <see cref="LobbyGuide"/> asks of the finger.</summary>
public interface ILobbyGuide
{
    LobbyLesson CurrentLesson { get; }

    /// <summary>Whether a lesson other than merging leads the player now.</summary>
    bool IsLeading { get; }

    bool IsTowerPlayTutorial { get; }

    bool IsEquipUpTutorial { get; }

    bool IsDragonTutorial { get; }

    bool IsDragonEggTutorial { get; }

    /// <summary>Set while the growth bag is due after a chapter, until the lobby shows it.</summary>
    bool IsTamerLevelCloseTutorial { get; set; }

    void Point(Node parent, bool isFront, bool lastSibling, bool blockTouches, bool keepWorldPosition, bool forced);

    void PointFromLobby(Node parent);

    /// <summary>The finger placed last, while it lives.</summary>
    Node? GetCurFinger();

    /// <summary>Hides the fingers, or only the lobby main screen's; none is destroyed.</summary>
    void BlindFinger(bool onlyLobby);

    /// <summary>Brings the fingers' texts into the current language.</summary>
    void RefeshTrans();

    void PointThen(Node parent, Action action, float actionDelay);

    void Hide();

    void Mark(Node element, LobbyLesson lesson, float angle);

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
