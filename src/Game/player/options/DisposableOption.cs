/*
 * Loads the flags from a device file when created and starts with a fresh set when the load yields
 * nothing; a caller that changes Option must call Save to keep the change.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>Holds the one-time flags of this device.</summary>
public sealed class DisposableOption : SingletonAllTime<DisposableOption>
{
    public DisposableOptionData Option = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        Load();
        Refresh();
    }

    public string GetSaveFilePath() => LocalFile.PathOf("/disposableoption");

    public void Load() => Option = LocalFile.Device.Load<DisposableOptionData>(GetSaveFilePath()) ?? new();

    public void Save() => LocalFile.Device.Save(GetSaveFilePath(), Option);

    public void Refresh() => JSoundMgr.Instance.Refresh();
}
