namespace Wyrmhold.Services;

/// <summary>Where the player stands with privacy consent.</summary>
public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
