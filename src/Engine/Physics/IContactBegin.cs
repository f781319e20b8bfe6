namespace Wyrmhold.Engine;

/// <summary>Hears that a solid collider of its node, or of its node's body, ran into another.</summary>
public interface IContactBegin
{
    void OnContactBegin(Contact contact);
}
