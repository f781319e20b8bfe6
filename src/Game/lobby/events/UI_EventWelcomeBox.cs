/*
 * Draws one point box from the counters in JEventData. Init stores the box's place, cost and
 * event, then SetBoxState compares them with the points earned and the last box taken and picks
 * one of three pictures. While the box is ready, a routine swells it until the next SetBoxState
 * stops it. A click only hands the box's index and node to the callback given to
 * SetButtonCallback; the claim itself is not sent from here.
 */
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>One of the seven boxes along a welcome event's points: closed, ready with a wobble, or open once taken.</summary>
public sealed class UI_EventWelcomeBox : Component
{
    const float WobbleSeconds = 0.9f;
    const float WobbleScale = 0.08f;

    [Wired] public Node RewaredableObj;
    [Wired] public Node BoxObj;
    [Wired] public Node BoxOpenObj;
    [Wired] public Button ButtonRewarded;
    [Wired] public Label TextNeedExp;

    public int Index;
    public int NeedExp;
    public bool IsFirstEvent = true;

    /// <summary>The last box keeps its closed picture, as the great prize that it is.</summary>
    public bool IsLastBox;
    [Transient] public UI_EventWelcome? EventWelcome;

    Routine? wobble;

    static JEventData Events => JEventData.Instance;

    public void Init(int idx, int needExp, bool isFirst, UI_EventWelcome? welcome)
    {
        (Index, NeedExp, IsFirstEvent) = (idx, needExp, isFirst);
        if (welcome != null)
            EventWelcome = welcome;
        TextNeedExp.Text = needExp.ToString("N0", Numbers.Culture);
        SetBoxState();
    }

    public void SetButtonCallback(Action<int, Node> claim) => ButtonRewarded.Clicked.Set(() => claim(Index, Node));

    [Uncalled("A welcome box's refresh, which does nothing; the welcome screen sets each box's state through SetBoxState.")]
    public void Refresh()
    {
    }

    public void SetBoxState()
    {
        // The two events keep separate counters. The taken one is a high mark: with enough points
        // and a mark of 2, box 3 is ready and box 2 is open.
        var (points, taken) = IsFirstEvent ? (Events.we_Exp, Events.we_RewardedIndex) : (Events.we_Exp2, Events.we_RewardedIndex2);
        RewaredableObj.Active = false;
        StopWobble();
        if (!IsLastBox)
            BoxObj.Active = false;
        BoxOpenObj.Active = false;
        // Clicks stay possible in all three states, so the claim callback is also called for a box
        // that is closed or already open.
        ButtonRewarded.Interactable = true;

        if (points < NeedExp)
        {
            BoxObj.Active = true;
        }
        else if (taken < Index)
        {
            BoxObj.Active = RewaredableObj.Active = true;
            wobble = Run(Wobble());
        }
        else
        {
            BoxOpenObj.Active = true;
        }
    }

    void StopWobble()
    {
        wobble?.Stop();
        wobble = null;
        BoxObj.LocalScale = Vec2.One;
    }

    IEnumerator Wobble()
    {
        for (float time = 0; ; time += Time.UnscaledDelta)
        {
            // The absolute sine gives one swell every 0.9 seconds: scale 1 at 0, 1.08 at 0.45 and
            // 1 again at 0.9.
            float swell = 1 + WobbleScale * MathF.Abs(MathF.Sin(time * MathF.PI / WobbleSeconds));
            BoxObj.LocalScale = new Vec2(swell, swell);
            yield return null;
        }
    }
}
