using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Tutorial;

/// <summary>Holds the speech bubbles of a scene, which may have none.</summary>
[Unfinished]
public sealed class SpeechMgr : Singleton<SpeechMgr>
{
}
