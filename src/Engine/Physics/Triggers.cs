namespace Wyrmhold.Engine;

/// <summary>Finds the overlaps that involve a trigger, and reports their entering, staying and leaving.</summary>
/// <remarks>
/// Each touch that has begun has a number, kept on the two colliders' touching lists, and a step is stamped under that number
/// each time the touch is found again. A pair is looked up on the shorter of its two lists, so that a wall that touches hundreds
/// is never searched for the small things that touch it. A touch found in the last step keeps the number it had then: until
/// it ends that number is its own, and a number set free is given again only once the leavers of the step are told.
/// </remarks>
internal static class Triggers
{
    const int NotTouching = -1;

    static readonly List<int> Nearby = [];
    static readonly List<int> FreeNumbers = [];
    static List<Touch> found = [];
    static List<Touch> previous = [];
    static List<int> foundNumbers = [];
    static List<int> previousNumbers = [];
    static int[] foundIn = new int[64];
    static int numbersGiven;
    static int step;

    public static bool AreTouching(Collider a, Collider b) => NumberOf(a, b) != NotTouching;

    /// <summary>Looks first and reports later, so that listeners are free to change the world.</summary>
    public static void Detect()
    {
        (previous, found) = (found, previous);
        (previousNumbers, foundNumbers) = (foundNumbers, previousNumbers);
        found.Clear();
        foundNumbers.Clear();
        step++;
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
        // A touch that has ended since, or was never begun, is not on the lists, and ending it again does nothing.
        for (int i = 0; i < previous.Count; i++)
        {
            if (previousNumbers[i] is var number and not NotTouching && foundIn[number] != step)
                End(previous[i]);
        }
        for (int i = 0; i < found.Count; i++)
        {
            Touch touch = found[i];
            // Between the look and here a touch can only end with a collider that leaves the world, and then it is not current.
            if (touch.IsCurrent && foundNumbers[i] == NotTouching)
                foundNumbers[i] = Begin(touch);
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
            foreach (int place in Nearby)
            {
                Collider other = many[place];
                if (AreSeparateThings(collider, other) && !collider.Ignores(other) && collider.Overlaps(other))
                    Note(new Touch(collider, other));
            }
        }
    }

    static void Note(Touch touch)
    {
        int number = NumberOf(touch.A, touch.B);
        if (number != NotTouching)
            foundIn[number] = step;
        found.Add(touch);
        foundNumbers.Add(number);
    }

    /// <summary>Searches the shorter list, where a lookup is cheapest.</summary>
    static int NumberOf(Collider a, Collider b) =>
        a.Touching.Count <= b.Touching.Count ? a.Touching.Find(b) : b.Touching.Find(a);

    static bool AreSeparateThings(Collider a, Collider b) => !ReferenceEquals(a.Thing, b.Thing);

    static int Begin(Touch touch)
    {
        int number = TakeNumber();
        foundIn[number] = step;
        touch.A.Touching.Add(touch.B, number);
        touch.B.Touching.Add(touch.A, number);
        TellBoth<ITriggerEnter>(touch, static (listener, other) => listener.OnTriggerEnter(other), touch);
        return number;
    }

    static void End(Touch touch)
    {
        int number = touch.A.Touching.Remove(touch.B);
        if (number == NotTouching)
            return;
        touch.B.Touching.Remove(touch.A);
        FreeNumbers.Add(number);
        TellBoth<ITriggerExit>(touch, static (listener, other) => listener.OnTriggerExit(other), null);
    }

    static int TakeNumber()
    {
        if (FreeNumbers.Count > 0)
        {
            int number = FreeNumbers[^1];
            FreeNumbers.RemoveAt(FreeNumbers.Count - 1);
            return number;
        }
        if (numbersGiven == foundIn.Length)
            Array.Resize(ref foundIn, foundIn.Length * 2);
        return numbersGiven++;
    }

    static void TellBoth<TListener>(Touch touch, Action<TListener, Collider> hook, Touch? whileCurrent) where TListener : class
    {
        Listeners.Tell(touch.A, touch.B, hook, whileCurrent);
        Listeners.Tell(touch.B, touch.A, hook, whileCurrent);
    }
}
