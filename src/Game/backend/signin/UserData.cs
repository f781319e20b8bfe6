namespace Wyrmhold.Game.Backend;

/// <summary>A user id as a record of its own.</summary>
[Uncalled("A record of a user id that no reply carries yet.")]
public sealed class UserData
{
    public string uid = "";

    public static UserData Create() => new();
}
