namespace Quorvane;

/// <summary>A model that animates from its entity's movement.</summary>
public interface IMoveableModel
{
    void SetMoveAnimationSpeedMultiplier(float moveAnimationSpeedMultiplier);

    void SetMovementState(MovementState movementState, ExtraMovementState extraMovementState, Vector2 direction2D);
}

/// <summary>A model that can react to a hit.</summary>
public interface IHittableModel
{
    void PlayHitAnimation();
}

/// <summary>A model that can show a jump.</summary>
public interface IJumppableModel
{
    float GetJumpAnimationDuration();

    void PlayJumpAnimation();
}

/// <summary>A model that can show picking something up.</summary>
public interface IPickupableModel
{
    void PlayPickupAnimation();
}
