namespace Wyrmhold.Engine;

/// <summary>Hears of a trigger overlap in every physics step that it lasts, the first included.</summary>
public interface ITriggerStay
{
    void OnTriggerStay(Collider other);
}
