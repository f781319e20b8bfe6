namespace Wyrmhold.Game.Lobby;

/// <summary>The games that the cross-promotion lists; each name is the game's code, which the backend knows too.</summary>
public enum ECrossWHGame
{
    SKYFORGE = 0,
    TIDEBOUND = 1,
    PETALRUN = 2,
    EMBERKEEP = 3,
}
