namespace Quorvane;

/// <summary>The rules and the message bodies that every movement kind shares.</summary>
public static partial class EntityMovementFunctions
{
    public const byte MOVEMENT_DATA_CHANNEL = 2;

    /// <summary>Whether this peer moves the entity by itself, rather than only following messages.</summary>
    public static bool CanPredictMovement(this IEntityMovement movement) =>
        movement.Entity is { IsOwnerClient: true } or { IsServer: true, MovementSecure: MovementSecure.ServerAuthoritative };

    /// <summary>The requested stance, or none when the entity may not take it now.</summary>
    public static ExtraMovementState ValidateExtraMovementState(this IEntityMovement movement, MovementState state, ExtraMovementState stance)
    {
        var entity = movement.Entity;
        bool isAllowed = !state.Has(MovementState.IsUnderWater) && stance switch
        {
            ExtraMovementState.IsCrawling => entity.CanCrawl(),
            ExtraMovementState.IsCrouching => entity.CanCrouch(),
            ExtraMovementState.IsSprinting => entity.CanSprint()
                && (entity.CanSideSprint || !state.Has(MovementState.Left | MovementState.Right))
                && (entity.CanBackwardSprint || !state.Has(MovementState.Backward)),
            _ => stance == ExtraMovementState.IsWalking,
        };
        return isAllowed ? stance : ExtraMovementState.None;
    }

    public static int GetCompressedAngle(float angle) => (int)MathF.Round(angle * 1000);

    public static float GetDecompressedAngle(float compressedAngle) => compressedAngle * 0.001f;
}
