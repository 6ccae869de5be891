/*
 * Carries out one use of a Skill. ApplySkillImplement first deals with a recipe, stops there
 * unless the skill is active, and then applies buff, summons and mount before launching the
 * attack. Those three steps each ask TakesEffectHere and so change state only on the server, while
 * the attack is launched without that test. They are independent of each other: a part that is not
 * configured does nothing and does not hold up the next.
 */
namespace Quorvane;

public partial class Skill
{
    protected override void ApplySkillImplement(
        BaseCharacterEntity skillUser, short skillLevel, bool isLeftHand, CharacterItem weapon, int hitIndex,
        Dictionary<DamageElement, MinMaxFloat> damageAmounts, uint targetObjectId, AimPosition aimPosition, int randomSeed, long? time)
    {
        // Has to come before the IsActive test, which would otherwise return before a recipe that
        // is not active could be crafted.
        if (IsCraftItem && skillUser.IsServer && skillUser is BasePlayerCharacterEntity player)
            Craft(player);
        if (!IsActive)
            return;

        ApplySkillBuff(skillUser, skillLevel, targetObjectId);
        ApplySkillSummon(skillUser, skillLevel);
        ApplySkillMount(skillUser, skillLevel);

        // Launched on every peer so that each shows it; only the server's hits count.
        if (IsAttack)
        {
            GetDamageInfo(skillUser, isLeftHand).LaunchDamageEntity(
                skillUser, isLeftHand, weapon, damageAmounts, this, skillLevel, randomSeed, aimPosition, Vector3.Zero, time);
        }
    }

    protected void ApplySkillBuff(BaseCharacterEntity skillUser, short skillLevel, uint targetObjectId)
    {
        if (!TakesEffectHere(skillUser, skillLevel))
            return;

        var applier = skillUser.GetInfo();
        switch (skillBuffType)
        {
            case SkillBuffType.BuffToUser:
                Give(skillUser);
                break;
            case SkillBuffType.BuffToNearbyAllies or SkillBuffType.BuffToNearbyCharacters:
                // The two cases differ only in whether neutral characters are included. The user
                // is given the buff separately, whatever the search finds.
                GiveAround(skillUser, includeNeutrals: skillBuffType == SkillBuffType.BuffToNearbyCharacters);
                Give(skillUser);
                break;
            case SkillBuffType.BuffToTarget:
                Give(TargetOrUser());
                break;
            case SkillBuffType.Toggle:
                // Using the skill a second time takes the buff away: an index of 0 or more means
                // that the user already carries it from this skill.
                int index = skillUser.IndexOfBuff(DataId, BuffType.SkillBuff);
                if (index >= 0)
                    skillUser.Buffs.RemoveAt(index);
                else
                    Give(skillUser);
                break;
            case SkillBuffType.BuffToTargetNearbyCharacters:
                var centre = TargetOrUser();
                GiveAround(centre, includeNeutrals: true);
                if (centre.Id != skillUser.Id)
                    Give(centre);
                break;
        }

        // Without a character under targetObjectId, the user stands in as the target, which is why
        // CanUse can let a missing target pass.
        BaseCharacterEntity TargetOrUser() => FindTarget<BaseCharacterEntity>(skillUser, targetObjectId) ?? skillUser;

        void Give(BaseCharacterEntity receiver)
        {
            // The nearby search already asks for living characters, but targets and the user reach
            // this point unfiltered.
            if (!receiver.IsDead())
                receiver.ApplyBuff(DataId, BuffType.SkillBuff, skillLevel, applier);
        }

        void GiveAround(BaseCharacterEntity around, bool includeNeutrals)
        {
            float reach = buffDistance.GetAmount(skillLevel);
            // The list is rented and goes back when this function ends, so it must not be kept
            // beyond it.
            using var receivers = Scratch<BaseCharacterEntity>.Rent();
            around.AddCharacters(receivers.List, reach, findForAlive: true, findForAlly: true, findForEnemy: false, includeNeutrals);
            foreach (var receiver in receivers.List)
                Give(receiver);
        }
    }

    protected void ApplySkillSummon(BaseCharacterEntity skillUser, short skillLevel)
    {
        if (!TakesEffectHere(skillUser, skillLevel))
            return;

        var summons = skillUser.Summons;
        // An amount of zero or less skips the loop, so a skill without summons adds none.
        for (int i = summon.AmountEachTime.GetAmount(skillLevel); i > 0; i--)
        {
            var called = CharacterSummon.Create(SummonType.Skill, DataId);
            called.Summon(skillUser, summon.Level.GetAmount(skillLevel), summon.Duration.GetAmount(skillLevel));
            summons.Add(called);
        }

        // The oldest make room.
        int allowed = Math.Max(summon.MaxStack.GetAmount(skillLevel), 0);
        // New summons are added first and the surplus is removed afterwards. With two already out,
        // two called and a limit of three, the count is 4 and one is dismissed. Only summons of
        // this skill count, and the break ends the loop should the index search find none.
        for (int count = CountOwnSummons(summons); count > allowed; count--)
        {
            int index = skillUser.IndexOfSummon(DataId, SummonType.Skill);
            if (index < 0)
                break;

            var oldest = summons[index];
            // Taken off the list before UnSummon, so the list no longer holds a summon that is
            // being dismissed.
            summons.RemoveAt(index);
            oldest.UnSummon(skillUser);
        }
    }

    // By hand, because every use of every skill asks, and a predicate over the list would be made anew each time.
    private int CountOwnSummons(IList<CharacterSummon> summons)
    {
        int count = 0;
        for (int i = 0; i < summons.Count; i++)
        {
            if (summons[i].type == SummonType.Skill && summons[i].dataId == DataId)
                count++;
        }

        return count;
    }

    protected void ApplySkillMount(BaseCharacterEntity skillUser, short skillLevel)
    {
        if (TakesEffectHere(skillUser, skillLevel) && mount.MountEntity is { } vehicle)
            skillUser.Mount(vehicle);
    }

    /// <summary>
    /// Gate for lasting changes to game state: they happen on the server, for a level of at least
    /// 1, and while the user lives. It is asked anew before each step.
    /// </summary>
    private static bool TakesEffectHere(BaseCharacterEntity skillUser, short skillLevel) =>
        skillUser.IsServer && skillLevel > 0 && !skillUser.IsDead();

    /// <summary>
    /// Checked at the moment of crafting; a refusal is sent to this player's connection and nothing
    /// is crafted.
    /// </summary>
    private void Craft(BasePlayerCharacterEntity player)
    {
        if (itemCraft.CanCraft(player, out var refusal))
            itemCraft.CraftItem(player);
        else
            GameInstance.ServerGameMessageHandlers.SendGameMessage(player.ConnectionId, refusal);
    }
}
