/*
 * Brings the client's shared data up to date from the reply to a battle start, one section at a
 * time, then takes down the network backdrop; ModeScreen.EnterBattle and the chapter screen both
 * run it before they hand over to the battle.
 */
namespace Wyrmhold.Game;

/// <summary>What every mode screen does with the backend's answer to a start.</summary>
public static class StartReply
{
    public static void Apply(Dictionary<string, object?> reply)
    {
        JEquipmentData.Instance.RemoveEquipmentChangedStateFile();
        if (LimitedEventData.Instance != null)
            LimitedEventData.Instance.Refresh();
        if (JPurchase.Instance != null)
            JPurchase.Instance.Init();

        JUser.Instance.ApplyData(reply.Section("user"));
        JEquipmentData.Instance.ApplyData(reply.Section("equipments"), overwrite: true);
        JEventData.Instance.ApplyData(reply.Section("events"));
        PassData.Instance.ApplyData(reply.Section("pass_data"));
        PetData.Instance.ApplyData(reply.Section("pets"));
        // Where no limited event data exists, its section of the reply is skipped.
        if (LimitedEventData.Instance != null)
            LimitedEventData.Instance.ApplyValues(reply.Section("limited_event_value"));

        NotificationData.Instance.UpdateOneNotifyTime(NotifyType.full_energy);
        UI_Root.Instance.ShowNetBackImage(false);
    }
}
