using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Backend;

/// <summary>The backend project that this run of the game is connected to, with its services.</summary>
public sealed class HostedApp
{
    public string ProjectId => SignIn.ProjectId;

    public ISignIn SignIn => Host.SignIn;

    public IFunctions Functions => Host.Functions;

    public IRealtimeDatabase Database => Host.Database;
}
