namespace Wyrmhold.Engine;

/// <summary>Finds the overlaps that involve a trigger, and reports their entering, staying and leaving.</summary>
/// <remarks>
/// Each touch that has begun has a number, and a step is stamped under that number each time the touch is found again. The
/// touches live in packed arrays, not in objects: a live collider has a place (<see cref="Collider.TouchPlace"/>) whose count and
/// newest touch are kept in two arrays, and each touch under its number names the places of its two colliders and its neighbours
/// on both of their lists, newest first. So finding, beginning and ending a touch reads a few entries of small arrays instead of
/// each collider's own list. A pair is looked up on the shorter of its two lists, so that a wall that touches hundreds is never
/// searched for the small things that touch it. A touch found in the last step keeps the number it had then: until it ends that
/// number is its own, and a number set free is given again only once the leavers of the step are told.
/// </remarks>
internal static class Triggers
{
    const int NotTouching = -1;
    const int Nowhere = -1;

    static readonly Action<ITriggerEnter, Collider> Enters = static (listener, other) => listener.OnTriggerEnter(other);
    static readonly Action<ITriggerStay, Collider> Stays = static (listener, other) => listener.OnTriggerStay(other);
    static readonly Action<ITriggerExit, Collider> Exits = static (listener, other) => listener.OnTriggerExit(other);

    static readonly List<int> Nearby = [];
    static readonly List<int> FreeNumbers = [];
    static readonly List<int> FreePlaces = [];
    static List<Found> found = [];
    static List<Found> previous = [];
    static List<int> foundNumbers = [];
    static List<int> previousNumbers = [];
    static int[] foundIn = new int[64];
    static Pair[] pairs = new Pair[64];
    static int numbersGiven;
    static int step;

    // By place: the collider there, how many it touches, its newest touch, and a count of the colliders that left it, so that a
    // touch noted with the count it had is current while the count is the same. Which contact interfaces are heard on the
    // collider's node and its body's node is kept with the listeners' count of changes it was read in.
    static Collider?[] placed = new Collider?[64];
    static int[] touchCounts = new int[64];
    static int[] newest = new int[64];
    static int[] leavers = new int[64];
    static int[] heard = new int[64];
    static int[] heardIn = new int[64];

    // By place, read with what is heard: the one component that hears on the collider's node and its body's node, when only one
    // does, its place among its node's components, and the body's node when the component is on the collider's own and the
    // body's is another, to be asked after it. A touch is told to it without reading the nodes' lists again.
    static Component?[] soleHearers = new Component?[64];
    static int[] soleIndices = new int[64];
    static Node?[] askedAfter = new Node?[64];

    // By place, read with the sole hearer: the layers whose entering and leaving it hears (ITriggerLayers), so that a touch with
    // a collider on another layer is not told to it at all.
    static int[] soleLayers = new int[64];
    static int placesGiven;

    public static bool AreTouching(Collider a, Collider b) =>
        a.TouchPlace != Nowhere && b.TouchPlace != Nowhere && NumberOf(a.TouchPlace, b.TouchPlace) != NotTouching;

    /// <summary>Gives a collider that enters the world a place for its touches; one that has it still keeps it.</summary>
    public static void Join(Collider collider)
    {
        if (collider.TouchPlace != Nowhere)
            return;
        int place;
        if (FreePlaces.Count > 0)
        {
            place = FreePlaces[^1];
            FreePlaces.RemoveAt(FreePlaces.Count - 1);
        }
        else
        {
            if (placesGiven == placed.Length)
            {
                Array.Resize(ref placed, placesGiven * 2);
                Array.Resize(ref touchCounts, placesGiven * 2);
                Array.Resize(ref newest, placesGiven * 2);
                Array.Resize(ref leavers, placesGiven * 2);
                Array.Resize(ref heard, placesGiven * 2);
                Array.Resize(ref heardIn, placesGiven * 2);
                Array.Resize(ref soleHearers, placesGiven * 2);
                Array.Resize(ref soleIndices, placesGiven * 2);
                Array.Resize(ref askedAfter, placesGiven * 2);
                Array.Resize(ref soleLayers, placesGiven * 2);
            }
            place = placesGiven++;
        }
        (placed[place], touchCounts[place], newest[place], heardIn[place]) = (collider, 0, NotTouching, Listeners.Changes - 1);
        collider.TouchPlace = place;
    }

    /// <summary>The collider may belong to another body now, and its listeners are read again.</summary>
    public static void Rejoined(Collider collider)
    {
        if (collider.TouchPlace != Nowhere)
            heardIn[collider.TouchPlace] = Listeners.Changes - 1;
    }

    /// <summary>Ends every touch of a collider that leaves the world, the last come first, and gives up its place.</summary>
    public static void Leave(Collider collider)
    {
        int place = collider.TouchPlace;
        if (place == Nowhere)
            return;
        leavers[place]++;
        // Its newest touch is the one to end, found on its own list without a search.
        while (touchCounts[place] > 0)
        {
            int number = newest[place];
            int other = OtherOf(number, place);
            End(number, new Touch(collider, placed[other]!), place, other);
        }
        // A listener told of an exit may have brought the collider back, and then it keeps its place.
        if (collider.IsLive)
            return;
        (placed[place], soleHearers[place], askedAfter[place]) = (null, null, null);
        collider.TouchPlace = Nowhere;
        FreePlaces.Add(place);
    }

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
                End(previous[i].Touch);
        }
        int stays = Listeners.Bit<ITriggerStay>();
        for (int i = 0; i < found.Count; i++)
        {
            if (i + Prefetch.Ahead < found.Count)
                AskForHearers(found[i + Prefetch.Ahead], stays);
            if (i + Prefetch.Ahead / 2 < found.Count)
                AskForHearersNodes(found[i + Prefetch.Ahead / 2], stays);
            Found touch = found[i];
            // Between the look and here a touch can only end with a collider that leaves the world, and then it is not current.
            if (leavers[touch.A] == touch.LeaversOfA && leavers[touch.B] == touch.LeaversOfB && foundNumbers[i] == NotTouching)
                foundNumbers[i] = Begin(touch.Touch, touch.A, touch.B);
            Tell<ITriggerStay>(touch.Touch, touch.A, touch.LeaversOfA, touch.B, touch.LeaversOfB, Stays, touch.Touch);
        }
    }

    // The sole hearers that a touch some items ahead will be told of, and then, once they have come, their nodes: what the
    // delivery reads of a side before its hook. What a place hears may have changed since it was read; a wrong guess costs a
    // read that is not used.
    static void AskForHearers(in Found touch, int kind)
    {
        if ((heard[touch.A] & kind) != 0)
            Prefetch.Large(soleHearers[touch.A]);
        if ((heard[touch.B] & kind) != 0)
            Prefetch.Large(soleHearers[touch.B]);
    }

    static void AskForHearersNodes(in Found touch, int kind)
    {
        if ((heard[touch.A] & kind) != 0)
            Prefetch.Large(soleHearers[touch.A]?.Node);
        if ((heard[touch.B] & kind) != 0)
            Prefetch.Large(soleHearers[touch.B]?.Node);
    }

    static void DetectBetween(ColliderBucket few, ColliderBucket many)
    {
        if (few.Count > many.Count)
            (few, many) = (many, few);
        if (few.Count >= CellGrid.FewestBoxes)
            many.Index();
        for (int i = 0; i < few.Count; i++)
        {
            if (i + Prefetch.Ahead < few.Count)
                Prefetch.Large(few[i + Prefetch.Ahead]);
            Collider collider = few[i];
            Nearby.Clear();
            if (collider.HasManyParts)
                many.Index();
            many.CollectNear(collider, Nearby, few == many ? i + 1 : 0);
            if (collider.HasOnePart)
                MeetOnePart(collider, many);
            else
                MeetAny(collider, many);
        }
    }

    // Most colliders met have one part, whose bounds already meet the collider's: the bucket's copy of that part, its thing and
    // its place say whether the two touch, and a collider met is read only when it may have many parts.
    static void MeetOnePart(Collider collider, ColliderBucket many)
    {
        ref readonly Shape part = ref collider.FirstPart;
        Node? thing = collider.Thing;
        int place = collider.TouchPlace;
        foreach (int at in Nearby)
        {
            if (ReferenceEquals(thing, many.ThingAt(at)))
                continue;
            if (!many.HasOnePart(at))
            {
                Collider other = many[at];
                if (!collider.Ignores(other) && collider.Overlaps(other))
                    Note(new Touch(collider, other), place, other.TouchPlace);
            }
            else if (part.Overlaps(many.FirstPart(at)) && !collider.Ignores(many[at]))
                Note(new Touch(collider, many[at]), place, many.TouchPlaceAt(at));
        }
    }

    static void MeetAny(Collider collider, ColliderBucket many)
    {
        // The colliders met are read one after another, so all are asked for at once and their reads overlap.
        foreach (int at in Nearby)
            Prefetch.Large(many[at]);
        foreach (int at in Nearby)
        {
            Collider other = many[at];
            if (AreSeparateThings(collider, other) && !collider.Ignores(other) && collider.Overlaps(other))
                Note(new Touch(collider, other), collider.TouchPlace, other.TouchPlace);
        }
    }

    static void Note(Touch touch, int a, int b)
    {
        int number = NumberOf(a, b);
        if (number != NotTouching)
            foundIn[number] = step;
        found.Add(new Found(touch, a, leavers[a], b, leavers[b]));
        foundNumbers.Add(number);
    }

    /// <summary>Searches the shorter list, where a lookup is cheapest.</summary>
    static int NumberOf(int a, int b)
    {
        (int searched, int other) = touchCounts[a] <= touchCounts[b] ? (a, b) : (b, a);
        for (int number = newest[searched]; number != NotTouching; number = OlderOn(number, searched))
        {
            ref Pair pair = ref pairs[number];
            if (pair.A == other || pair.B == other)
                return number;
        }
        return NotTouching;
    }

    static bool AreSeparateThings(Collider a, Collider b) => !ReferenceEquals(a.Thing, b.Thing);

    // The places are those noted with the touch, which both colliders still hold while their places' leavers are as they were.
    static int Begin(Touch touch, int a, int b)
    {
        int number = TakeNumber();
        foundIn[number] = step;
        pairs[number] = new Pair { A = a, B = b, OlderOnA = newest[a], OlderOnB = newest[b], NewerOnA = NotTouching, NewerOnB = NotTouching };
        LinkAsNewest(number, a);
        LinkAsNewest(number, b);
        Tell<ITriggerEnter>(touch, a, leavers[a], b, leavers[b], Enters, touch);
        return number;
    }

    // A collider out of the world has no touches left, and one that has come back since has begun none with the same other yet.
    static void End(Touch touch)
    {
        (int a, int b) = (touch.A.TouchPlace, touch.B.TouchPlace);
        if (a == Nowhere || b == Nowhere)
            return;
        if (NumberOf(a, b) is var number and not NotTouching)
            End(number, touch, a, b);
    }

    static void End(int number, Touch touch, int a, int b)
    {
        Unlink(number, a);
        Unlink(number, b);
        FreeNumbers.Add(number);
        Tell<ITriggerExit>(touch, a, leavers[a], b, leavers[b], Exits, null);
    }

    static int OtherOf(int number, int place) => pairs[number].A == place ? pairs[number].B : pairs[number].A;

    static int OlderOn(int number, int place) => pairs[number].A == place ? pairs[number].OlderOnA : pairs[number].OlderOnB;

    static void LinkAsNewest(int number, int place)
    {
        if (newest[place] is var before and not NotTouching)
        {
            ref Pair older = ref pairs[before];
            if (older.A == place)
                older.NewerOnA = number;
            else
                older.NewerOnB = number;
        }
        newest[place] = number;
        touchCounts[place]++;
    }

    static void Unlink(int number, int place)
    {
        ref Pair pair = ref pairs[number];
        (int older, int newer) = pair.A == place ? (pair.OlderOnA, pair.NewerOnA) : (pair.OlderOnB, pair.NewerOnB);
        if (older != NotTouching)
        {
            ref Pair next = ref pairs[older];
            if (next.A == place)
                next.NewerOnA = newer;
            else
                next.NewerOnB = newer;
        }
        if (newer != NotTouching)
        {
            ref Pair previousOne = ref pairs[newer];
            if (previousOne.A == place)
                previousOne.OlderOnA = older;
            else
                previousOne.OlderOnB = older;
        }
        else
            newest[place] = older;
        touchCounts[place]--;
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
        {
            Array.Resize(ref foundIn, foundIn.Length * 2);
            Array.Resize(ref pairs, foundIn.Length);
        }
        return numbersGiven++;
    }

    /// <summary>
    /// Tells both sides, each only when one of its listeners hears this kind: a side still at the place where it was noted is read
    /// from the place, and any other is asked as it now stands, as its listeners would be.
    /// </summary>
    static void Tell<TListener>(Touch touch, int a, int leaversOfA, int b, int leaversOfB, Action<TListener, Collider> hook, Touch? whileCurrent)
        where TListener : class
    {
        int kind = Listeners.Bit<TListener>();
        TellSide(touch.A, a, leaversOfA, touch.B, kind, hook, whileCurrent);
        TellSide(touch.B, b, leaversOfB, touch.A, kind, hook, whileCurrent);
    }

    static void TellSide<TListener>(Collider own, int place, int leaversOfPlace, Collider other, int kind, Action<TListener, Collider> hook, Touch? whileCurrent)
        where TListener : class
    {
        if (leavers[place] != leaversOfPlace)
            Listeners.Tell(own, other, hook, whileCurrent);
        else if ((Heard(place) & kind) == 0)
            return;
        else if (soleHearers[place] is { } sole)
        {
            // A hook that would return at once for the other's layer is not called: the component has started, and with nothing
            // told, nothing changes after it.
            if ((kind & Listeners.EnterOrExit) != 0 && soleLayers[place] != Physics.AllLayers && !Listeners.FromLayers(soleLayers[place], other))
                return;
            Listeners.TellSole(sole, soleIndices[place], askedAfter[place], kind, other, hook, whileCurrent);
        }
        else
            Listeners.Tell(own, other, hook, whileCurrent);
    }

    static int Heard(int place)
    {
        if (heardIn[place] != Listeners.Changes)
        {
            heard[place] = Listeners.KindsAround(placed[place]!, out soleHearers[place], out soleIndices[place], out askedAfter[place]);
            soleLayers[place] = Listeners.HeardLayers(soleHearers[place]);
            heardIn[place] = Listeners.Changes;
        }
        return heard[place];
    }

    /// <summary>A touch found in a step, with its colliders' places and how many had left each place by then.</summary>
    readonly record struct Found(Touch Touch, int A, int LeaversOfA, int B, int LeaversOfB);

    /// <summary>A touch's two places, and its older and newer neighbours on each one's list.</summary>
    struct Pair
    {
        public int A, B, OlderOnA, NewerOnA, OlderOnB, NewerOnB;
    }
}
