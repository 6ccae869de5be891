namespace Quorvane;

// What the battle adds to a hero's life: the roll of heroes, the hit flash, free upgrades and what a death leaves behind.
public partial class PlayerCharacterEntity
{
    private static readonly (string ItemId, int Worth)[] ExpPotions = [("ExpPotion16", 16), ("ExpPotion8", 8), ("ExpPotion4", 4)];

    [DevExtMethods("Awake")]
    protected void AttachBattleHooks()
    {
        LogHook("Awake");
        onStart += LogStart;
        onEnable += LogEnable;
        onDisable += LogDisable;
        onUpdate += LogUpdate;
        onSetup += JoinBattle;
        onSetupNetElements += LogSetupNetElements;
        onNetworkDestroy += LeaveBattle;
        onReceiveDamage += ShowHit;
        onReceivedDamage += LogReceivedDamage;
        onApplyBuff += LogApplyBuff;
        onLevelUp.AddListener(UpgradeInGreatBattle);
        OnDeadDelegate += HandleDeath;
    }

    [DevExtMethods("OnDestroy")]
    protected void DetachBattleHooks()
    {
        LogHook("OnDestroy");
        onStart -= LogStart;
        onEnable -= LogEnable;
        onDisable -= LogDisable;
        onUpdate -= LogUpdate;
        onSetup -= JoinBattle;
        onSetupNetElements -= LogSetupNetElements;
        onNetworkDestroy -= LeaveBattle;
        onReceiveDamage -= ShowHit;
        onReceivedDamage -= LogReceivedDamage;
        onApplyBuff -= LogApplyBuff;
        onLevelUp.RemoveListener(UpgradeInGreatBattle);
        OnDeadDelegate -= HandleDeath;
    }

    private void LogStart() => LogHook("Start");

    private void LogEnable() => LogHook("OnEnable");

    private void LogDisable() => LogHook("OnDisable");

    private void LogApplyBuff(int buffDataId, BuffType type, short buffLevel)
    {
        // Asked first, since the arguments are boxed before the hook could tell.
        if (writeAddonLog)
            LogHook("ApplyBuff", buffDataId, type, buffLevel);
    }

    private void JoinBattle()
    {
        LogHook("OnSetup");
        GameHooks.Battle?.Joined(this);
        PoolSystem.AddUser(PoolingObjectsOfHero());
        foreach (var model in GetAllInChildren<PlayableCharacterModel>(includeInactive: true))
            model.PrepareClips();
        foreach (var model in GetAllInChildren<BaseCharacterModel>(includeInactive: true))
            model.PrepareActionTimings();

        // A skill that strikes those around or plants on the nearest is cast in the midst of the battle, and is often the
        // hero's first overlap.
        AttackPhysicFunctions.PrepareOverlaps();

        // The first summon of a kind would make, in its frame, the ways to renew every later one.
        if (IsServer)
        {
            foreach (var skill in this.GetCaches().Skills.Keys)
                CharacterSummon.PreparePool(skill);
        }

        // A hero attacks, casts, hurts and dies amid the battle, most of it for the first time long after joining.
        Identity.PrepareCalls();
        (UseSkillComponent as DefaultCharacterUseSkillComponent)?.PrepareCalls();
        foreach (var actions in GetAll<BaseCharacterActionComponent>())
            actions.PrepareActions();
        skillUsages.EnsureCapacity(this.GetCaches().Skills.Count);
        MakeRoomForBuffs();
        Get<CharacterSkillAndBuffComponent>()?.PrepareRecoveries();
        EventBus.Raise(BattleEvent.ON_PLAYER_SETUP);
    }

    /// <summary>
    /// What this hero's parts and skills fire and show, as their preparation pools it, and what its hits show on whoever they
    /// strike: a skill's own effects, a plain attack's those of its first element that has some, else the game's.
    /// </summary>
    private HashSet<IPoolDescriptor> PoolingObjectsOfHero() => GameInstance.PoolingObjectsAddedBy(() =>
    {
        GameInstance.AddPoolingObjects(GetAllInChildren<IPoolDescriptorCollection>(true));
        bool showsTheGamesHits = false;
        foreach (var skill in this.GetCaches().Skills.Keys)
        {
            skill.PrepareRelatesData();
            showsTheGamesHits |= skill.IsAttack && skill.DamageHitEffects.Length == 0;
        }

        bool isLeftHand = false;
        var elements = GetWeaponDamagesWithBuffs(this.GetAvailableWeapon(ref isLeftHand)).Keys;
        foreach (var element in elements)
            element.PrepareRelatesData();
        showsTheGamesHits |= !elements.Any(element => element != CurrentGameInstance.DefaultDamageElement && element.DamageHitEffects.Length > 0);

        if (showsTheGamesHits)
            GameInstance.AddPoolingObjects(CurrentGameInstance.DefaultDamageHitEffects);
    });

    private void LeaveBattle(byte reasons)
    {
        LogHook("OnNetworkDestroy", reasons);
        GameHooks.Battle?.Left(this);
    }

    private void ShowHit(
        Vector3 fromPosition, IGameEntity? attacker, Dictionary<DamageElement, MinMaxFloat> damageAmounts, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel)
    {
        LogReceiveDamage(fromPosition, attacker, damageAmounts, weapon, skill, skillLevel);
        CharacterModel.InstantiateHitEffect();
    }

    private void UpgradeInGreatBattle()
    {
        if (CurrentPvpMode == PvpMode.GreatBattle && IsPlayingCharacter)
            RandomSkillUpgrade();
    }

    private void HandleDeath()
    {
        EventBus.Raise(BattleEvent.HERO_DEAD_CLIENT, this);
        if (!IsServer)
            return;

        if (CurrentPvpMode == PvpMode.None && !IsPlayingCharacter)
            Gold = 0;

        if (CurrentMapInfo?.Id is "Vorn1" or "Vorn2" or "Vorn3")
            DropExpPotions(Gold / 2);
    }

    /// <summary>Drops the worth in as few potions as possible, for anybody to pick up.</summary>
    private void DropExpPotions(int worth)
    {
        foreach (var potion in ExpPotions)
        {
            (var count, worth) = Math.DivRem(worth, potion.Worth);
            if (!GameInstance.Items.TryGetValue(BaseGameData.MakeDataId(potion.ItemId), out var item))
                continue;

            for (var i = 0; i < count; i++)
                ItemDropEntity.DropItem(this, CharacterItem.Create(item), []);
        }
    }
}
