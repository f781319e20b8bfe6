/*
 * Prepares the lobby in OnCreate: equipment, dragons, tamer and costumes in turn take over what
 * their save files hold, then the pools are built and the back key is bound to the quit question.
 * Restore catches whatever a step throws and runs the reset given for it. Equipment and dragons
 * share one preset index in the options, so a reset of either sets it back to 0 for both.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.App;

/// <summary>The first thing in the lobby scene: it lays the player's local choices over the account before any screen reads it.</summary>
public sealed class SceneLobby : Component
{
    const int ChangedSet = -1;

    static int Preset => JOption.Instance.Option.equippedPresetIdx;

    public void AskQuit() =>
        JPopupMgr.Instance.MakePopup("ask_quit", useOkButton: false, MorvaTrans.StrNew("종료하시겠습니까?"), rootfront: true).AddListenerYesButton(Application.Quit);

    protected override void OnCreate()
    {
        if (JUser.Instance == null)
            new Node("data", Node.Parent).Add<JUser>();
        if (JEquipmentData.Instance != null)
            Restore(RestoreEquipment, ResetEquipmentPresets);
        if (PetData.Instance != null)
            Restore(RestoreDragons, ResetDragonPresets);
        if (HeroData.Instance != null)
            Restore(HeroData.Instance.UpdateHeroStateWithSaveFile, ResetTamer);
        // Costumes come without a reset, so a failure here is only logged.
        if (CostumeData.Instance != null)
            Restore(CostumeData.Instance.UpdateEquipmentStateWithSaveFile, null);

        JPathPool.Create(JPathPool.Budget);
        JGridPool.Create(JGridPool.Budget);
        JHardwareKeyListener.Instance.Push(AskQuit, JHardwareKeyListener.LobbyLayer);
        Input.MultiTouchEnabled = false;
    }

    protected override void Start() => Host.CrashReports.Log("[scene] lobby");

    /// <summary>
    /// Takes away the layer pushed in OnCreate, so the quit question does not stay on the back key
    /// after the lobby is gone.
    /// </summary>
    protected override void OnDestroy() => BackKeyLayer.Pop(JHardwareKeyListener.LobbyLayer);

    /// <summary>Local files can hold anything; whatever goes wrong with one, the lobby must still open.</summary>
    static void Restore(Action restore, Action? reset)
    {
        try
        {
            restore();
        }
        catch (Exception error)
        {
            Log.Warning($"A saved choice could not be restored: {error.Message}");
            reset?.Invoke();
        }
    }

    static void RestoreEquipment()
    {
        JEquipmentData.Instance.CheckEquipmentData();
        JEquipmentData.Instance.UpdateEquipmentStateWithSaveFile(Preset);
    }

    static void RestoreDragons()
    {
        PetData.Instance.CheckEquipmentData();
        PetData.Instance.UpdateEquipmentStateWithSaveFile(Preset);
    }

    static void ResetEquipmentPresets()
    {
        JEquipmentData.Instance.DeleteLocalDataAll();
        // The dragons' files go as well, since they are read by the same preset index. Their own
        // restore runs after this one and then reads preset 0.
        PetData.Instance.DeleteLocalDataAll();
        StartOverWith(JEquipmentData.Instance.SaveEquipmentState);
    }

    static void ResetDragonPresets()
    {
        PetData.Instance.DeleteLocalDataAll();
        StartOverWith(PetData.Instance.SaveEquipmentState);
    }

    /// <summary>
    /// Expects the caller to have deleted the local files, and writes new ones through the given
    /// save method.
    /// </summary>
    static void StartOverWith(Action<int> savePreset)
    {
        JOption.Instance.Option.equippedPresetIdx = 0;
        JOption.Instance.Save();
        savePreset(0);
        savePreset(ChangedSet);
    }

    static void ResetTamer()
    {
        HeroData.Instance.DeleteLocalDataAll();
        HeroData.Instance.SaveHeroState(0);
    }
}
