using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The device's preset files as the equipment and dragon screens keep them: the preset in use, the worn equipment and the deployed
/// dragons of a preset, each written with the changed set beside it, and a start afresh on the first preset.
/// </summary>
static class PresetFiles
{
    public static void Choose(int preset)
    {
        JOption.Instance.Option.equippedPresetIdx = preset;
        JOption.Instance.Save();
    }

    public static void SaveWorn(int preset)
    {
        JEquipmentData.Instance.SaveEquipmentState(preset);
        JEquipmentData.Instance.SaveEquipmentState(Presets.ChangedSet);
    }

    public static void SaveDeployed(int preset)
    {
        PetData.Instance.SaveEquipmentState(preset);
        PetData.Instance.SaveEquipmentState(Presets.ChangedSet);
    }

    /// <summary>Writes each dragon preset that has no file yet from the dragons deployed now; the first also stands as the changed set.</summary>
    public static void FillMissingDragonPresets()
    {
        var dragons = PetData.Instance;
        foreach (int preset in Presets.Slots)
        {
            if (dragons.LoadPresetIdList(preset) != null)
                continue;
            dragons.SaveEquipmentState(preset);
            if (preset == 0)
                dragons.SaveEquipmentState(Presets.ChangedSet);
        }
    }

    /// <summary>The first preset in use, holding what is worn and deployed now.</summary>
    public static void StartAfresh()
    {
        Choose(0);
        SaveWorn(0);
        SaveDeployed(0);
    }
}
