/*
 * Spawns a pooled area at the aimed point, which is handed this skill and its level so that it can
 * give out the buff. PrepareRelatesData registers the prefab for that pool.
 */
namespace Quorvane;

/// <summary>Places an area that buffs.</summary>
public class SimpleAreaBuffSkill : BaseAreaSkill
{
    public AreaBuffEntity? areaBuffEntity;
    public Buff buff = new();
    public bool isWarpToAimPosition;

    public override bool IsBuff => true;
    public override Buff Buff => buff;

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddPoolingObjects(areaBuffEntity);
    }

    protected override void ApplySkillImplement(
        BaseCharacterEntity skillUser, short skillLevel, bool isLeftHand, CharacterItem weapon, int hitIndex,
        Dictionary<DamageElement, MinMaxFloat> damageAmounts, uint targetObjectId, AimPosition aimPosition, int randomSeed, long? time)
    {
        if (areaBuffEntity != null)
        {
            // Durations and size are resolved for skillLevel here, so the area receives plain
            // numbers. A warp comes afterwards, leaving AreaRotation to see the user at its
            // casting place.
            PoolSystem.GetInstance(areaBuffEntity, aimPosition.position, AreaRotation(skillUser))?.Setup(
                skillUser, this, skillLevel,
                areaDuration.GetAmount(skillLevel), applyDuration.GetAmount(skillLevel), areaSize.GetAmount(skillLevel));
        }

        if (isWarpToAimPosition)
            WarpTo(skillUser, aimPosition);
    }
}
