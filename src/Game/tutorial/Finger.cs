using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Tutorial;

/// <summary>The hand that points at the control to use next, with a blocker that lets only that control be tapped.</summary>
public sealed class Finger : Component
{
    /// <summary>Seconds that the balloon stays after a tap that the blocker kept.</summary>
    const float BalloonSeconds = 3f;

    /// <summary>How far the balloon stands from the hand, towards the middle of the screen, in canvas units.</summary>
    const float BalloonReach = 150f;

    const float EdgeMargin = 16f;

    [Wired] public Node TransAxis;
    [Wired] public Node ObjTouchBlock;

    /// <summary>Says what to do when a tap meets the blocker.</summary>
    [Wired(Optional = true)] public Node? Balloon;

    /// <summary>The finger belongs to the lobby's main screen, which hides it whenever a screen covers the lobby.</summary>
    [Transient] public bool IsLobby;

    /// <summary>The element pointed at; the blocker has a hole in its shape.</summary>
    [Transient] public Node? Target;

    public void Init()
    {
        Node.Position = Vec2.Zero;
        Node.Active = false;
        IsLobby = false;
    }

    public void SetActive(bool active)
    {
        Node.Active = active;
        ObjTouchBlock.Active = active;
        Balloon?.Active = false;
    }

    /// <summary>Shows the balloon beside the hand for a moment, towards the screen's middle and inside its edges.</summary>
    public void SayWhatToDo()
    {
        if (Balloon == null || !Node.IsShown || UI_RootFront.Instance == null)
            return;

        StopAllRoutines();
        Node root = UI_RootFront.Root;
        Vec2 hand = root.ToLocal(Node.Position);
        Vec2 wanted = hand - hand.Normalized * BalloonReach;
        Vec2 reach = (new Vec2(root.Box.Width, root.Box.Height) - new Vec2(Balloon.Box.Width, Balloon.Box.Height)) / 2 - new Vec2(EdgeMargin, EdgeMargin);
        Balloon.Position = root.ToWorld(new Vec2(Maths.Clamp(wanted.X, -reach.X, reach.X), Maths.Clamp(wanted.Y, -reach.Y, reach.Y)));
        Balloon.Active = true;
        Run(HideBalloonLater());
    }

    IEnumerator HideBalloonLater()
    {
        yield return Wait.RealSeconds(BalloonSeconds);
        Balloon?.Active = false;
    }

    public void SetForced(bool isLobby)
    {
        IsLobby = isLobby;
        ObjTouchBlock.Active = true;
    }

    [Uncalled("Nudges a guiding finger by an offset; only FingerMgr.AddPosition, which nothing calls yet, uses it.")]
    public void AddPosition(float x, float y) => Node.LocalPosition += new Vec2(x, y);

    protected override void OnCreate() => ObjTouchBlock.GetOrAdd<FingerHole>().Owner = this;
}
