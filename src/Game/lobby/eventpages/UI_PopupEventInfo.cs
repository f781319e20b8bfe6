using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Explains the rules of an event.</summary>
[Unfinished]
public sealed class UI_PopupEventInfo : JPopup;
