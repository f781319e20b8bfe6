namespace Wyrmhold.Game.Foundation;

/// <summary>The music of one scene. With no clip, or with Skip, whatever is playing goes on.</summary>
public sealed class BGMByScene
{
    public string SceneName = "";
    public Sound? BGM;
    public bool FadeIn;
    public float FadeInDuration;
    public bool Skip;
}
