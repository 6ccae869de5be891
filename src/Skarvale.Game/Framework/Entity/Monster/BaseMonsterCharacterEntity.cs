namespace Quorvane;

/// <summary>A character that the server drives: spawned by an area, placed in the scene or summoned.</summary>
public abstract partial class BaseMonsterCharacterEntity : BaseCharacterEntity
{
    public MonsterCharacter characterDatabase = null!;
    public bool isOverrideCharacteristic;
    public MonsterCharacteristic overrideCharacteristic;

    protected readonly SyncFieldUInt summonerObjectId = new();
    protected readonly SyncFieldByte summonType = new();

    // In the summoner's life; once that ends, it is found again by its id, which no later life has.
    private Living<BaseCharacterEntity> summoner;
    private (uint ObjectId, string Text) infoId = (0, "0");

    public MonsterCharacter CharacterDatabase => characterDatabase;

    public override string EntityTitle => base.EntityTitle is { Length: > 0 } title ? title : characterDatabase.Title;

    /// <summary>Fixed by the template's data.</summary>
    public override int DataId
    {
        get => characterDatabase.DataId;
        set { }
    }

    public MonsterCharacteristic Characteristic => isOverrideCharacteristic ? overrideCharacteristic : characterDatabase.characteristic;

    public BaseCharacterEntity? Summoner
    {
        get
        {
            if (!summoner.IsAlive)
                summoner = Living.Of(FindSpawned<BaseCharacterEntity>(summonerObjectId.Value));
            return summoner.Value;
        }

        set
        {
            summoner = Living.Of(value);
            CountingMind?.Wake();
            if (value != null)
                Quarry.Add(this);
            if (IsServer)
                summonerObjectId.Value = value.GetObjectId();
        }
    }

    public SummonType SummonType
    {
        get => (SummonType)summonType.Value;
        set => summonType.Value = (byte)value;
    }

    public bool IsSummoned => SummonType != SummonType.None;

    public override int CurrentHp
    {
        get => base.CurrentHp;
        set
        {
            base.CurrentHp = value;
            if (value < 1)
            {
                WakeFrameStep();
                CountingMind?.Wake();
                CountingUpkeep?.Wake();
                CountingRecovery?.Wake();
                RestingDeathSound?.Wake();
            }
        }
    }

    public override bool IsInSafeArea
    {
        get => base.IsInSafeArea;
        set
        {
            base.IsInSafeArea = value;
            if (value)
                CountingMind?.Wake();
        }
    }

    /// <summary>The mind while it only counts time, to be woken by whatever could give it more to do.</summary>
    internal MonsterActivityComponent? CountingMind { get; private set; }

    /// <summary>The skill and buff timers while they only count time, to be woken by death.</summary>
    internal CharacterSkillAndBuffComponent? CountingUpkeep { get; set; }

    /// <summary>The recovery of hit points and mana while it only counts time, to be woken by death.</summary>
    internal CharacterRecoveryComponent? CountingRecovery { get; set; }

    /// <summary>The death cry while it waits for the death, to be woken by it, here or as it arrives from the server.</summary>
    internal CharacterDeathSoundComponent? RestingDeathSound { get; set; }

    // How far the counting mind's search reaches, and whether it would look for buildings, read here without reaching into it.
    private (float Range, bool Buildings) countingSearch;

    internal bool HasTarget => targetEntityId.Value != 0;

    /// <summary>A monster that nobody observes costs the server nothing.</summary>
    protected override bool UpdateEntityComponents => !IsServer || IsObserved;

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddCharacters([characterDatabase]);
    }

    public override EntityInfo GetInfo()
    {
        // Every search asks for the info, so the id's text is made only once.
        if (infoId.ObjectId != ObjectId)
            infoId = (ObjectId, ObjectId.ToText());

        return new EntityInfo(EntityTypes.Monster, ObjectId, infoId.Text, DataId, 0, 0, 0, IsInSafeArea, Summoner);
    }

    public override void OnSetup()
    {
        movementSecure = MovementSecure.ServerAuthoritative;
        base.OnSetup();
        if (IsClient)
        {
            InstantiateUnder(miniMapUiTransform, CurrentGameInstance.monsterCharacterMiniMapObjects);
            InstantiateUI(CurrentGameInstance.monsterCharacterUI);
        }

        InitStats();
        if (SpawnArea == null)
            SpawnPosition = Transform.Position;
    }

    /// <summary>Begins a life with full vitals. Server only.</summary>
    public void InitStats()
    {
        if (!IsServer)
            return;

        isDestroyed = false;
        if (Level <= 0)
            Level = characterDatabase.defaultLevel;

        ForceMakeCaches();
        var stats = this.GetCaches().Stats;
        CurrentHp = (int)stats.hp;
        CurrentMp = (int)stats.mp;
        CurrentStamina = (int)stats.stamina;
        CurrentFood = (int)stats.food;
        CurrentWater = (int)stats.water;
    }

    public void Summon(BaseCharacterEntity summonedBy, SummonType type, short summonLevel)
    {
        Summoner = summonedBy;
        SummonType = type;
        Level = summonLevel;
        InitStats();
    }

    public void UnSummon() => NetworkDestroy();

    protected override void OnTargetEntitySet() => CountingMind?.Wake();

    protected override void OnCurrentHpChange(bool isInitial, int value)
    {
        if (value < 1)
            RestingDeathSound?.Wake();
        base.OnCurrentHpChange(isInitial, value);
    }

    internal void CountOn(MonsterActivityComponent mind, float searchRange, bool searchesBuildings) =>
        (CountingMind, countingSearch) = (mind, (searchRange, searchesBuildings));

    internal void StopCounting(MonsterActivityComponent mind)
    {
        if (CountingMind == mind)
            CountingMind = null;
    }

    /// <summary>The counting mind's search would find nothing, as its own would tell, without anyone within its reach.</summary>
    protected override bool HasWorkWhenDue() =>
        Quarry.MayHaveCharacterWithin(countingSearch.Range, KnownPosition) || (countingSearch.Buildings && Quarry.HasBuildings);

    public override float GetMoveSpeed() =>
        ExtraMovementState == ExtraMovementState.IsWalking ? characterDatabase.wanderMoveSpeed : base.GetMoveSpeed();

    protected override void EntityAwake()
    {
        base.EntityAwake();
        SceneObject.Tag = CurrentGameInstance.monsterTag;
    }

    protected override void SetupNetElements()
    {
        base.SetupNetElements();
        SyncReliably(SyncMode.ServerToClients, summonerObjectId, summonType);
    }

    protected override void EntityUpdate()
    {
        if (!UpdateEntityComponents)
            return;

        base.EntityUpdate();
        if (IsServer && IsSummoned)
            FollowSummoner();
        else if (FrameStepMayRest && FrameStepWouldChangeNothing())
            RestFrameStep();
    }

    /// <summary>Whether this kind's own frame step does nothing more than a monster's, so that it may rest as that does.</summary>
    protected virtual bool FrameStepMayRest => false;

    private void FollowSummoner()
    {
        if (Summoner is not { } master || master.IsDead())
            UnSummon();
        else if (Vector3.Distance(Transform.Position, master.Transform.Position) > CurrentGameInstance.maxFollowSummonerDistance)
            Teleport(CurrentGameplayRule.GetSummonPosition(master), Quaternion.LookRotation(-Transform.Forward));
    }
}
