using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The button of one limited event.</summary>
[Unfinished]
public sealed class UI_EventButton : Component
{
    public LimitedEvent eventType;
    public JPopup? ResEventUI;
    [Transient] public JPopup? ObjEventUI;
    public Action? UICloseAction;

    public bool IsButtonEnable(bool touchObject)
    {
        bool isEnabled = LimitedEventData.Instance.IsEnableWithRewardTime(eventType);
        if (touchObject)
            Visible = isEnabled;
        return isEnabled;
    }
}
