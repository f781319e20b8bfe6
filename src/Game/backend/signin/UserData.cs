namespace Wyrmhold.Game.Backend;

/// <summary>A user id as a record of its own.</summary>
public sealed class UserData
{
    public string uid = "";

    public static UserData Create() => new();
}
