/*
 * Moves a body through one step and settles its contacts. Travel splits the way into substeps, and
 * after each one ResolveContacts pushes the body's solids out of obstacles, trades impulses
 * through Rebound and records the pairs in touches. AnnounceTouches then compares that list with
 * the previous step's to tell Enter, Stay and Exit apart. Another moving body may also add to
 * touches through Share, outside this body's own step.
 */
namespace Skarvale.Engine;

public abstract partial class BodyBase
{
    /// <summary>
    /// Solids this close still count as touching, so a body pushed out to a gap of zero keeps its
    /// contact.
    /// </summary>
    private const float ContactReach = 0.005f;
    /// <summary>
    /// Slower impacts ignore Bounciness, so that a body can come to rest.
    /// </summary>
    private const float RestingSpeed = 1;
    private const int MaxSubsteps = 32;

    private readonly List<ColliderBase> ownSolids = [];
    private readonly List<ColliderBase> obstacles = [];
    private List<Touch> touches = [];
    private List<Touch> earlierTouches = [];

    private void Travel(float deltaTime)
    {
        ownSolids.Clear();
        CollectOwnSolids(Transform);
        (touches, earlierTouches) = (earlierTouches, touches);
        // The swap has made the last step's contacts the earlier ones, including those shared
        // since, so only the older list is emptied.
        touches.Clear();

        // Short enough strides that a fast body cannot pass through a thin wall.
        float stride = float.PositiveInfinity;
        foreach (ColliderBase solid in ownSolids)
        {
            Vector3 size = solid.BuildShape().Bounds.Size;
            // A cube of side 0.5 allows strides of 0.2, so speed 25 over 0.02 seconds, a way of
            // 0.5, takes three substeps. With no solids the stride stays infinite and one substep
            // is made.
            stride = MathF.Min(stride, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.4f);
        }
        int substeps = Math.Clamp((int)MathF.Ceiling(velocity.Length() * deltaTime / stride), 1, MaxSubsteps);
        for (int i = 0; i < substeps; i++)
        {
            // Velocity is read afresh each time, because a rebound in one substep redirects the
            // next. Contacts are resolved even at rest, or a still body would lose them.
            if (velocity != default)
                Transform.Position += velocity * (deltaTime / substeps);
            foreach (ColliderBase solid in ownSolids)
                ResolveContacts(solid);
        }
        AnnounceTouches();
    }

    private void CollectOwnSolids(Transform node)
    {
        var components = node.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Solids of a child that has its own body are attached to that body, and are left out
            // here.
            if (components[i] is ColliderBase { Id: not 0, IsTrigger: false } solid && solid.AttachedBody == this)
                ownSolids.Add(solid);
        }
        for (int i = 0; i < node.ChildCount; i++)
            CollectOwnSolids(node.GetChild(i));
    }

    private void ResolveContacts(ColliderBase solid)
    {
        Shape shape = solid.BuildShape();
        solid.World.FindSolids(shape.Bounds.Grown(ContactReach), obstacles);
        foreach (ColliderBase other in obstacles)
        {
            if (other.AttachedBody == this || (IsCharacter && other.IsCharacter) || !World.MayTouch(solid, other))
                continue;
            Gap gap = Gap.Between(shape, other.Shape);
            if (gap.Distance > ContactReach)
                continue;
            if (gap.Distance < 0)
            {
                // The normal points towards this body and the distance is negative here, so a gap
                // of -0.1 moves it 0.1 along the normal. The local shape moves too, so that later
                // obstacles are tested against the corrected place.
                Transform.Position -= gap.Normal * gap.Distance;
                shape.Center -= gap.Normal * gap.Distance;
            }

            var touch = new Touch(solid, other, gap, Rebound(gap.Normal, other.AttachedBody is { IsDynamic: true } body ? body : null));
            // A pair met in several substeps stays one touch, with the latest gap and the sum of
            // the impulses.
            int known = IndexOf(touches, touch);
            if (known < 0)
                touches.Add(touch);
            else
                touches[known] = touch with { Impulse = touch.Impulse + touches[known].Impulse };
        }
    }

    /// <returns>The impulse given to this body.</returns>
    private Vector3 Rebound(Vector3 normal, BodyBase? other)
    {
        Vector3 relative = velocity - (other?.velocity ?? default);
        // Positive while the two approach; bodies already parting get no impulse.
        float closing = -Vector3.Dot(relative, normal);
        if (closing <= 0)
            return default;

        Vector3 sliding = relative + normal * closing;
        // With Bounciness 0.5, closing at 4 gives 6: 4 to stop and 2 to part again. Friction 0.5
        // may then take up to 3 off the sliding speed, but never reverses it.
        float rebound = closing * (closing > RestingSpeed ? 1 + Bounciness : 1);
        Vector3 change = normal * rebound - Vector3.ClampLength(sliding, Friction * rebound);
        // Dividing by both inverse masses shares the change: for 6 between two bodies of mass 1,
        // the impulse is 3 and each changes by 3.
        Vector3 impulse = change / (InverseMass + (other?.InverseMass ?? 0));
        Push(impulse, ForceKind.Impulse);
        other?.Push(-impulse, ForceKind.Impulse);
        return impulse;
    }

    private void AnnounceTouches()
    {
        // Indexed, because a callback that disables this body empties the list.
        for (int i = 0; i < touches.Count; i++)
            Announce(touches[i], IndexOf(earlierTouches, touches[i]) < 0 ? ContactPhase.Enter : ContactPhase.Stay);
        foreach (Touch touch in earlierTouches)
        {
            // Disabling the body empties touches, which would make every earlier contact look
            // ended, hence the check on each turn.
            if (IsActiveAndEnabled && IndexOf(touches, touch) < 0)
                Announce(touch with { Impulse = default }, ContactPhase.Exit);
        }
    }

    /// <summary>
    /// Tells both sides, with normal and impulse reversed for the other. A dynamic body is told
    /// through Share, since it keeps its own list and would otherwise announce the same Enter
    /// twice.
    /// </summary>
    private static void Announce(Touch touch, ContactPhase phase)
    {
        var (own, other, gap, impulse) = touch;
        own.Announce(new Contact(phase, other, IsTrigger: false, gap.Point, gap.Normal, impulse));

        if (other.AttachedBody is not { IsDynamic: true } body)
            other.Announce(new Contact(phase, own, IsTrigger: false, gap.Point, -gap.Normal, -impulse));
        else
            body.Share(new Touch(other, own, gap with { Normal = -gap.Normal }, -impulse), phase);
    }

    /// <summary>Takes note of a contact that another moving body found first, which may be over before this one's step.</summary>
    private void Share(Touch touch, ContactPhase phase)
    {
        // Stay and Exit are left to the other body's own step, which finds this touch among its
        // earlier ones.
        if (phase != ContactPhase.Enter || IndexOf(touches, touch) >= 0)
            return;
        touches.Add(touch);
        touch.Own.Announce(new Contact(phase, touch.Other, IsTrigger: false, touch.Gap.Point, touch.Gap.Normal, touch.Impulse));
    }

    /// <summary>
    /// Compares just the two colliders, as gap and impulse differ from step to step for the same
    /// contact.
    /// </summary>
    private static int IndexOf(List<Touch> list, in Touch touch)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Own == touch.Own && list[i].Other == touch.Other)
                return i;
        }
        return -1;
    }

    private readonly record struct Touch(ColliderBase Own, ColliderBase Other, Gap Gap, Vector3 Impulse);
}
