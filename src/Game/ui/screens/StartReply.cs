using Wyrmhold.Game.Common;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>What every screen that starts a run does with the backend's answer to a start.</summary>
public static class StartReply
{
    public static void Apply(Dictionary<string, object?> reply)
    {
        JEquipmentData.Instance.RemoveEquipmentChangedStateFile();
        ApplySections(reply);
        NotificationData.Instance.UpdateOneNotifyTime(NotifyType.full_energy);
        UI_Root.Instance.ShowNetBackImage(false);
    }

    /// <summary>Call it before the reply is applied, while the counters still tell a first start.</summary>
    public static void LogIfFirstStage()
    {
        if (JUser.Instance.MaxChapter_Normal < 1 && JEventData.Instance.GetQuestValue("br", false) < 1)
            MorvaLogger.Event("", "Event1st_stage");
    }

    public static void ApplySections(Dictionary<string, object?> reply)
    {
        if (LimitedEventData.Instance != null)
            LimitedEventData.Instance.Refresh();
        if (JPurchase.Instance != null)
            JPurchase.Instance.Init();

        JUser.Instance.ApplyData(reply.Section("user"));
        JEquipmentData.Instance.ApplyData(reply.Section("equipments"), overwrite: true);
        JEventData.Instance.ApplyData(reply.Section("events"));
        PassData.Instance.ApplyData(reply.Section("pass_data"));
        PetData.Instance.ApplyData(reply.Section("pets"));
        if (LimitedEventData.Instance != null)
            LimitedEventData.Instance.ApplyValues(reply.Section("limited_event_value"));
    }
}
