namespace Wyrmhold.Engine;

/// <summary>Hears that a trigger overlap ended, also because a collider was disabled or hidden.</summary>
public interface ITriggerExit
{
    void OnTriggerExit(Collider other);
}
