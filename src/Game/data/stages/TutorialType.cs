namespace Wyrmhold.Game.Data;

/// <summary>The lessons of the first battle. <c>none</c> also means that they are over.</summary>
public enum TutorialType
{
    controll,
    dash,
    egglaser,
    none,
}
