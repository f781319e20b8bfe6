namespace Wyrmhold.Game.Lobby;

/// <summary>
/// Lets the content of a lobby screen's body run over the screen's whole height below its header, across the body's width.
/// On a screen squarer than the game's shape the body keeps that shape, centred, which would leave a band above and below a
/// page whose list or track can well use the room. Its node fills its parent, the body or a node that fills the body.
/// </summary>
public sealed class FullHeightPage : Component
{
    /// <summary>Less than this, in the body's units, is no change worth a new layout.</summary>
    const float Settled = 0.01f;

    UI_MainBase? screen;

    // Late, so that the screen has fitted its body to this frame's shape before the layout reads the page.
    protected override void LateUpdate()
    {
        screen ??= Node.Parent?.GetInParents<UI_MainBase>();
        if (screen?.ResolutionHeader is not { } header || Node.Parent is not { HasBox: true } body || body.Box.Height <= 0)
            return;

        Rect within = body.Box.WorldRect;
        float unit = within.Height / body.Box.Height;
        if (unit <= 0)
            return;
        float top = (header.Box.WorldRect.Bottom - within.Top) / unit;
        float bottom = (screen.Node.Box.WorldRect.Bottom - within.Bottom) / unit;

        Box box = Node.Box;
        if (MathF.Abs(box.OffsetMax.Y - top) < Settled && MathF.Abs(box.OffsetMin.Y - bottom) < Settled)
            return;
        box.SetOffsets(box.OffsetMin.WithY(bottom), box.OffsetMax.WithY(top));
    }
}
