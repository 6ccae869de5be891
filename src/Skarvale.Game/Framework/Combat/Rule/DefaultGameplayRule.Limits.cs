/*
 * Answers what a character may carry, reach and summon, and how fast it moves in each mode. The
 * speed rates are settings returned unchanged, while weight and slots are worked out from the item
 * lists on each call and not stored. Interaction casts a ray that buildings can block, and summon
 * placement depends on whether the game runs in 2D or 3D.
 */
namespace Quorvane;

public partial class DefaultGameplayRule
{
    public override float GetSprintMoveSpeedRate(BaseGameEntity gameEntity) => moveSpeedRateWhileSprinting;

    public override float GetWalkMoveSpeedRate(BaseGameEntity gameEntity) => moveSpeedRateWhileWalking;

    public override float GetCrouchMoveSpeedRate(BaseGameEntity gameEntity) => moveSpeedRateWhileCrouching;

    public override float GetCrawlMoveSpeedRate(BaseGameEntity gameEntity) => moveSpeedRateWhileCrawling;

    public override float GetSwimMoveSpeedRate(BaseGameEntity gameEntity) => moveSpeedRateWhileSwimming;

    /// <summary>Empty hands weigh nothing, so a character with no weapon set adds nothing for them.</summary>
    public override float GetTotalWeight(ICharacterData character, CharacterStats stats)
    {
        float weight = character.EquipItems.GetTotalItemWeight() + character.NonEquipItems.GetTotalItemWeight();
        return character.HeldWeapons() is { } hands ? weight + WeightOf(hands.rightHand) + WeightOf(hands.leftHand) : weight;
    }

    public override float GetLimitWeight(ICharacterData character, CharacterStats stats) => stats.weightLimit;

    public override short GetTotalSlot(ICharacterData character, CharacterStats stats) => character.NonEquipItems.GetTotalItemSlot();

    /// <summary>
    /// The shared base limit is added to the stat, so a character with a stat of 0 still gets the
    /// base slots.
    /// </summary>
    public override short GetLimitSlot(ICharacterData character, CharacterStats stats) =>
        (short)(stats.slotLimit + GameInstance.Singleton.baseSlotLimit);

    public override bool CanInteractEntity(BaseCharacterEntity character, uint objectId)
    {
        if (!character.Manager.Assets.TryGetSpawnedObject(objectId, out BaseGameEntity? target))
            return false;

        // Direction and length come from the two entity positions, while the ray starts at the
        // melee point, so it runs parallel to the line between them.
        var way = target.Transform.Position - character.Transform.Position;
        var hits = character.FindPhysicFunctions;
        var count = hits.Raycast(
            character.MeleeDamageTransform.Position, way.Normalized, way.Length(), GameInstance.Singleton.buildingLayer.Mask,
            TriggerRule.Ignore);
        for (var i = 0; i < count; i++)
        {
            var entity = hits.GetRaycastObject(i).Get<IGameEntity>()?.Entity;
            // Reaching the target ends the search, which lets a building itself be the target.
            // This relies on the hits being listed nearest first. Hits that belong to no building
            // are passed over.
            if (entity == target)
                break;

            if (entity is BuildingEntity)
                return false;
        }

        return true;
    }

    public override Vector3 GetSummonPosition(BaseCharacterEntity character)
    {
        var offset = new Vector2(RandomSummonOffset(), RandomSummonOffset());
        var is2D = GameInstance.Singleton.DimensionType == DimensionType.Dimension2D;
        // In 3D the second random value moves the summon along Z, which keeps it at the
        // character's height.
        return character.MovementTransform.Position + (is2D ? offset.ToVector3() : new Vector3(offset.X, 0f, offset.Y));
    }

    public override Quaternion GetSummonRotation(BaseCharacterEntity character) =>
        GameInstance.Singleton.DimensionType == DimensionType.Dimension2D ? Quaternion.Identity : character.MovementTransform.Rotation;

    private static float WeightOf(CharacterItem hand) => hand.NotEmptySlot() ? hand.GetItem()?.Weight ?? 0f : 0f;

    /// <summary>
    /// The distance limits hold for each axis and not for the straight line: offsets of 3 and 3 lie
    /// about 4.24 away.
    /// </summary>
    private static float RandomSummonOffset() =>
        Rng.Range(GameInstance.Singleton.minSummonDistance, GameInstance.Singleton.maxSummonDistance) * GenericUtils.GetNegativePositive();
}
