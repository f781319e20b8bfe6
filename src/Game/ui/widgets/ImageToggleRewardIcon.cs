namespace Wyrmhold.Game.UI;

/// <summary>Shows, of the images below it, the one that is named after a reward.</summary>
[Uncalled("A reward icon switch for templates; none uses it yet.")]
public sealed class ImageToggleRewardIcon : Component
{
    public void SetRewardIcon(string rtype)
    {
        foreach (Image image in Node.GetAllInChildren<Image>(includeHidden: true))
            image.Visible = image.Node.Name == rtype;
    }
}
