namespace Wyrmhold.Game.Tutorial;

/// <summary>The hand that points at the control to use next, with a blocker that lets only that control be tapped.</summary>
public sealed class Finger : Component
{
    [Wired] public Node TransAxis;
    [Wired] public Node ObjTouchBlock;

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
