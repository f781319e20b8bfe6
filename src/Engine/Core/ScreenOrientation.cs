namespace Wyrmhold.Engine;

/// <summary>Which way round a landscape screen is held. A desktop window is always the first.</summary>
public enum ScreenOrientation
{
    LandscapeLeft,
    LandscapeRight,
}
