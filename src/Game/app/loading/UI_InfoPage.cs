namespace Wyrmhold.Game.App;

/// <summary>A loading page with one of several pictures.</summary>
public sealed class UI_InfoPage : Component
{
    const int PictureCount = 6;

    [Wired] public Image ImageLoading;

    protected override void Start() =>
        ImageLoading.Sprite = Resources.Load<Sprite>($"UI/Image/loding/loading_Page_{Rng.Range(1, PictureCount + 1)}");
}
