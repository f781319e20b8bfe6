namespace Wyrmhold.Game.Lobby;

/// <summary>One tab of the event panel: its label, the event whose page it shows, and that page's template.</summary>
/// <remarks>The first two rows are the new player's presents and the attendance board, which have neither.</remarks>
public sealed class LimitedEventRow
{
    public string t_name = "";
    public string event_type = "none";
    public string res = "";
}
