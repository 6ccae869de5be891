namespace Quorvane;

/// <summary>A hero: the local player's, another player's or a bot.</summary>
public abstract partial class BasePlayerCharacterEntity : BaseCharacterEntity, IPlayerCharacterData
{
    /// <summary>The classes that this template can be; the first is its default.</summary>
    public PlayerCharacter[] characterDatabases = [];

    /// <summary>The local controller to create on the owning client, in place of the game's default.</summary>
    public BasePlayerCharacterController? controllerPrefab;

    private string registeredId = "";

    public PlayerCharacter[] CharacterDatabases => characterDatabases;

    public BasePlayerCharacterController? ControllerPrefab => controllerPrefab;

    public PlayerCharacterCraftingComponent Crafting { get; private set; } = null!;

    protected bool IsPlayingCharacter => GameInstance.PlayingCharacterEntity == this;

    /// <summary>The player with that character id, when it is on this server.</summary>
    public static BasePlayerCharacterEntity? FindOnline(string characterId) =>
        GameInstance.ServerUserHandlers.TryGetPlayerCharacterById(characterId, out BasePlayerCharacterEntity? player)
            ? player.OrNull()
            : null;

    public GuildData? FindGuild() =>
        GuildId > 0 && GameInstance.ServerGuildHandlers is { } guilds && guilds.TryGetGuild(GuildId, out var guild) ? guild : null;

    public PartyData? FindParty() =>
        PartyId > 0 && GameInstance.ServerPartyHandlers is { } parties && parties.TryGetParty(PartyId, out var party) ? party : null;

    public int IndexOfCharacterDatabase(int classDataId) => Array.FindIndex(characterDatabases, data => data?.DataId == classDataId);

    public override void InitialRequiredComponents()
    {
        base.InitialRequiredComponents();
        Crafting = SceneObject.GetOrAdd<PlayerCharacterCraftingComponent>();
        SceneObject.GetOrAdd<PlayerCharacterItemLockAndExpireComponent>();
    }

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddCharacters(characterDatabases);
    }

    public override EntityInfo GetInfo() => new(EntityTypes.Player, ObjectId, Id, DataId, FactionId, PartyId, GuildId, IsInSafeArea);

    public override void OnSetup()
    {
        base.OnSetup();
        AttachChangeHooks();
        RegisterUnder(Id);
    }

    public override bool CanDoActions() => base.CanDoActions() && DealingState == DealingState.None;

    public override void NotifyEnemySpotted(BaseCharacterEntity ally, BaseCharacterEntity attacker)
    {
    }

    /// <summary>Counts the kill for the character's quests and, when it is the local player's, for the battle's result.</summary>
    public void OnKillMonster(BaseMonsterCharacterEntity monster)
    {
        AdvanceKillTasks(monster);
        if (IsPlayingCharacter)
            GameHooks.Battle?.KilledByPlayer(monster);
    }

    protected override void EntityAwake()
    {
        base.EntityAwake();
        Quarry.Add(this);
        SceneObject.Tag = CurrentGameInstance.playerTag;
    }

    protected override void EntityUpdate()
    {
        base.EntityUpdate();
        if (!this.IsDead())
            return;

        StopMove();
        SetTargetEntity(null);
    }

    protected override void EntityOnDestroy()
    {
        base.EntityOnDestroy();
        DetachChangeHooks();
        RegisterUnder("");
    }

    // A remote client learns the id only after the set-up.
    protected override void OnIdChange(bool isInitial, string value)
    {
        RegisterUnder(Id);
        base.OnIdChange(isInitial, value);
    }

    protected override void EntityOnSetOwnerClient()
    {
        base.EntityOnSetOwnerClient();
        if (IsOwnerClient)
        {
            TakeControl();
            InstantiateUnder(Transform, CurrentGameInstance.owningCharacterObjects);
            InstantiateUI(CurrentGameInstance.owningCharacterUI);
        }
        else if (IsClient)
        {
            InstantiateUnder(miniMapUiTransform, CurrentGameInstance.nonOwningCharacterMiniMapObjects);
            InstantiateUI(CurrentGameInstance.nonOwningCharacterUI);
        }
    }

    protected override void OnKilled(EntityInfo lastAttacker)
    {
        LastDeadTime = (int)Clock.UnixSeconds;
        LoseExp();
        base.OnKilled(lastAttacker);
        lastAttacker.TryGetEntity(out BaseCharacterEntity? attacker);
        // A hero goes by its player's name and a monster by its title, which a hero's title is too once it is named.
        EventBus.Raise(BattleEvent.HERO_DEAD, this, attacker?.Title ?? "");

        CurrentNpcDialog = null;

        CurrentMapInfo?.OnPlayerKilled(this, attacker);

        if (CurrentMapInfo is { AutoRespawnWhenDead: true })
            GameInstance.ServerCharacterHandlers.Respawn(0, this);
    }

    /// <summary>Lets client code find this hero by the id; an empty id only withdraws the earlier one.</summary>
    private void RegisterUnder(string characterId)
    {
        if (characterId == registeredId || GameInstance.ClientCharacterHandlers is not { } handlers)
            return;

        if (registeredId != "")
            handlers.UnsubscribePlayerCharacter(registeredId);

        registeredId = characterId;
        if (characterId != "")
            handlers.SubscribePlayerCharacter(characterId, this);
    }

    private void TakeControl()
    {
        if (BasePlayerCharacterController.Singleton.IsAlive())
        {
            GameInstance.PlayingCharacter = this;
            return;
        }

        if ((controllerPrefab ?? CurrentGameInstance.defaultControllerPrefab) is { } controllerTemplate)
            Template.Clone(controllerTemplate).PlayerCharacterEntity = this;
        else
            Logging.LogWarning(ToString(), "`Controller Prefab` is empty so it cannot be instantiated");

        InstantiateUnder(miniMapUiTransform, CurrentGameInstance.owningCharacterMiniMapObjects);
    }

    private void LoseExp()
    {
        var percentage = CurrentGameplayRule.GetExpLostPercentageWhenDeath(this);
        if (FindGuild() is { } guild)
            percentage -= percentage * guild.DecreaseExpLostPercentage;

        var loss = (int)(MathF.Max(percentage, 0f) * this.GetNextLevelExp() / 100f);
        Exp = Math.Max(Exp - loss, 0);
    }
}
