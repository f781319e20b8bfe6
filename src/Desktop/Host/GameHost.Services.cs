namespace Wyrmhold.Desktop;

// The stand-ins for hosted and device services.
public sealed partial class GameHost
{
    /// <summary>Whether the backend can be reached; the harness cuts the line to see how the game copes.</summary>
    public bool IsOnline
    {
        get => Backend.Network.IsOnline;
        set => Backend.Network.IsOnline = value;
    }

    void ConnectServices()
    {
        ConnectDevice();
        ConnectBackend();
    }
}
