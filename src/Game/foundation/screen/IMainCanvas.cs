namespace Wyrmhold.Game.Foundation;

/// <summary>What the rooms under the screens need of the scene's main canvas: its node and the network-wait overlay that it owns.</summary>
public interface IMainCanvas
{
    Node Node { get; }

    /// <summary>Whether a request is being waited for behind the overlay.</summary>
    bool IsOnNetworking { get; }

    void ShowNetBackImage(bool isOn, bool isImmediately = false);
}
