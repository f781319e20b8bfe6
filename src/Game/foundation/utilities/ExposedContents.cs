namespace Wyrmhold.Game.Foundation;

/// <summary>The offers that count as new until they have been seen in this app run.</summary>
public enum ExposedContents
{
    auth_link = 0,
}
