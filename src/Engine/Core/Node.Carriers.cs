namespace Wyrmhold.Engine;

// Which bodies carry a node, for drawing it between their last two steps: the nearest shown body at or above it, and the ones
// above that body's node in turn. A node placed each frame where another one stands is drawn as that one is.
public sealed partial class Node
{
    Body? shownBody;
    Node? drawnWith;
    List<Node>? drawnAfter;
    Body? carrier;
    bool carrierKnown;

    /// <summary>The shown body on this node, whose last step drawing trails; see <see cref="Physics.DrawnBehind"/>.</summary>
    internal Body? ShownBody
    {
        get => shownBody;
        set
        {
            shownBody = value;
            ForgetCarrier();
        }
    }

    /// <summary>
    /// Draws this node as far behind its pose as the given one is drawn behind its own, in place of what carries this one, its own
    /// body included: for a node that the game's code places each frame where another one stands, such as a bar over a fighter.
    /// </summary>
    public Node? DrawnWith
    {
        get => drawnWith;
        set
        {
            if (ReferenceEquals(value, drawnWith))
                return;
            if (value is not null && value.IsWithin(this))
                throw new InvalidOperationException($"{Path} cannot be drawn with {value.Path}, which lies within it");
            drawnWith?.drawnAfter?.Remove(this);
            drawnWith = value;
            if (value is not null)
                (value.drawnAfter ??= []).Add(this);
            carrierKnown = true;
            ForgetCarrier();
        }
    }

    /// <summary>
    /// The nearest shown body that carries the node (or the node it is drawn with), kept until a body comes or goes there or the node
    /// changes parent.
    /// </summary>
    internal Body? Carrier
    {
        get
        {
            if (!carrierKnown)
            {
                carrier = drawnWith is { } lead ? lead.Carrier : shownBody ?? Parent?.Carrier;
                carrierKnown = true;
            }
            return carrier;
        }
    }

    // A node whose carrier is unknown has none known below it or among those drawn with it either, but for those with a body of
    // their own or drawn with another node, which no change above them can alter.
    void ForgetCarrier()
    {
        if (!carrierKnown)
            return;
        carrierKnown = false;
        carrier = null;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].drawnWith is null)
                children[i].ForgetCarrier();
        }
        if (drawnAfter is { } followers)
        {
            for (int i = 0; i < followers.Count; i++)
                followers[i].ForgetCarrier();
        }
    }
}
