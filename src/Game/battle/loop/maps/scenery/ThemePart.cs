namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>The kinds of pictures that a <see cref="MapTheme"/> offers to the scenery below it.</summary>
public enum ThemePart
{
    None,
    Landmark,
    Props,
    Decals,
    Paving,
}
