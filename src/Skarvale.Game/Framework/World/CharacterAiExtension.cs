namespace Quorvane;

/// <summary>Small steps that the AI of heroes and monsters has in common. None of them allocates.</summary>
public static class CharacterAiExtension
{
    private const int WallLayer = 19;
    private const float ShotHeight = 1f;
    private const float ShotRadius = 0.32f;
    private const float BodyRadius = 0.5f;

    private static readonly int Walls = LayerMask.Of(Layers.Default, WallLayer);

    /// <summary>On the ground and going nowhere.</summary>
    public static bool IsStanding(this BaseCharacterEntity self) => self.MovementState == MovementState.IsGrounded;

    public static bool IsWalkingForward(this BaseCharacterEntity self) => (self.MovementState & MovementState.Forward) != 0;

    /// <summary>The AI runs on the server, and only for what some client observes.</summary>
    public static bool IsObservedOnServer(this BaseCharacterEntity self) => self.IsServer && self.IsObserved;

    public static void WalkTo(this BaseCharacterEntity self, Vector3 destination)
    {
        self.SetExtraMovementState(ExtraMovementState.IsWalking);
        self.PointClickMovement(destination);
    }

    /// <summary>Turns about the vertical axis for one frame.</summary>
    public static void TurnTowards(this BaseCharacterEntity self, Vector3 direction, float degreesPerSecond)
    {
        if (direction.Normalized == Vector3.Zero)
            return;

        var facing = Quaternion.Euler(0f, MathF.Atan2(direction.X, direction.Z) * Maths.RadToDeg, 0f);
        self.SetLookRotation(Quaternion.RotateTowards(self.GetLookRotation(), facing, degreesPerSecond * Clock.DeltaTime));
    }

    public static BaseCharacterEntity? FindNearestEnemy(this BaseCharacterEntity self, float distance, bool orNeutral = false) =>
        self.FindNearestAliveCharacter<BaseCharacterEntity>(distance, findForAlly: false, findForEnemy: true, findForNeutral: orNeutral);

    public static Transform WeaponDamageTransform(this BaseCharacterEntity self, bool isLeftHand) =>
        self.GetWeaponDamageInfo(ref isLeftHand).GetDamageTransform(self, isLeftHand) ?? self.MeleeDamageTransform;

    /// <summary>Whether the target's centre, or failing that any of its colliders, is within a distance.</summary>
    public static bool Reaches(this IPhysicFunctions physics, BaseGameEntity? target, Vector3 from, Vector3 targetPosition, float distance) =>
        Vector3.Distance(from, targetPosition) <= distance || (target != null && physics.IsGameEntityInDistance(target, from, distance, false));

    /// <summary>Looks level, at the height of the target's feet and no farther than the target, for a wall in the way.</summary>
    public static bool IsSightBlocked(this BaseCharacterEntity self, Vector3 from, BaseCharacterEntity target, float reach)
    {
        var origin = from.WithY(target.Transform.Position.Y);
        var toTarget = target.Transform.Position - origin;
        if (WouldStopShot(origin, toTarget, reach))
            return true;

        // At foot height the ray can graze the looker's own colliders. Only a wall can block it, so a ray that meets no wall
        // needs no look at the crowd in its way; one that meets a wall is blocked unless something else comes first.
        var (physics, direction, length) = (self.AttackPhysicFunctions, toTarget.Normalized, MathF.Min(reach, toTarget.Length()));
        return physics.RaycastApart(origin, direction, length, Walls, self.Transform, out _)
            && physics.RaycastApart(origin, direction, length, Physics.DefaultMask, self.Transform, out var first)
            && first!.Layer is Layers.Default or WallLayer;
    }

    /// <summary>Asks the server for the drops at the character's feet, if it is controlled here and there are any.</summary>
    public static void PickUpDropsInReach(this BaseCharacterEntity self)
    {
        if (!self.IsOwnerClientOrOwnedByServer)
            return;

        var game = self.CurrentGameInstance;
        var reach = game.pickUpItemDistance + BaseCharacterEntity.FIND_ENTITY_DISTANCE_BUFFER;
        var count = self.FindPhysicFunctions.OverlapObjects(self.Transform.Position, reach, LayerMask.Of(game.itemDropLayer));
        for (var i = 0; i < count; i++)
        {
            if (self.FindPhysicFunctions.GetOverlapObject(i).Get<ItemDropEntity>() is { } drop && drop.IsAbleToLoot(self))
            {
                self.CallServerPickupNearbyItems();
                return;
            }
        }
    }

    public static BaseSkill? FirstActiveSkill(this BaseCharacterEntity self)
    {
        foreach (var (skill, _) in self.GetCaches().Skills)
        {
            if (!skill.IsPassive)
                return skill;
        }

        return null;
    }

    /// <summary>A shot is wider and higher than the look along the ground. Without this, two bots can fire at a corner for ever.</summary>
    private static bool WouldStopShot(Vector3 foot, Vector3 toTarget, float reach)
    {
        var flight = MathF.Min(reach, toTarget.Length()) - ShotRadius - BodyRadius;
        return flight > 0f
            && Physics.SphereCast(foot + Vector3.UnitY * ShotHeight, ShotRadius, toTarget.Normalized, out _, flight, Walls, TriggerRule.Ignore);
    }
}
