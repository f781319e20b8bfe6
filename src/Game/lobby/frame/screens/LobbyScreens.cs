using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The ways in which the lobby's buttons open what lies behind them.</summary>
public static class LobbyScreens
{
    public const float StoreWaitSeconds = 3;

    static bool IsStoreReady => MorvaPurchase.Instance != null && MorvaPurchase.Instance.IsInit;

    /// <summary>Makes a screen, on the front canvas by default. Without a template it tells the player so and gives null.</summary>
    public static T? Make<T>(T? template, Node? parent = null) where T : Component
    {
        if (template != null)
            return template.Clone(parent ?? UI_RootFront.Root);
        SayNotAvailable();
        return null;
    }

    /// <summary>Brings a screen that was made before to the front, or else makes it.</summary>
    public static T? Raise<T>(T? existing, T? template, Node? parent = null) where T : Component
    {
        if (existing == null)
            return Make(template, parent);
        existing.Node.MoveToFront();
        existing.Visible = true;
        return existing;
    }

    public static void SayNotAvailable() => JSimpleMessage.Instance.ShowMessageToCenter(MorvaTrans.StrNew("아직 준비 중인 화면입니다."));

    /// <summary>Waits behind the network overlay for the store, then goes on whether it became ready or not.</summary>
    public static IEnumerator AfterStoreIsReady(Action action, float maxWaitTime)
    {
        UI_Root.Instance.ShowNetBackImage(true, true);
        for (float waited = 0; !IsStoreReady && waited < maxWaitTime; waited += Time.Delta)
            yield return null;
        UI_Root.Instance.ShowNetBackImage(false);
        action();
    }
}
