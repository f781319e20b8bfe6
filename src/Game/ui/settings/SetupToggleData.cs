namespace Wyrmhold.Game.UI;

/// <summary>A settings row's translated title, and whether it has three choices instead of two.</summary>
public sealed record SetupToggleData(string title, bool isThree = false);
