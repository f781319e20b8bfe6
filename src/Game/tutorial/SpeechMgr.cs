namespace Wyrmhold.Game;

/// <summary>Holds the speech bubbles of a scene, which may have none.</summary>
[Unfinished]
public sealed class SpeechMgr : Singleton<SpeechMgr>
{
}
