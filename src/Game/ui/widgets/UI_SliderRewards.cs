namespace Wyrmhold.Game.UI;

/// <summary>The parts of a progress bar with rewards along it. It has no behaviour of its own.</summary>
[Uncalled("The parts of a reward bar; its screens wire their own.")]
public sealed class UI_SliderRewards : Component
{
    [Wired] public Slider? SliderReward;
    public List<UI_IconItem> ListRewards = [];
    public List<int> ListRewardsTargetNum = [];
    public UI_IconItem? ResRewardsIcon;

    public void Refresh()
    {
    }

    public void SetRewards()
    {
    }

    public void SetSlider()
    {
    }
}
