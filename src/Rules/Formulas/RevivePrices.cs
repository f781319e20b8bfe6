namespace Wyrmhold.Rules;

/// <summary>What a fallen hero's revive costs during a run, in gems or in revive scrolls. The game shows it and the backend charges it.</summary>
public static class RevivePrices
{
    public const int Gems = 50;
    public const int Scrolls = 1;
}
