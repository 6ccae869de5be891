/*
 * Ties the base detector to the playing character and picks a flat or a 3D volume by the running
 * map.
 */
namespace Quorvane;

/// <summary>Lists what is near the local player's character.</summary>
public class NearbyEntityDetector : BaseNearbyEntityDetector
{
    public BasePlayerCharacterEntity? PlayerCharacter { get; set; }

    /// <summary>
    /// Reading this also stores the fallback in PlayerCharacter.
    /// </summary>
    protected override BaseCharacterEntity? Owner => PlayerCharacter = PlayerCharacter.OrNull() ?? GameInstance.PlayingCharacterEntity;

    protected override bool IsFlat => !RunningMap.Is3D;

    protected override bool IsGone(BaseGameEntity entity) => !entity.IsAlive();
}
