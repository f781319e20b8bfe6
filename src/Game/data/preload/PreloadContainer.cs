namespace Wyrmhold.Game.Data;

/// <summary>How long the preloader keeps a template: for good, for one battle, or for one scene.</summary>
public enum PreloadContainer
{
    common,
    ingame,
    temp,
}
