namespace Wyrmhold.Services;

/// <summary>Facts about this installation's device.</summary>
public interface IDevice
{
    /// <summary>Stays the same from run to run.</summary>
    string UniqueId { get; }

    /// <summary>Answers with the advertising identifier and whether tracking is allowed.</summary>
    void RequestAdvertisingId(Action<string, bool> answer);

    int PackageCount { get; }

    /// <exception cref="InvalidOperationException">The system does not give this package away.</exception>
    InstalledPackage GetPackage(int index);
}
