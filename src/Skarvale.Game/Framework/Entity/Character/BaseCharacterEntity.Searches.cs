/*
 * Finds characters and other entities around this one and filters them by life, allegiance and
 * field of view. A search runs a sphere query on FindPhysicFunctions, reads the hits back by index
 * through OverlappedEntity, and passes characters to IsCharacterWhichLookingFor. The hits belong
 * to the latest query, so a loop must finish with them before another query runs on the same
 * object. Allegiance is decided by the current map. The reach checks at the end use the distance
 * tests to accept or refuse a player's request.
 */
namespace Quorvane;

public abstract partial class BaseCharacterEntity
{
    /// <summary>
    /// Without a current map nobody is an ally or an enemy, which makes everyone neutral.
    /// </summary>
    public bool IsAlly(EntityInfo entityInfo) => CurrentMapInfo?.IsAlly(this, entityInfo) ?? false;

    public bool IsEnemy(EntityInfo entityInfo) => CurrentMapInfo?.IsEnemy(this, entityInfo) ?? false;

    public bool IsNeutral(EntityInfo instigator) => !IsAlly(instigator) && !IsEnemy(instigator);

    public List<T> FindCharacters<T>(
        float distance, bool findForAlive, bool findForAlly, bool findForEnemy, bool findForNeutral, bool findInFov = false, float fov = 0f)
        where T : BaseCharacterEntity
    {
        List<T> found = [];
        AddCharacters(found, distance, findForAlive, findForAlly, findForEnemy, findForNeutral, findInFov, fov);
        return found;
    }

    /// <summary>Adds the characters that <see cref="FindCharacters"/> finds to a list of the caller's, such as a borrowed one.</summary>
    public void AddCharacters<T>(
        List<T> found, float distance, bool findForAlive, bool findForAlly, bool findForEnemy, bool findForNeutral, bool findInFov = false,
        float fov = 0f)
        where T : BaseCharacterEntity
    {
        var count = OverlapCharacters(distance);
        for (var i = 0; i < count; i++)
        {
            // One character can be hit through several colliders, so Contains keeps it from being
            // added twice. It also skips characters that the caller's list held before the call.
            if (OverlappedEntity(i) is T candidate && !found.Contains(candidate)
                && IsCharacterWhichLookingFor(candidate, findForAlive, findForAlly, findForEnemy, findForNeutral, findInFov, fov))
            {
                found.Add(candidate);
            }
        }
    }

    public List<T> FindAliveCharacters<T>(
        float distance, bool findForAlly, bool findForEnemy, bool findForNeutral, bool findInFov = false, float fov = 0f)
        where T : BaseCharacterEntity =>
        FindCharacters<T>(distance, true, findForAlly, findForEnemy, findForNeutral, findInFov, fov);

    public T? FindNearestCharacter<T>(
        float distance, bool findForAliveOnly, bool findForAlly, bool findForEnemy, bool findForNeutral, bool findInFov = false,
        float fov = 0f)
        where T : BaseCharacterEntity
    {
        // Starting from the largest float lets the first suitable candidate win, and null is
        // returned when none suits.
        T? nearest = null;
        var nearestDistance = float.MaxValue;
        var count = OverlapCharacters(distance);
        var position = Transform.Position;

        // A crowd meets the sphere with a collider and a hit box each: only one nearer than the nearest so far is asked about.
        for (var i = 0; i < count; i++)
        {
            if (OverlappedEntity(i) is not T candidate)
                continue;

            // Measured between the two positions, while the sphere meets colliders, so a large
            // character can be found although its position lies beyond the search distance.
            var candidateDistance = Vector3.Distance(position, candidate.Transform.Position);
            // The cheap comparison comes first. With candidates at 5, 3 and 4, the first two are
            // examined and the third is skipped. On a tie the earlier one stays, which also passes
            // over a second collider of the same character.
            if (candidateDistance < nearestDistance
                && IsCharacterWhichLookingFor(candidate, findForAliveOnly, findForAlly, findForEnemy, findForNeutral, findInFov, fov))
            {
                (nearest, nearestDistance) = (candidate, candidateDistance);
            }
        }

        return nearest;
    }

    public T? FindNearestAliveCharacter<T>(
        float distance, bool findForAlly, bool findForEnemy, bool findForNeutral, bool findInFov = false, float fov = 0f)
        where T : BaseCharacterEntity =>
        FindNearestCharacter<T>(distance, true, findForAlly, findForEnemy, findForNeutral, findInFov, fov);

    /// <summary>
    /// Allegiance is not looked at and this character is not left out, so a caller that cares about
    /// either has to filter the result.
    /// </summary>
    public List<T> FindDamageableEntities<T>(float distance, int layerMask, bool findForAlive, bool findInFov = false, float fov = 0f)
        where T : class, IDamageableEntity
    {
        List<T> found = [];
        var count = FindPhysicFunctions.OverlapObjects(Transform.Position, distance, layerMask);
        for (var i = 0; i < count; i++)
        {
            if (OverlappedEntity(i) is not T candidate || found.Contains(candidate) || (findForAlive && candidate.IsDead()))
                continue;

            if (!findInFov || IsPositionInFov(fov, candidate.Entity.Transform.Position))
                found.Add(candidate);
        }

        return found;
    }

    public List<T> FindAliveDamageableEntities<T>(float distance, int layerMask, bool findInFov = false, float fov = 0f)
        where T : class, IDamageableEntity =>
        FindDamageableEntities<T>(distance, layerMask, true, findInFov, fov);

    /// <summary>
    /// The buffer widens the search by one unit, so a distance of 5 looks as far as 6. The overlap
    /// searches above use the distance as given.
    /// </summary>
    public List<T> FindGameEntitiesInDistance<T>(float distance, int layerMask)
        where T : class, IGameEntity =>
        FindPhysicFunctions.FindGameEntitiesInDistance<T>(Transform.Position, distance + FIND_ENTITY_DISTANCE_BUFFER, layerMask);

    public bool IsGameEntityInDistance<T>(T targetEntity, float distance, bool includeUnHittable = true)
        where T : class, IGameEntity =>
        FindPhysicFunctions.IsGameEntityInDistance(
            targetEntity, Transform.Position, distance + FIND_ENTITY_DISTANCE_BUFFER, includeUnHittable);

    /// <summary>The candidate is asked what it thinks of this character, not the other way round.</summary>
    public bool IsCharacterWhichLookingFor(
        BaseCharacterEntity? characterEntity, bool findForAlive, bool findForAlly, bool findForEnemy, bool findForNeutral, bool findInFov,
        float fov)
    {
        // The character itself is never a match, whatever the flags say.
        if (characterEntity == null || characterEntity == this || (findForAlive && characterEntity.IsDead()))
            return false;

        if (findInFov && !IsPositionInFov(fov, characterEntity.Transform.Position))
            return false;

        // Fetched only after the tests for life and view have passed, as it is needed for
        // allegiance alone.
        var info = GetInfo();
        // One wanted allegiance that fits is enough, and with all three flags false nothing
        // matches. A neutral candidate is found only through findForNeutral.
        return (findForAlly && characterEntity.IsAlly(info))
            || (findForEnemy && characterEntity.IsEnemy(info))
            || (findForNeutral && characterEntity.IsNeutral(info));
    }

    /// <summary>The entity that a request names, if the character can act and reach it. The owner is told when it is too far.</summary>
    protected T? FindWithinReach<T>(uint objectId, float distance)
        where T : class, IGameEntity =>
        CanDoActions() && FindSpawned<T>(objectId) is { } entity && IsWithinReach(entity, distance) ? entity : null;

    /// <summary>
    /// A failed check also sends the owner a message, so call it only where the player should hear
    /// of the refusal. FindWithinReach calls it last, after the character can act and the entity
    /// exists.
    /// </summary>
    protected bool IsWithinReach<T>(T entity, float distance)
        where T : class, IGameEntity
    {
        if (IsGameEntityInDistance(entity, distance))
            return true;

        SendGameMessage(UITextKeys.UI_ERROR_CHARACTER_IS_TOO_FAR);
        return false;
    }

    private int OverlapCharacters(float distance) =>
        FindPhysicFunctions.OverlapObjects(Transform.Position, distance, LayerMask.Of(CurrentGameInstance.characterLayer));

    /// <summary>
    /// Gives null when the object hit has no damageable part, and the type tests in the loops then
    /// skip it.
    /// </summary>
    private BaseGameEntity? OverlappedEntity(int index) => FindPhysicFunctions.GetOverlapObject(index).Get<IDamageableEntity>()?.Entity;
}
