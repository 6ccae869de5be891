namespace Skarvale;

/// <summary>Lists what is near any one character, and forgets the dead and the inactive.</summary>
public class NearbyBattleEntityDetector : BaseNearbyEntityDetector
{
    public BaseCharacterEntity? character;

    protected override BaseCharacterEntity? Owner => character;

    protected override bool IsFlat => false;

    protected override bool IsGone(BaseGameEntity entity) =>
        !entity.IsAlive() || !entity.SceneObject.IsActive || (entity is BaseCharacterEntity other && other.IsDead());
}
