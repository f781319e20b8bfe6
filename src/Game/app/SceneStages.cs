using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.App;

/// <summary>A scene that shows the tamers' stage on its own; the back key returns to the lobby.</summary>
[Uncalled("The stage as a scene of its own; no scene change leads to it.")]
public sealed class SceneStages : Component
{
    /// <summary>The template of the welcome offer of a hundred draws, which the stage keeps for whoever offers it.</summary>
    public UI_PopupWelcomeGacha? ResPopupWelcomeGacha;

    protected override void Start()
    {
        Host.CrashReports.Log("[scene] stage");
        JHardwareKeyListener.Instance.Push(() => JScene.Instance.NextScene("Lobby"), JHardwareKeyListener.LobbyLayer);
        UI_TopBar.Instance.ObjMail.Active = false;
        UI_TopBar.Instance.ObjHelp.Active = false;
        if (LimitedEventData.Instance != null)
            LimitedEventData.Instance.Refresh();
    }

    protected override void OnDestroy() => BackKeyLayer.Pop(JHardwareKeyListener.LobbyLayer);
}
