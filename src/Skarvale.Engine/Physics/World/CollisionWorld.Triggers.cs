using System.Runtime.InteropServices;

namespace Skarvale.Engine;

internal sealed partial class CollisionWorld
{
    /// <summary>A centimetre: far beyond the rounding of a gap in a world some kilometres across.</summary>
    private const float GapMargin = 0.01f;

    // Pairs whose loose boxes overlap live from step to step, in the order they were found.
    private readonly List<TriggerPair> pairs = new(1024);
    private readonly HashSet<long> pairKeys = new(1024);
    private readonly List<ColliderBase> seekingPairs = [];
    private readonly List<(TriggerPair Pair, ContactPhase Phase)> notices = new(1024);
    private int triggerStep;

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

        // Callbacks come last, because they may move, disable and destroy anything.
        foreach (var (pair, phase) in notices)
        {
            Tell(pair.A, pair.IdA, pair.B, pair.IdB, phase);
            Tell(pair.B, pair.IdB, pair.A, pair.IdA, phase);
        }
        notices.Clear();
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
            broadPhase.Find(collider.LooseBox, nearby);
            foreach (ColliderBase other in nearby)
            {
                // Most of what a collider finds after a move it was paired with already, so that is asked first. A pair that
                // no component on either side hears would only be watched; a listener that comes later asks again.
                long key = collider.Id < other.Id ? TriggerPair.KeyOf(collider.Id, other.Id) : TriggerPair.KeyOf(other.Id, collider.Id);
                if (pairKeys.Contains(key) || !(collider.IsTrigger || other.IsTrigger) || collider.SceneObject == other.SceneObject
                    || !(collider.HearsTriggers || other.HearsTriggers) || IsOneGroup(collider, other) || collider.SharesBodyWith(other))
                    continue;
                pairKeys.Add(key);
                pairs.Add(collider.Id < other.Id ? new(collider, other) : new(other, collider));
            }
        }
        seekingPairs.Clear();
    }

    private static bool IsOneGroup(ColliderBase a, ColliderBase b) => a.SenseGroup != 0 && a.SenseGroup == b.SenseGroup;

    private void UpdatePairs()
    {
        Span<TriggerPair> all = CollectionsMarshal.AsSpan(pairs);
        int kept = 0;
        for (int i = 0; i < all.Length; i++)
        {
            ref TriggerPair pair = ref all[i];
            bool isNear = pair.IsCurrent && pair.A.LooseBox.Overlaps(pair.B.LooseBox);

            // Most pairs stand as they stood: neither side has changed since the step before.
            bool overlaps = isNear && (pair.Overlaps is { } known && pair.A.ChangedAtStep != triggerStep
                && pair.B.ChangedAtStep != triggerStep ? known : Overlaps(ref pair));
            bool touches = overlaps && MayTouch(ref pair);
            if (touches != pair.Touches)
                notices.Add((pair, touches ? ContactPhase.Enter : ContactPhase.Exit));
            else if (touches && ColliderBase.IsStayEverHeard && (pair.A.WantsTriggerStay || pair.B.WantsTriggerStay))
                notices.Add((pair, ContactPhase.Stay));
            pair.Touches = touches;

            if (!isNear)
                pairKeys.Remove(pair.Key);
            else if (kept++ != i)
                all[kept - 1] = pair;
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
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

        public readonly long Key => KeyOf(IdA, IdB);

        // The odd multiplier spreads the ids over both halves, which a long's hash code folds together.
        public static long KeyOf(uint idA, uint idB) => ((long)idA << 32 | idB) * 0x2545F4914F6CDD1D;

        /// <summary>False once either collider was disabled, even if a pool has handed it out again since.</summary>
        public readonly bool IsCurrent => A.Id == IdA && B.Id == IdB;
    }
}
