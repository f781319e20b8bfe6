namespace Wyrmhold.Engine;

/// <summary>Finds the overlaps that involve a trigger, and reports their entering, staying and leaving.</summary>
internal static class Triggers
{
    static readonly List<Collider> Nearby = [];
    static readonly HashSet<long> FoundKeys = [];
    static readonly HashSet<long> Entered = [];
    static List<Touch> found = [];
    static List<Touch> previous = [];

    public static bool AreTouching(Collider a, Collider b) => Entered.Contains(new Touch(a, b).Key);

    /// <summary>Looks first and reports later, so that listeners are free to change the world.</summary>
    public static void Detect()
    {
        (previous, found) = (found, previous);
        found.Clear();
        FoundKeys.Clear();
        foreach (ColliderBucket triggers in BroadPhase.Triggers)
        {
            for (int layer = 0; triggers.Count > 0 && layer < Physics.LayerCount; layer++)
            {
                if (!Physics.LayersCollide(triggers.Layer, layer))
                    continue;
                DetectBetween(triggers, BroadPhase.Solids[layer]);
                if (layer >= triggers.Layer)
                    DetectBetween(triggers, BroadPhase.Triggers[layer]);
            }
        }
    }

    public static void Report()
    {
        foreach (Touch touch in previous)
        {
            if (!FoundKeys.Contains(touch.Key))
                End(touch);
        }
        foreach (Touch touch in found)
        {
            if (touch.IsCurrent && Entered.Add(touch.Key))
                Begin(touch);
            TellBoth<ITriggerStay>(touch, static (listener, other) => listener.OnTriggerStay(other), touch);
        }
    }

    public static void EndAll(Collider collider)
    {
        while (collider.Touching.Count > 0)
            End(new Touch(collider, collider.Touching.Last));
    }

    static void DetectBetween(ColliderBucket few, ColliderBucket many)
    {
        if (few.Count > many.Count)
            (few, many) = (many, few);
        if (few.Count >= CellGrid.FewestBoxes)
            many.Index();
        for (int i = 0; i < few.Count; i++)
        {
            Collider collider = few[i];
            Nearby.Clear();
            if (collider.HasManyParts)
                many.Index();
            many.CollectNear(collider, Nearby, few == many ? i + 1 : 0);
            foreach (Collider other in Nearby)
            {
                if (AreSeparateThings(collider, other) && !collider.Ignores(other) && collider.Overlaps(other))
                {
                    found.Add(new Touch(collider, other));
                    FoundKeys.Add(found[^1].Key);
                }
            }
        }
    }

    static bool AreSeparateThings(Collider a, Collider b) => !ReferenceEquals(a.Body?.Node ?? a.Node, b.Body?.Node ?? b.Node);

    static void Begin(Touch touch)
    {
        touch.A.Touching.Add(touch.B);
        touch.B.Touching.Add(touch.A);
        TellBoth<ITriggerEnter>(touch, static (listener, other) => listener.OnTriggerEnter(other), touch);
    }

    static void End(Touch touch)
    {
        if (!Entered.Remove(touch.Key))
            return;
        touch.A.Touching.Remove(touch.B);
        touch.B.Touching.Remove(touch.A);
        TellBoth<ITriggerExit>(touch, static (listener, other) => listener.OnTriggerExit(other), null);
    }

    static void TellBoth<TListener>(Touch touch, Action<TListener, Collider> hook, Touch? whileCurrent) where TListener : class
    {
        Listeners.Tell(touch.A, touch.B, hook, whileCurrent);
        Listeners.Tell(touch.B, touch.A, hook, whileCurrent);
    }
}
