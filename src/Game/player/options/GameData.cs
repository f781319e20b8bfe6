using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>Holds the battle carry-over in each scene that needs it.</summary>
public sealed class GameData : Singleton<GameData>
{
    public IngameData IngameData = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        Load();
    }

    public string GetSaveFilePath() => LocalFile.PathOf("/ingamedata");

    public void Load() => IngameData = LocalFile.Device.Load<IngameData>(GetSaveFilePath()) ?? new();

    public void Save() => LocalFile.Device.Save(GetSaveFilePath(), IngameData);

    [Uncalled("Applies the stored sound and language options again; nothing needs them applied twice yet.")]
    public void Refresh()
    {
        // Unlike the settings, nothing outside this record follows its values.
    }
}
