namespace Wyrmhold.Game.UI;

/// <summary>
/// Stands on a full-screen popup whose ribbon lies over the top row of the screen beneath, the run's clocks in battle. While one is
/// shown, that screen hides its row: under the popup's fade it would otherwise show through the ribbon, and once the popup stands it
/// is covered anyway.
/// </summary>
public sealed class TopRowCover : Component
{
    static int shown;

    /// <summary>Raised whenever <see cref="Any"/> may have changed.</summary>
    public static event Action? Changed;

    public static bool Any => shown > 0;

    protected override void OnShow() => Count(+1);

    protected override void OnHide() => Count(-1);

    static void Count(int change)
    {
        shown += change;
        Changed?.Invoke();
    }
}
