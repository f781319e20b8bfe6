using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>A device with a random identity, which tells the game nothing about what else is installed.</summary>
public sealed class LocalDevice(IPreferences preferences) : IDevice
{
    const string IdKey = "device.id";

    public string UniqueId
    {
        get
        {
            if (!preferences.Has(IdKey))
            {
                preferences.SetString(IdKey, Guid.NewGuid().ToString("N"));
                preferences.Save();
            }
            return preferences.GetString(IdKey);
        }
    }

    public int PackageCount => 0;

    public void RequestAdvertisingId(Action<string, bool> answer) => answer(UniqueId, false);

    public InstalledPackage GetPackage(int index) => throw new InvalidOperationException($"There is no package {index}.");
}
