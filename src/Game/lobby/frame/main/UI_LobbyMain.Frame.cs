/*
 * Moves the lobby's groups off the screen and back, using the home positions that
 * RecordHomePositions stores. MoveUI either places the groups at once or runs Slide, which
 * animates them over a fixed time and then calls back. Leaving the lobby is a separate routine: it
 * drifts the groups by speed, then changes scene or opens the chapter select and restores them.
 * Both routines lock the hardware keys while they run, so that a key press can't interrupt a
 * half-moved frame.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

// The groups around the backdrop, which slide out of the way together. The event panel's corner goes with the top objects:
// sliding it left with the panel's side column would carry it into the middle of the screen.
public sealed partial class UI_LobbyMain
{
    const float SlideDistance = 5;
    const float SlideSeconds = 0.75f;
    const float LeaveSeconds = 0.8f;
    const float LeaveSpeed = 2.5f;
    const float StartSoundVolume = 0.3f;
    const float StartSoundSeconds = 0.9f;

    [Wired] public Node TransformTopObjs;
    [Wired] public Node TransformTopTxts;
    [Wired] public Node TransformBottomObjs;
    [Wired] public Node TransformBottomTxts;

    public Vec2 OrgPosTopBar;
    public Vec2 OrgPosEventNode;
    public Vec2 OrgPosEventCorner;
    public Vec2 OrgPosHeroNode;
    public Vec2 OrgPosBottomObjs;
    public Vec2 OrgPosBottomTxts;
    public Vec2 OrgPosTopObjs;
    public Vec2 OrgPosTopTxts;

    /// <summary>
    /// Built anew on each access from the homes stored at that moment, so RecordHomePositions must
    /// have run first.
    /// </summary>
    FrameGroup[] Frame =>
    [
        new(UI_TopBar.Instance.Node, OrgPosTopBar, Out: Vec2.Up, Away: Vec2.Up),
        new(EventHandler.Side, OrgPosEventNode, Out: Vec2.Left, Away: Vec2.Left),
        new(EventHandler.Corner, OrgPosEventCorner, Out: Vec2.Up, Away: Vec2.Down),
        new(TransformBottomObjs, OrgPosBottomObjs, Out: Vec2.Down, Away: Vec2.Down),
        new(TransformBottomTxts, OrgPosBottomTxts, Out: Vec2.Down, Away: Vec2.Down),
        new(TransformTopObjs, OrgPosTopObjs, Out: Vec2.Up, Away: Vec2.Down),
        new(TransformTopTxts, OrgPosTopTxts, Out: Vec2.Up, Away: Vec2.Down),
    ];

    public void MoveUI(bool toOutside, bool atOnce, float delay, Action? callback)
    {
        if (!atOnce)
        {
            Run(Slide(toOutside, delay, callback));
            return;
        }
        // Going out adds to the current position, while coming back sets the home itself. The
        // delay and callback belong to the animated path.
        foreach (var group in Frame)
            group.Node.Position = toOutside ? group.Node.Position + group.Out * SlideDistance : group.Home;
    }

    [Uncalled("Slides the lobby frame away, then opens the chapter select or changes scene; kept for the lobby scene's content, and no button starts it yet.")]
    public IEnumerator MoveUIAndNextScene(float delay, bool openChapterUI, string nextScene)
    {
        JHardwareKeyListener.Instance.IsLocked = true;
        var frame = Frame;
        // Positions are captured before the drift, so the restore returns each group to where it
        // stood, home or not.
        var before = Array.ConvertAll(frame, group => group.Node.Position);
        EventHandler.ObjNewbieQuest.Active = false;
        // Speed times duration gives the distance: 2.5 * 0.8 moves each group about 2 units.
        for (float timer = LeaveSeconds; timer > 0; timer -= Time.Delta)
        {
            foreach (var group in frame)
                group.Node.Position += group.Away * LeaveSpeed * Time.Delta;
            yield return null;
        }
        if (delay > 0)
            yield return Wait.Seconds(delay);
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.StartGame, StartSoundVolume);
        // Gives the start sound time to be heard before the screen changes.
        yield return Wait.Seconds(StartSoundSeconds);

        if (openChapterUI)
            yield return OpenChapterAndRestore(frame, before);
        else
            JScene.Instance.NextScene(nextScene);
        JHardwareKeyListener.Instance.IsLocked = false;
    }

    /// <summary>
    /// Call this while the groups stand at rest, since each later slide measures from or returns to
    /// these values.
    /// </summary>
    void RecordHomePositions()
    {
        (OrgPosTopBar, OrgPosEventNode, OrgPosHeroNode) = (UI_TopBar.Instance.Node.Position, EventHandler.Side.Position, SlotHero.Position);
        OrgPosEventCorner = EventHandler.Corner.Position;
        (OrgPosBottomObjs, OrgPosBottomTxts) = (TransformBottomObjs.Position, TransformBottomTxts.Position);
        (OrgPosTopObjs, OrgPosTopTxts) = (TransformTopObjs.Position, TransformTopTxts.Position);
    }

    IEnumerator Slide(bool toOutside, float delay, Action? callback)
    {
        // The event panel is refreshed before it slides in, and again below once it has arrived.
        if (!toOutside)
            EventHandler.Refresh();
        JHardwareKeyListener.Instance.IsLocked = true;
        if (delay > 0)
            yield return Wait.Seconds(delay);

        if (toOutside)
            EventHandler.ObjNewbieQuest.Active = false;
        // Outward slides start from home wherever a group stands; inward ones start from its
        // current place, so they don't jump after an instant move.
        var legs = Array.ConvertAll(Frame, group => toOutside
            ? (group.Node, From: group.Home, To: group.Home + group.Out * SlideDistance)
            : (group.Node, From: group.Node.Position, To: group.Home));
        for (float elapsed = 0; elapsed < SlideSeconds;)
        {
            elapsed += Time.Delta;
            foreach (var (node, from, to) in legs)
                node.Position = Vec2.Slerp(from, to, MathF.Min(elapsed / SlideSeconds, 1));
            // The share is capped at 1, so a long last frame still ends exactly on the target.
            yield return null;
        }

        if (!toOutside)
            EventHandler.Refresh();
        // The callback runs while the keys are still locked.
        callback?.Invoke();
        JHardwareKeyListener.Instance.IsLocked = false;
    }

    [Uncalled("Opens the chapter select and puts the frame back; only MoveUIAndNextScene, which nothing calls yet, uses it.")]
    IEnumerator OpenChapterAndRestore(FrameGroup[] frame, Vec2[] positions)
    {
        OpenChapterUI();
        yield return null;
        yield return null;
        // Two frames pass after the chapter select opens before the groups move back. The pairing
        // is by index, so both arrays must keep the same order.
        foreach (var (group, position) in frame.Zip(positions))
            group.Node.Position = position;
        // The event panel's two nodes go to their recorded homes, overriding the captured
        // positions.
        EventHandler.Side.Position = OrgPosEventNode;
        EventHandler.Corner.Position = OrgPosEventCorner;
        EventHandler.Refresh();
    }

    /// <summary>A group goes <c>Out</c> for a story and <c>Away</c> when the lobby is left.</summary>
    readonly record struct FrameGroup(Node Node, Vec2 Home, Vec2 Out, Vec2 Away);
}
