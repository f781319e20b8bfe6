namespace Wyrmhold.Game.Tutorial;

/// <summary>One suggestion of the growth guide: its title, translated when it is made, and its icon in the in-game atlas.</summary>
public sealed record GuideData(string Title, string ResPath);
