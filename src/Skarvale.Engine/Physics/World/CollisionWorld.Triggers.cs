namespace Skarvale.Engine;

internal sealed partial class CollisionWorld
{
    /// <summary>A centimetre: far beyond the rounding of a gap in a world some kilometres across.</summary>
    private const float GapMargin = 0.01f;

    /// <summary>Below this many places the pairs' holes are left, however many they are.</summary>
    private const int FewPlaces = 64;

    /// <summary>The length of a collider's first array of places.</summary>
    private const int MinPlaces = 4;

    // Pairs whose loose boxes overlap live from step to step, in the order they were found: a pair that parts leaves a hole in
    // its place until the holes outnumber the pairs, and a new one takes the next place at the end. Each collider keeps the
    // places of its pairs in an array of its own, so that a step looks again only at the pairs of which a side moved, changed or was switched off,
    // or whose rules of touching changed, in the order of their places, which is the order in which every pair would be
    // looked at: a pair of which neither side changed ends the step as it began, so what it would tell is the "stay" of a
    // pair that touches, which goes out in its place as well while anybody hears it.
    private TriggerPair[] pairs = new TriggerPair[1024];
    private int places;
    private int holes;
    private ulong[] toVisit = new ulong[1024 / 64];
    private ulong[] touching = new ulong[1024 / 64];
    private bool visitsAll;

    private readonly List<ColliderBase> seekingPairs = [];
    private readonly List<(TriggerPair Pair, ContactPhase Phase)> notices = new(1024);
    private long partnerMarks;

    // Arrays of places that colliders gave back, by their length's power of two, so that lists of pairs grow without garbage.
    private readonly Stack<int[]>[] sparePlaces = [.. Enumerable.Range(0, 32).Select(_ => new Stack<int[]>())];
    private int triggerStep;

    /// <summary>
    /// Looks at every pair each step, and takes every collider that was brought up to date as changed, as a world that kept no
    /// note of what changed would: the yardstick of the notes.
    /// </summary>
    internal bool KeepsNoNotes { get; set; }

    /// <summary>The pairs that the last step looked at.</summary>
    internal int PairsVisited { get; private set; }

    internal int PairCount => places - holes;

    public void RequestPairs(ColliderBase collider)
    {
        if (collider.IsSeekingPairs || collider.Id == 0)
            return;
        collider.IsSeekingPairs = true;
        seekingPairs.Add(collider);
    }

    public void StepTriggers()
    {
        CatchUp();
        FindNewPairs();
        UpdatePairs();
        triggerStep++;
        if (holes > places - holes && places > FewPlaces)
            CloseHoles();

        // Callbacks come last, because they may move, disable and destroy anything.
        foreach (var (pair, phase) in notices)
        {
            Tell(pair.A, pair.IdA, pair.B, pair.IdB, phase);
            Tell(pair.B, pair.IdB, pair.A, pair.IdA, phase);
        }
        notices.Clear();
    }

    /// <summary>Marks the collider's pairs to be looked at in the next step: it moved, changed, was switched off or its rules of touching changed.</summary>
    private void PairsChanged(ColliderBase collider)
    {
        if (collider.PairWorld != this)
            return;
        foreach (int place in collider.PairPlaces.AsSpan(0, collider.PairCount))
            toVisit[place >> 6] |= 1UL << place;
    }

    private static void Tell(ColliderBase listener, uint listenerId, ColliderBase other, uint otherId, ContactPhase phase)
    {
        // A collider that was switched off still leaves; one that was destroyed has nothing left to show. The side of a pair
        // whose object has no component that overrides a trigger callback would only be handed the empty ones.
        if (listener.Id == listenerId && (phase == ContactPhase.Exit ? other.IsAlive() : other.Id == otherId) && listener.HearsTriggers)
            listener.Announce(new Contact(phase, other, IsTrigger: true));
    }

    private void FindNewPairs()
    {
        foreach (ColliderBase collider in seekingPairs)
        {
            collider.IsSeekingPairs = false;
            if (collider.Slot < 0)
                continue;

            // Most of what a collider finds after a move it was paired with already, so that is asked first: its partners are
            // marked beforehand. The fields come before what looks through the objects' components. A pair that no component
            // on either side hears would only be watched; a listener that comes later asks again.
            long mark = ++partnerMarks;
            MarkPartners(collider, mark);
            if (collider.SenseGroup == ColliderBase.SceneryGroup && !KeepsNoNotes)
                broadPhase.FindOutsideScenery(collider.LooseBox, nearby);
            else
                broadPhase.Find(collider.LooseBox, nearby);
            foreach (ColliderBase other in nearby)
            {
                if (other.PartnerMark == mark || !(collider.IsTrigger || other.IsTrigger) || collider.SceneObject == other.SceneObject
                    || IsOneGroup(collider, other) || !(collider.HearsTriggers || other.HearsTriggers) || collider.SharesBodyWith(other))
                    continue;
                other.PartnerMark = mark;
                AddPair(collider.Id < other.Id ? new(collider, other) : new(other, collider));
            }
        }
        seekingPairs.Clear();
    }

    /// <summary>Marks the colliders that the collider is paired with as they are now: a pair with an earlier life of either is none.</summary>
    private void MarkPartners(ColliderBase collider, long mark)
    {
        if (collider.PairWorld != this)
            return;
        foreach (int place in collider.PairPlaces.AsSpan(0, collider.PairCount))
        {
            ref TriggerPair pair = ref pairs[place];
            if (pair.IsCurrent)
                (pair.A == collider ? pair.B : pair.A).PartnerMark = mark;
        }
    }

    private void AddPair(in TriggerPair pair)
    {
        if (places == pairs.Length)
        {
            Array.Resize(ref pairs, pairs.Length * 2);
            Array.Resize(ref toVisit, pairs.Length / 64);
            Array.Resize(ref touching, pairs.Length / 64);
        }
        int place = places++;
        pairs[place] = pair;
        toVisit[place >> 6] |= 1UL << place;
        Join(pair.A, place);
        Join(pair.B, place);
    }

    private void Join(ColliderBase collider, int place)
    {
        if (collider.PairWorld != this)
            (collider.PairWorld, collider.PairPlaces, collider.PairCount) = (this, [], 0);
        if (collider.PairCount == collider.PairPlaces.Length)
        {
            int[] larger = TakePlaces(Math.Max(MinPlaces, collider.PairCount * 2));
            collider.PairPlaces.AsSpan().CopyTo(larger);
            GiveBack(collider.PairPlaces);
            collider.PairPlaces = larger;
        }
        collider.PairPlaces[collider.PairCount++] = place;
    }

    private void Leave(ColliderBase collider, int place)
    {
        int[] own = collider.PairPlaces;
        int last = --collider.PairCount;
        own[Array.IndexOf(own, place, 0, last + 1)] = own[last];

        if (last == 0 && collider.Id == 0)
            GiveBackPlaces(collider);
        else if (last <= own.Length / 4 && own.Length > MinPlaces)
            Shrink(collider);
    }

    /// <summary>
    /// Moves a collider that has few pairs left into a spare array of half the length, where there is one, so that the long
    /// one serves whoever is crowded next: a detector that was once in a crowd would otherwise hold it for the rest of its life.
    /// </summary>
    private void Shrink(ColliderBase collider)
    {
        int[] own = collider.PairPlaces;
        if (!sparePlaces[BitOperations.Log2((uint)own.Length / 2)].TryPop(out int[]? smaller))
            return;
        own.AsSpan(0, collider.PairCount).CopyTo(smaller);
        GiveBack(own);
        collider.PairPlaces = smaller;
    }

    /// <summary>A collider that was switched off makes no more pairs until it is switched on, and may never be.</summary>
    private void GiveBackPlaces(ColliderBase collider)
    {
        if (collider.PairWorld != this)
            return;
        GiveBack(collider.PairPlaces);
        collider.PairPlaces = [];
    }

    private int[] TakePlaces(int length) =>
        sparePlaces[BitOperations.Log2((uint)length)].TryPop(out int[]? spare) ? spare : new int[length];

    private void GiveBack(int[] places)
    {
        if (places.Length > 0)
            sparePlaces[BitOperations.Log2((uint)places.Length)].Push(places);
    }

    private static bool IsOneGroup(ColliderBase a, ColliderBase b) => a.SenseGroup != 0 && a.SenseGroup == b.SenseGroup;

    private void UpdatePairs()
    {
        int words = (places + 63) >> 6;
        if (visitsAll || KeepsNoNotes)
        {
            toVisit.AsSpan(0, words).Fill(ulong.MaxValue);
            visitsAll = false;
        }
        else if (ColliderBase.IsStayEverHeard)
        {
            for (int word = 0; word < words; word++)
                toVisit[word] |= touching[word];
        }

        int visited = 0;
        for (int word = 0; word < words; word++)
        {
            ulong due = toVisit[word];
            toVisit[word] = 0;
            while (due != 0)
            {
                int place = word << 6 | BitOperations.TrailingZeroCount(due);
                due &= due - 1;
                if (place < places && pairs[place].A is not null)
                {
                    Visit(place);
                    visited++;
                }
            }
        }
        PairsVisited = visited;
    }

    private void Visit(int place)
    {
        ref TriggerPair pair = ref pairs[place];
        bool isNear = pair.IsCurrent && pair.A.LooseBox.Overlaps(pair.B.LooseBox);

        // Most pairs that are looked at have one side that only moved a little, or changed in a way that leaves the other alone.
        bool overlaps = isNear && (pair.Overlaps is { } known && pair.A.ChangedAtStep != triggerStep
            && pair.B.ChangedAtStep != triggerStep ? known : Overlaps(ref pair));
        bool touches = overlaps && MayTouch(ref pair);
        if (touches != pair.Touches)
            notices.Add((pair, touches ? ContactPhase.Enter : ContactPhase.Exit));
        else if (touches && ColliderBase.IsStayEverHeard && (pair.A.WantsTriggerStay || pair.B.WantsTriggerStay))
            notices.Add((pair, ContactPhase.Stay));
        pair.Touches = touches;
        if (touches)
            touching[place >> 6] |= 1UL << place;
        else
            touching[place >> 6] &= ~(1UL << place);

        if (!isNear)
        {
            Leave(pair.A, place);
            Leave(pair.B, place);
            pairs[place] = default;
            holes++;
        }
    }

    /// <summary>Moves the pairs down over the holes, each keeping its order, and tells their colliders their new places.</summary>
    private void CloseHoles()
    {
        int kept = 0;
        for (int place = 0; place < places; place++)
        {
            if (pairs[place].A is null)
                continue;
            pairs[kept] = pairs[place];
            pairs[kept].A.PairCount = pairs[kept].B.PairCount = 0;
            kept++;
        }
        Array.Clear(pairs, kept, places - kept);

        // Every place a collider lists holds one of its pairs, so the lists are made again from the pairs alone, each as long as before.
        touching.AsSpan().Clear();
        for (int place = 0; place < kept; place++)
        {
            ref TriggerPair pair = ref pairs[place];
            Join(pair.A, place);
            Join(pair.B, place);
            if (pair.Touches)
                touching[place >> 6] |= 1UL << place;
        }
        (places, holes) = (kept, 0);
    }

    /// <summary>Whether the pair may touch by its trigger flags, layers and ignore lists, which seldom change while it lasts.</summary>
    private bool MayTouch(ref TriggerPair pair)
    {
        if (pair.TouchRules != TouchRules)
            (pair.MayTouch, pair.TouchRules) = ((pair.A.IsTrigger || pair.B.IsTrigger) && MayTouch(pair.A, pair.B), TouchRules);
        return pair.MayTouch;
    }

    /// <summary>Whether the pair overlaps, for one that has changed since it was last answered.</summary>
    private bool Overlaps(ref TriggerPair pair)
    {
        // The gap between a sphere and another solid changes by no more than the two move against each other, so while both
        // only moved since it was taken, and by less than it stood clear of zero, the answer stands. The margin keeps it well
        // away from rounding: the gap itself is only taken when the answer could have changed.
        ref readonly Shape a = ref pair.A.Shape;
        ref readonly Shape b = ref pair.B.Shape;
        if (pair.Overlaps is { } was && pair.FormA == pair.A.FormVersion && pair.FormB == pair.B.FormVersion)
        {
            float moved = Vector3.Distance(b.Center - a.Center, pair.Offset);
            if (was ? pair.Distance + moved < -GapMargin : pair.Distance - moved > GapMargin)
                return was;
        }

        if (!pair.A.Box.Overlaps(pair.B.Box))
        {
            (pair.Overlaps, pair.Distance) = (false, float.NaN);
            return false;
        }
        float distance = Gap.DistanceBetween(a, b);
        pair.Overlaps = distance < 0;
        pair.Distance = a.IsSphere || b.IsSphere ? distance : float.NaN;
        (pair.Offset, pair.FormA, pair.FormB) = (b.Center - a.Center, pair.A.FormVersion, pair.B.FormVersion);
        return pair.Overlaps.Value;
    }

    private struct TriggerPair(ColliderBase a, ColliderBase b)
    {
        public readonly ColliderBase A = a;
        public readonly ColliderBase B = b;
        public readonly uint IdA = a.Id;
        public readonly uint IdB = b.Id;
        public bool? Overlaps;
        public bool Touches;

        // Whether the two may touch, as the rules of touching stood at that version of them.
        public bool MayTouch;
        public int TouchRules;

        // Where B stood from A, the gap (not a number unless one of them is a sphere) and their forms when the gap was taken.
        public Vector3 Offset;
        public float Distance;
        public int FormA, FormB;

        /// <summary>False once either collider was disabled, even if a pool has handed it out again since.</summary>
        public readonly bool IsCurrent => A.Id == IdA && B.Id == IdB;

    }
}
