namespace Wyrmhold.Game.UI;

/// <summary>How the settings screen reaches the stories, which the lobby sets up while it tells them.</summary>
public static class StoryReplay
{
    /// <summary>Opens the list of stories to replay, given how the settings screen steps aside for one; null where no scene tells them.</summary>
    public static Action<Action>? Open { get; set; }
}
