namespace Wyrmhold.Game.Foundation;

/// <summary>Tells a scene about a stage of the change that brought it in.</summary>
public delegate void JSceneDelegate();
