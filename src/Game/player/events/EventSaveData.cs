namespace Wyrmhold.Game.Player;

/// <summary>What the lobby's event screens remember on this device. Field names are the keys of the saved file.</summary>
public sealed class EventSaveData
{
    public int latestSelectPetIDForEvent;

    /// <summary>The limited events whose entry popup was shown; <see cref="OpenEventSeasonList"/> holds the season of each.</summary>
    public List<int> OpenEventList = [];
    public List<int> OpenEventSeasonList = [];
    public int WelcomeEventDay;
    public int WelcomeEvent2Day;
    public bool IsWelcomePackage = true;
    public bool IsWelcome2Package = true;
    public int latestSelectIDForXmas;
    public int latestSelectPetIDForXmas;
    public bool IsShowEquipNew;
}
