/*
 * Pulls the object towards the picker: the signal handler looks the picker up by object id, later
 * frames close the gap, and disabling resets the timer, flag and target so that the next flight
 * starts from zero.
 */
namespace Quorvane;

/// <summary>Flies a drop to the character that picked it up. Bind <see cref="PlayItemDropEntityAni"/> to the drop's destroy signal.</summary>
public class ItemDropEntityAni : Component
{
    private const float BelowAimPoint = 0.5f;

    public ItemDropEntity itemDropEntity = null!;

    private BaseCharacterEntity? targetEntity;
    private bool isPicked;
    private float t;

    public void PlayItemDropEntityAni() =>
        isPicked = itemDropEntity.Manager.Assets.TryGetSpawnedObject(itemDropEntity.PickObjectId, out targetEntity);

    protected override void OnCreated() => itemDropEntity ??= GetInParents<ItemDropEntity>(true)!;

    protected override void OnFrame()
    {
        if (!isPicked || !targetEntity.IsAlive())
            return;

        t += Clock.DeltaTime;
        var goal = targetEntity.OpponentAimTransform.Position + Vector3.Down * BelowAimPoint;
        var share = itemDropEntity.destroyDelay > 0f ? t / itemDropEntity.destroyDelay : 1f;
        // Lerps from the current position, so the pull compounds: halfway through the delay one
        // frame covers half of the gap still left.
        Transform.Position = Vector3.LerpClamped(Transform.Position, goal, share);
    }

    protected override void OnDisabled() => (t, isPicked, targetEntity) = (0f, false, null);
}
