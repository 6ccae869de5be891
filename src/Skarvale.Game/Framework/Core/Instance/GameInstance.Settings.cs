/*
 * Carries the settings of the game instance: systems, templates, effects, data, layers, play rules
 * and platform choices. OnCreated fills the gaps through MakeDefaultData and MakeDefaultSystems,
 * and OnStart then starts the load through GameDatabase. The properties at the end give other code
 * a non-null view of nullable fields, which holds only once OnCreated has run. A duplicate
 * instance is destroyed before its defaults are made, so its empty fields stay empty.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

public partial class GameInstance
{
    /// <summary>The game's own tables, which the framework only loads with the instance.</summary>
    public Asset? configure;
    public DimensionType dimensionType;

    // Systems. Those left empty get their default at creation.
    public BaseGameSaveSystem? saveSystem;
    /// <summary>
    /// Whichever rule is used, MakeDefaultSystems sets its GoldRate and ExpRate to 1, so rates set
    /// on it beforehand are lost.
    /// </summary>
    public BaseGameplayRule? gameplayRule;
    public BaseDayNightTimeUpdater? dayNightTimeUpdater;
    public BaseGMCommands? gmCommands;
    public NetworkSetting? networkSetting;

    // Templates
    public ItemDropEntity? itemDropEntityPrefab;
    public WarpPortalEntity? warpPortalEntityPrefab;
    public BaseUISceneGameplay? uiSceneGameplayPrefab;
    public BaseUISceneGameplay? uiSceneGameplayMobilePrefab;
    public BasePlayerCharacterController? defaultControllerPrefab;
    public ServerCharacter? serverCharacterPrefab;
    public SceneObject[] owningCharacterObjects = [];
    public SceneObject[] owningCharacterMiniMapObjects = [];
    public SceneObject[] nonOwningCharacterMiniMapObjects = [];
    public SceneObject[] monsterCharacterMiniMapObjects = [];
    public SceneObject[] npcMiniMapObjects = [];
    public UICharacterEntity? owningCharacterUI;
    public UICharacterEntity? nonOwningCharacterUI;
    public UICharacterEntity? monsterCharacterUI;
    public UINpcEntity? npcUI;
    public NpcQuestIndicator? npcQuestIndicator;

    // Effects
    public GameEffect[] stunEffects = [];
    public GameEffect[] muteEffects = [];
    public GameEffect[] freezeEffects = [];
    /// <summary>
    /// LoadedGameData adds this and the other effects of this group to the pooled objects, so one
    /// assigned later is not among them.
    /// </summary>
    public GameEffect? levelUpEffect;
    public GameEffect? pickEffect;
    public GameEffect? DeadEffect;
    public GameEffect? BirthEffect;
    public GameEffect? buildRecoveryEffect;
    public GameEffect? buildDestroyEffect;

    // Data
    public int[]? expTree = [];
    /// <summary>
    /// When left empty it becomes a ResourcesFolderGameDatabase, which loads from the resources
    /// folder.
    /// </summary>
    public BaseGameDatabase? gameDatabase;
    public NpcDatabase? npcDatabase;
    public WarpPortalDatabase? warpPortalDatabase;
    public CashShopDatabase? cashShopDatabase;
    public SocialSystemSetting? socialSystemSetting;
    /// <summary>
    /// Kept only if it is an IWeaponItem whose ItemType is Weapon. Otherwise MakeDefaultData puts
    /// generated bare hands here and in MonsterWeaponItem.
    /// </summary>
    public BaseItem? defaultWeaponItem;
    public DamageElement? defaultDamageElement;
    /// <summary>
    /// Also handed to the damage element that MakeDefaultData generates when defaultDamageElement
    /// is empty, so it should be set before the instance is created.
    /// </summary>
    public GameEffect[] defaultDamageHitEffects = [];

    // Tags and layers
    public TagReference playerTag = new("PlayerTag");
    public TagReference monsterTag = new("MonsterTag");
    public TagReference npcTag = new("NpcTag");
    public TagReference itemDropTag = new("ItemDropTag");
    public TagReference buildingTag = new("BuildingTag");
    public TagReference harvestableTag = new("HarvestableTag");
    /// <summary>
    /// These layer numbers feed the masks and IsDamageableLayer. They must match the layers that
    /// the scene's objects are really on, or targeting and ground detection pick the wrong things.
    /// </summary>
    public LayerReference characterLayer = new(8);
    public LayerReference itemDropLayer = new(9);
    public LayerReference buildingLayer = new(13);
    public LayerReference harvestableLayer = new(14);
    /// <summary>
    /// Read in two ways: the masks go through this array at each call, while
    /// IgnoreRaycastLayersValues is a copy of its indices made in OnCreated. A change during play
    /// reaches the masks but not that set.
    /// </summary>
    public LayerReference[] ignoreRaycastLayers = [new(11)];

    // Play
    public float itemAppearDuration = 60;
    public float itemLootLockDuration = 5;
    public bool canPickupItemsWhichDropsByPlayersImmediately;
    public float dealingRequestDuration = 5;
    public float pickUpItemDistance = 1;
    public float dropDistance = 1;
    public float conversationDistance = 1;
    public float localChatDistance = 10;
    public float combatTextDistance = 20;
    public byte maxEquipWeaponSet = 2;
    public CurrentPositionSaveMode currentPositionSaveMode;
    public float joinInstanceMapDistance = 20;
    public int CoopDropGold;

    // Items and storages
    public ItemTypeFilter dismantleFilter = new() { includeArmor = true, includeWeapon = true, includeShield = true };
    public bool canRefineItemByPlayer;
    public bool canDismantleItemByPlayer;
    public bool canRepairItemByPlayer;
    public InventorySystem inventorySystem;
    public bool doNotFillEmptySlots;
    public short baseSlotLimit;
    public Storage playerStorage;
    public Storage guildStorage;
    public EnhancerRemoval enhancerRemoval;

    // Summons
    public float minSummonDistance = 2;
    public float maxSummonDistance = 3;
    public float minFollowSummonerDistance = 5;
    public float maxFollowSummonerDistance = 10;
    public float petDeadLockDuration = 60;
    public float petUnSummonLockDuration = 30;

    // New characters
    public NewCharacterSetting? newCharacterSetting;
    /// <summary>
    /// NewCharacterSetting carries the same pair of values, and HasNewCharacterSetting tells
    /// whether such an asset is set.
    /// </summary>
    public int startGold;
    public ItemAmount[] startItems = [];
    public int minCharacterNameLength = 2;
    public int maxCharacterNameLength = 16;
    public byte maxCharacterSaves = 5;

    // Scenes and platform
    public SceneReference homeScene;
    public SceneReference homeMobileScene;
    /// <summary>
    /// OnCreated applies the rates and sync counts below through ApplyFramePolicy, so later changes
    /// to them do not take effect by themselves. A sync count only switches vertical sync: 0 is off
    /// and anything above is on.
    /// </summary>
    public int serverTargetFrameRate = 30;
    public int standaloneVSyncCount;
    public int standaloneTargetFrameRate = 60;
    public int mobileVSyncCount;
    public int mobileTargetFrameRate = 30;
    /// <summary>
    /// Mobile makes a desktop choose the phone's home scene and gameplay screen, and OnCreated also
    /// turns on mobile input for it.
    /// </summary>
    public TestInEditorMode testInEditorMode;

    public BaseGameSaveSystem SaveSystem => saveSystem!;
    public BaseGameplayRule GameplayRule => gameplayRule!;
    public BaseDayNightTimeUpdater DayNightTimeUpdater => dayNightTimeUpdater!;
    public BaseGMCommands GMCommands => gmCommands!;
    public BaseGameDatabase GameDatabase => gameDatabase!;
    public NetworkSetting NetworkSetting => networkSetting!;
    public SocialSystemSetting SocialSystemSetting => socialSystemSetting!;
    public DimensionType DimensionType => dimensionType;
    public GameEffect? LevelUpEffect => levelUpEffect;
    public GameEffect[] StunEffects => stunEffects;
    public GameEffect[] MuteEffects => muteEffects;
    public GameEffect[] FreezeEffects => freezeEffects;
    public DamageElement DefaultDamageElement => defaultDamageElement!;
    public GameEffect[] DefaultDamageHitEffects => defaultDamageHitEffects;
    /// <summary>
    /// The cast cannot give null after OnCreated, as MakeDefaultData has by then replaced anything
    /// that is not a weapon.
    /// </summary>
    public IWeaponItem DefaultWeaponItem => (defaultWeaponItem as IWeaponItem)!;
    public bool IsLimitInventorySlot => inventorySystem == InventorySystem.LimitSlots;

    /// <summary>
    /// Lets the compiler treat newCharacterSetting as non-null wherever this has been tested true.
    /// </summary>
    [MemberNotNullWhen(true, nameof(newCharacterSetting))]
    public bool HasNewCharacterSetting => newCharacterSetting != null;

    /// <summary>
    /// A phone without a mobile prefab falls back to the ordinary one. The result is null when that
    /// is empty too.
    /// </summary>
    public BaseUISceneGameplay? UISceneGameplayPrefab => (PlaysAsPhone ? uiSceneGameplayMobilePrefab : null) ?? uiSceneGameplayPrefab;

    public string HomeSceneName => PlaysAsPhone && homeMobileScene.IsSet() ? homeMobileScene.SceneName : homeScene.SceneName;

    [AllowNull]
    public int[] ExpTree
    {
        // A null table is replaced by [0] and stored, so later reads return the same array. An
        // empty table is not null and is returned as it is.
        get => expTree ??= [0];
        // Assigning null keeps the current table, which is why AllowNull is there: after setting
        // [0, 100] and then null, the table is still [0, 100].
        set => expTree = value ?? expTree;
    }
}
