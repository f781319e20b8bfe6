namespace Wyrmhold.Game.Lobby;

/// <summary>One line of a list of chances that a caller makes itself: a name, a count, a weight and a colour.</summary>
public sealed class ProbData
{
    public string name = "";
    public int count;

    /// <summary>A weight against the other lines' weights.</summary>
    public int rate;
    public Color color = Color.White;
}
