/*
 * Runs a skill from its cast to its last hit and keeps the peers' hits in step. UseSkillRoutine
 * sets the action state, charges the costs on the server, waits out the cast and then goes through
 * the animation's triggers. At each trigger the controlling side applies the hit and sends a
 * launch record. The other peers note the cast by seed in SimulatingHits and startedSkills through
 * ExpectHits, which must happen before AllSimulateLaunchDamageEntity can accept a record under
 * that seed.
 */
namespace Quorvane;

// The cast and the hits. The controlling side applies each hit and the other peers replay it.
public partial class DefaultCharacterUseSkillComponent
{
    // Both made at the first replayed cast: the controlling side never fills them.
    protected Dictionary<int, SimulatingHit>? SimulatingHits;

    /// <summary>What the server started under each seed, which is all that a launch record may name.</summary>
    private Dictionary<int, (BaseSkill Skill, short Level)>? startedSkills;

    // Made once rather than at every skill.
    private NetFunctionDelegate<SimulateLaunchDamageEntityData>? allSimulateLaunchDamageEntity;
    private NetFunctionDelegate<int, bool, uint, AimPosition>? serverUseSkill;
    private NetFunctionDelegate<byte, bool, int, short, uint, AimPosition>? allPlayUseSkillAnimation;

    /// <summary>Makes a cast's calls now, for a hero whose first cast comes amid a battle.</summary>
    public void PrepareCalls()
    {
        // Fills the same cached fields that the Call methods use, so a later call finds its
        // delegate ready, and preparing twice makes no second one.
        PrepareCall(serverUseSkill ??= ServerUseSkill);
        PrepareCall(allPlayUseSkillAnimation ??= AllPlayUseSkillAnimation);
        PrepareCall(allSimulateLaunchDamageEntity ??= AllSimulateLaunchDamageEntity);
    }

    public bool CallAllSimulateLaunchDamageEntity(SimulateLaunchDamageEntityData data)
    {
        RPC(allSimulateLaunchDamageEntity ??= AllSimulateLaunchDamageEntity, ToClients, DeliveryMethod.ReliableOrdered, data);
        return true;
    }

    [AllRpc]
    protected void AllSimulateLaunchDamageEntity(SimulateLaunchDamageEntityData data)
    {
        // The controlling side has already applied the hit itself and would otherwise apply it
        // twice. A record whose seed has no noted cast on this peer is dropped.
        if (IsOwnerClientOrOwnedByServer || startedSkills is null || !startedSkills.TryGetValue(data.randomSeed, out var started))
            return;

        var (skill, level) = started;
        // Skill and level must match the noted cast. TryCountReplay stands last, so a record that
        // does not match never reaches the count of hits.
        if (data.GetSkill() != skill || data.skillLevel != level || !TryCountReplay(SimulatingHits, data.randomSeed, out var hitNumber))
            return;

        var isLeftHand = data.state.HasFlag(SimulateLaunchDamageEntityState.IsLeftHand);
        var weapon = Entity.GetAvailableWeapon(ref isLeftHand);
        using var lease = DamageMaps.Rent(out var damageAmounts);
        // Skill and level come from this peer's note and the damage from its own calculation; the
        // record supplies the hand, target, aim and time. The hit number takes the place of the
        // sender's hitIndex in the seed.
        skill.ApplySkill(
            Entity, level, isLeftHand, weapon, hitNumber, skill.AddAttackDamages(Entity, level, isLeftHand, damageAmounts), data.targetObjectId,
            data.aimPosition, SeedOfHit(data.randomSeed, hitNumber), data.time);
    }

    protected async PooledTask UseSkillRoutine(
        byte seed, bool isLeftHand, BaseSkill skill, short level, uint targetObjectId, AimPosition skillAimPosition)
    {
        using var action = BeginAction();
        Entity.GetUsingSkillData(skill, ref isLeftHand, out var animActionType, out var animationDataId, out var weapon);
        // The shared seed goes in here so that the peers draw the same animation, and with it the
        // same trigger times.
        Entity.GetRandomAnimationData(
            animActionType, animationDataId, seed, out var animationIndex, out var speedRate, out var triggerDurations,
            out var remainsDuration);
        SetUseSkillActionStates(animActionType, animationDataId, skill, level);
        // The price is taken before the cast begins, and nothing later in the routine gives it
        // back when the cast is interrupted.
        if (IsServer)
            ChargeCosts(skill, level);

        // The skill's own map, which each hit reads and what it launches copies.
        using var lease = DamageMaps.Rent(out var damageAmounts);
        skill.AddAttackDamages(Entity, level, isLeftHand, damageAmounts);
        speedRate *= Entity.GetAnimSpeedRate(animActionType);
        MoveSpeedRateWhileUsingSkill = skill.moveSpeedRateWhileUsingSkill;
        // Durations are divided by the speed rate: 1.2 seconds at a rate of 1.5 end after 0.8.
        LastUseSkillEndTime = Clock.UnscaledTime + remainsDuration / speedRate;

        // The server takes no hit before its own cast is over. A client's cast may end a frame after the first record arrives.
        if (!IsServer)
            ExpectHits(seed, skill, level, triggerDurations.Length);

        BeginCast(skill, level);
        // A skill without a cast time goes straight on to its hits. An interrupted cast leaves
        // here, so on the server it is never noted by ExpectHits.
        if (CastingSkillDuration > 0f)
            if (!await action.Wait(CastingSkillDuration))
                return;

        if (IsServer)
            ExpectHits(seed, skill, level, triggerDurations.Length);

        PlayActionAnimation(Entity.AnimActionType, Entity.AnimActionDataId, animationIndex, speedRate);
        for (var hitIndex = 0; hitIndex < triggerDurations.Length; hitIndex++)
        {
            var gap = triggerDurations[hitIndex];
            // Each trigger is a gap since the one before. From a duration of 1 with gaps of 0.3
            // and 0.4, the hits leave 0.7 and then 0.3, which is the final wait after the loop. A
            // gap of 0 fires without waiting.
            remainsDuration -= gap;
            if (gap > 0f)
                if (!await action.Wait(gap / speedRate))
                    return;

            ShowLaunch(weapon.GetWeaponItem());
            // The aim sent with the request holds for all hits, but only if the skill has its own
            // aim controls and the aim is a position. Otherwise the entity's aim is read afresh at
            // each hit.
            var hasOwnAim = skill.HasCustomAimControls() && skillAimPosition.type == AimPositionType.Position;
            var aim = hasOwnAim ? skillAimPosition : Entity.AimPosition;
            Entity.OnUseSkillRoutine(skill, level, isLeftHand, weapon, hitIndex, damageAmounts, targetObjectId, aim);
            if (IsOwnerClientOrOwnedByServer)
            {
                // Read once, so that the local hit and the record carry the same time.
                var time = CurrentGameManager.ServerTimestamp;
                skill.ApplySkill(
                    Entity, level, isLeftHand, weapon, hitIndex, damageAmounts, targetObjectId, aim, SeedOfHit(seed, hitIndex), time);
                CallAllSimulateLaunchDamageEntity(new SimulateLaunchDamageEntityData
                {
                    state = SimulateLaunchDamageEntityState.IsSkill | (isLeftHand ? SimulateLaunchDamageEntityState.IsLeftHand : 0),
                    skillDataId = skill.DataId,
                    skillLevel = level,
                    randomSeed = seed,
                    targetObjectId = targetObjectId,
                    aimPosition = aim,
                    time = time,
                });
            }

            // Once the duration is used up, any triggers left over are skipped.
            if (remainsDuration <= 0f)
                break;
        }

        if (remainsDuration > 0f)
            await action.Wait(remainsDuration / speedRate);
    }

    /// <remarks>Only the other peers replay the hits, so only they keep the count.</remarks>
    private void ExpectHits(byte seed, BaseSkill skill, short level, int hitCount)
    {
        // The seed is a byte, so neither map grows beyond 256 entries: a seed drawn again
        // overwrites the older cast and starts its count anew.
        if (IsOwnerClientOrOwnedByServer)
            return;

        (SimulatingHits ??= [])[seed] = new SimulatingHit(hitCount);
        (startedSkills ??= [])[seed] = (skill, level);
    }

    /// <summary>Starts the cool-down and takes the skill's price in hit points, mana and stamina.</summary>
    private void ChargeCosts(BaseSkill skill, short level)
    {
        // A negative index means that the skill has no usage entry yet. Use works on the local
        // value, which is then stored at its old place or appended, so that a skill has one entry
        // and not one for each cast.
        var index = Entity.IndexOfSkillUsage(skill.DataId, SkillUsageType.Skill);
        var usage = index >= 0 ? Entity.SkillUsages[index] : CharacterSkillUsage.Create(SkillUsageType.Skill, skill.DataId);
        usage.Use(Entity, level);
        if (index >= 0)
            Entity.SkillUsages[index] = usage;
        else
            Entity.SkillUsages.Add(usage);
    }

    private void BeginCast(BaseSkill skill, short level)
    {
        IsCastingSkillCanBeInterrupted = skill.canBeInterruptedWhileCasting;
        IsCastingSkillInterrupted = false;
        // The duration stays fixed for the routine's wait, while the countdown falls in
        // EntityUpdate. Assigning a positive countdown also wakes the entity's updates for this
        // component.
        CastingSkillDuration = CastingSkillCountDown = skill.GetCastDuration(level);
        if (IsClient)
        {
            Entity.ShownModel?.PlayEffects(skill.skillCastEffects);
            Entity.ShownFpsModel?.PlayEffects(skill.skillCastEffects);
        }

        // Cast effects play even for an instant skill, but the cast clip needs a length to fill.
        if (CastingSkillDuration > 0f)
        {
            Entity.ShownModel?.PlaySkillCastClip(skill.DataId, CastingSkillDuration);
            Entity.ShownFpsModel?.PlaySkillCastClip(skill.DataId, CastingSkillDuration);
        }
    }
}
