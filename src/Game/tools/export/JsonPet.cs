namespace Wyrmhold.Game.Tools;

/// <summary>One dragon and the element of its first skill.</summary>
public sealed class JsonPet
{
    public int puid;
    public string attr = "";
}
