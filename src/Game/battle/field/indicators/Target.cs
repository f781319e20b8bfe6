/*
 * Announces a box to the off-screen indicators, and holds the arrow lent to it while it is out of
 * view.
 */
using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>Marks a reward box for the arrows at the screen's rim.</summary>
public sealed class Target : Component
{
    [Setting] bool needDistanceText = true;
    public Indicator? indicator;
    public RewardType BoxType;

    public bool NeedDistanceText => needDistanceText;

    public void SetTargetStateChange(bool active)
    {
        OffScreenIndicator.Announce(this, active);
        // An ended target has left the indicators' list, so their update no longer frees its
        // arrow; it must be given back here.
        if (!active)
            ReleaseIndicator();
    }

    public void ReleaseIndicator()
    {
        if (indicator != null)
            indicator.Activate(false);
        // With the reference gone, the next frame out of view takes a free arrow.
        indicator = null;
    }

    public float GetDistanceFromCamera(Vec2 cameraPosition) => Vec2.Distance(cameraPosition, Node.Position);
}
