namespace Wyrmhold.Engine;

/// <summary>Hears that a collider of its node, or of its node's body, began to overlap another, one of the two being a trigger.</summary>
public interface ITriggerEnter
{
    void OnTriggerEnter(Collider other);
}
