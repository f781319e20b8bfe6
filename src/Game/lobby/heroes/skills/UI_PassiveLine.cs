namespace Wyrmhold.Game.Lobby;

/// <summary>The gauge that joins a node of the passive chain to the one before it, with a second branch after a choice.</summary>
public sealed class UI_PassiveLine : Component
{
    [Wired] public Slider SliderMain;
    [Wired(Optional = true)] public Slider? SliderSub;
    public PassiveLineType type = PassiveLineType.none;

    public void FillImage(bool filled, bool isMain)
    {
        var slider = isMain || SliderSub == null ? SliderMain : SliderSub;
        slider.Value = filled ? slider.Max : 0;
    }

    public void Empty()
    {
        SliderSub?.Value = 0;
        SliderMain.Value = 0;
    }
}
