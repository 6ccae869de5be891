/*
 * Turns the centre of the screen into a selected entity, an aim point and a turn direction.
 * ReadCamera must run first, since both casts use the ray and the distance it stores.
 * UpdateTarget_BattleMode then looks for a hit box within the reach of the skill or weapon, and
 * falls back to things near the character. Both searches write aimTargetPosition and share one hit
 * buffer, so the last cast made decides the aim point. Aim assist is configured at the end because
 * it depends on the entity selected.
 */
namespace Quorvane;

public partial class ShooterPlayerCharacterController
{
    private const float WidestFrontAngle = 115;

    /// <summary>How far beyond the character things to pick up or activate are looked for.</summary>
    public float findTargetRaycastDistance = 16;

    public bool enableAimAssist;
    public bool enableAimAssistX;
    public bool enableAimAssistY = true;
    public bool aimAssistOnFireOnly = true;
    public float aimAssistRadius = 0.5f;
    public float aimAssistXSpeed = 20;
    public float aimAssistYSpeed = 20;
    public bool aimAssistCharacter = true;
    public bool aimAssistBuilding;
    public bool aimAssistHarvestable;

    /// <summary>
    /// Reused by both casts to avoid an allocation per frame. One cast yields at most 100 hits, and
    /// the next cast overwrites them.
    /// </summary>
    private readonly RayHit[] raycasts = new RayHit[100];
    private Ray centerRay;
    private float centerOriginToCharacterDistance;
    private Vector3 cameraForward;
    private Vector3 cameraRight;
    private float pitch;
    private Vector3 aimTargetPosition;
    private Vector3 turnDirection;

    /// <summary>
    /// The camera direction is flat but the direction to the point is not, so a height difference
    /// widens the angle too.
    /// </summary>
    public virtual bool IsInFront(Vector3 point) => Vector3.Angle(cameraForward, point - CacheTransform.Position) < WidestFrontAngle;

    /// <summary>
    /// Only a DamageableEntity that is not dead and not the player's own gets past this, so a hit
    /// on plain scenery gives true even when its layer is in the mask.
    /// </summary>
    public virtual bool AvoidAimAssist(RayHit hit) =>
        hit.SceneObject.Get<IGameEntity>()?.Entity is not DamageableEntity entity || entity == PlayerCharacterEntity || entity.IsDead();

    protected virtual int GetAimAssistLayerMask() =>
        (aimAssistCharacter ? CurrentGameInstance.characterLayer.Mask : 0)
        | (aimAssistBuilding ? CurrentGameInstance.buildingLayer.Mask : 0)
        | (aimAssistHarvestable ? CurrentGameInstance.harvestableLayer.Mask : 0);

    protected virtual void UpdateTarget_BattleMode()
    {
        bool isAimingHotkey = UICharacterHotkeys.UsingHotkey != null && !InputManager.useMobileInputOnNonMobile;
        mustReleaseFireKey |= isAimingHotkey;
        ReadFireButtons(isAllowed: !isAimingHotkey);

        var (reach, isAttack) = isAimingHotkey ? (0, false) : FindReach();
        // The fallback casts again and replaces the aim point. With the camera 4 behind the
        // character and a reach of 30, the first ray ends at 34; if no hit box is accepted, the
        // second ends at 4 + 16 = 20.
        SelectedEntity = FindHitBoxTarget(reach, isAttack) ?? FindNearbyTarget();
        turnDirection = (aimTargetPosition - CacheTransform.Position).WithY(0).Normalized;
        CacheUISceneGameplay?.SetTargetEntity(SelectedEntity);
        Character.SetTargetEntity(SelectedEntity);
        if (CacheGameplayCameraControls is { } camera)
            ConfigureAimAssist(camera);
    }

    protected virtual void UpdateTarget_BuildMode() => CacheGameplayCameraControls?.enableAimAssist = false;

    private void ReadCamera(Camera camera)
    {
        centerRay = camera.ViewportRay(new Vector2(0.5f));
        centerOriginToCharacterDistance = Vector3.Distance(centerRay.Origin, CacheTransform.Position);
        cameraForward = camera.Transform.Forward.WithY(0).Normalized;
        cameraRight = camera.Transform.Right.WithY(0).Normalized;
        pitch = camera.Transform.EulerAngles.X;
    }

    /// <summary>
    /// A skill being cast outranks a queued one, and both outrank the weapon. Skills that are not
    /// attacks are passed over, and the weapon's reach counts as an attack only while firing.
    /// </summary>
    private (float Reach, bool IsAttack) FindReach()
    {
        if (Character.UsingSkill is { } casting && casting.IsAttack)
            return (casting.GetCastDistance(Character, Character.UsingSkillLevel, isLeftHandAttacking), true);
        if (queueUsingSkill.skill is { } queued && queued.IsAttack)
            return (queued.GetCastDistance(Character, queueUsingSkill.level, isLeftHandAttacking), true);
        return (Character.GetAttackDistance(isLeftHandAttacking), IsFiring);
    }

    /// <summary>Aims at the end of the centre ray, and gives what lies along it.</summary>
    private Span<RayHit> CastAim(float beyondCharacter, int mask)
    {
        // The ray starts at the camera, so the gap to the character is added to keep reach
        // measured from about where the character stands.
        float distance = centerOriginToCharacterDistance + beyondCharacter;
        aimTargetPosition = centerRay.GetPoint(distance);
        return raycasts.AsSpan(0, Physics.RaycastAll(centerRay.Origin, centerRay.Direction, raycasts, distance, mask));
    }

    private BaseGameEntity? FindHitBoxTarget(float reach, bool isAttack)
    {
        foreach (var hit in CastAim(reach, ~LayerMask.Of(Layers.Effects, Layers.IgnoreRays, Layers.Water).Value))
        {
            if (hit.SceneObject.Get<DamageableHitBox>() is not { } box || !CanSelect(hit, box.Entity) || !MayAimAt(hit.Point))
                continue;
            // Dead targets are skipped only when attacking; otherwise they can still be selected.
            if (isAttack && box.IsDead())
                continue;
            aimTargetPosition = hit.Point;
            return box.Entity;
        }
        return null;
    }

    private BaseGameEntity? FindNearbyTarget()
    {
        foreach (var hit in CastAim(findTargetRaycastDistance, CurrentGameInstance.GetTargetLayerMask()))
        {
            var entity = hit.SceneObject.Get<IGameEntity>()?.Entity;
            float distance = Vector3.Distance(CacheTransform.Position, hit.Point);
            // Measured from the character, not the camera. An item drop qualifies within either
            // distance, anything else only within conversationDistance.
            bool isNear = distance <= CurrentGameInstance.conversationDistance
                || (entity is ItemDropEntity && distance <= CurrentGameInstance.pickUpItemDistance);
            if (!isNear || !CanSelect(hit, entity))
                continue;
            // An entity outside the front angle is still selected, but the aim point then stays at
            // the end of the ray.
            if (MayAimAt(hit.Point))
                aimTargetPosition = hit.Point;
            return entity;
        }
        return null;
    }

    private bool CanSelect(in RayHit hit, BaseGameEntity? entity) =>
        entity.IsAlive() && !entity.IsHide() && entity != Character && hit.SceneObject.Get<IUnHittable>() == null;

    private bool MayAimAt(Vector3 point) => !turnForwardWhileDoingAction || IsInFront(point);

    private void ConfigureAimAssist(FollowCameraControls camera)
    {
        // Assist stops once something damageable is selected, as the aim is already on it.
        camera.enableAimAssist = enableAimAssist && (IsFiring || !aimAssistOnFireOnly) && SelectedEntity is not IDamageableEntity;
        (camera.enableAimAssistX, camera.enableAimAssistY) = (enableAimAssistX, enableAimAssistY);
        (camera.aimAssistXSpeed, camera.aimAssistYSpeed) = (aimAssistXSpeed, aimAssistYSpeed);
        camera.aimAssistRadius = aimAssistRadius;
        camera.aimAssistLayerMask = GetAimAssistLayerMask();
        camera.aimAssistMaxAngleFromFollowingTarget = WidestFrontAngle;
        camera.AimAssistAvoidanceListener = this;
    }
}
