namespace Wyrmhold.Game.Backend;

/// <summary>A user id as a record of its own.</summary>
[Uncalled("The design names it; nothing calls it yet.")]
public sealed class UserData
{
    public string uid = "";

    public static UserData Create() => new();
}
