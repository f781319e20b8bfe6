namespace Wyrmhold.Services;

/// <summary>Opens outside pages.</summary>
public interface ILinks
{
    void Open(string address);
}
