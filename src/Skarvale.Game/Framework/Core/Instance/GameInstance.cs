using System.Runtime;

namespace Quorvane;

/// <summary>The one persistent component that holds the game's settings, starts it and keeps the registry of its data.</summary>
public partial class GameInstance : Component
{
    public Action? onGameDataLoaded;

    /// <summary>Null until the first scene has been created.</summary>
    public static GameInstance Singleton { get; set; } = null!;

    public ArmorType DefaultArmorType { get; set; } = null!;
    public WeaponType DefaultWeaponType { get; set; } = null!;
    public IWeaponItem MonsterWeaponItem { get; set; } = null!;

    /// <summary>Set by whoever wants to load the home scene later, before the data has loaded.</summary>
    public bool DoNotLoadHomeScene { get; set; }

    /// <summary>The database calls this once, when it has registered everything.</summary>
    public void LoadedGameData()
    {
        this.InvokeInstanceDevExtMethods("LoadedGameData");
        IndexAmmo();
        AddItems(DefaultWeaponItem as BaseItem, MonsterWeaponItem as BaseItem);
        AddPoolingObjects(levelUpEffect, pickEffect, BirthEffect, DeadEffect);
        AddPoolingObjects(defaultDamageHitEffects);
        AddPoolingObjects(buildDestroyEffect, buildRecoveryEffect);
        AddPoolingObjects([.. stunEffects, .. muteEffects, .. freezeEffects]);
        AddMapWarpPortals(warpPortalDatabase?.maps);
        InitializePurchasing();
        OnGameDataLoaded();

        // Start-up garbage should not cost a collection during play. The collection runs beside the game, which has its
        // first frames to show meanwhile. A start that holds collections back collects once it is done, and a collection here
        // would end that hold halfway, for more collections while the rest of the start is built.
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    public void OnGameDataLoaded()
    {
        onGameDataLoaded?.Invoke();
        if (!DoNotLoadHomeScene)
            LoadHomeScene();
    }

    public void LoadHomeScene() => StartRoutine(LoadHomeSceneRoutine());

    public IEnumerator<Wait> LoadHomeSceneRoutine()
    {
        if (UISceneLoading.Singleton.OrNull() is { } loadingScreen)
            yield return Wait.For(loadingScreen.LoadScene(HomeSceneName));
        else
            yield return Wait.For(Scenes.LoadAsync(HomeSceneName).Task);
    }

    public List<string> GetGameMapIds() => [.. MapInfos.Values.Select(map => map.Id).Where(id => !string.IsNullOrEmpty(id)).Distinct()];

    protected override void OnCreated()
    {
        ApplyFramePolicy();
        if (Singleton.IsAlive())
        {
            SceneObject.Destroy();
            return;
        }

        SceneObject.KeepAcrossScenes();
        Singleton = this;
        InputManager.useMobileInputOnNonMobile = testInEditorMode == TestInEditorMode.Mobile;
        MakeDefaultData();
        MakeDefaultSystems();
        IgnoreRaycastLayersValues = [.. ignoreRaycastLayers.Select(layer => layer.LayerIndex)];
        ClearData();
        this.InvokeInstanceDevExtMethods("Awake");
    }

    protected override void OnStart()
    {
        // A duplicate lives until the end of its first frame.
        if (Singleton == this)
            GameDatabase.LoadData(this);
    }

    protected override void OnDestroyed() => this.InvokeInstanceDevExtMethods("OnDestroy");

    private static void IndexAmmo()
    {
        foreach (var (dataId, item) in Items)
        {
            if (item is not IAmmoItem { ItemType: ItemType.Ammo, AmmoType: { } ammoType })
                continue;

            ItemsByAmmoType.TryAdd(ammoType.DataId, []);
            ItemsByAmmoType[ammoType.DataId][dataId] = item;
        }
    }

    private void MakeDefaultData()
    {
        DefaultArmorType = new ArmorType().GenerateDefaultArmorType();
        DefaultWeaponType = new WeaponType().GenerateDefaultWeaponType();

        var bareHands = new Item().GenerateDefaultItem(DefaultWeaponType);
        if (defaultWeaponItem is IWeaponItem { ItemType: ItemType.Weapon })
        {
            MonsterWeaponItem ??= bareHands;
        }
        else
        {
            defaultWeaponItem = bareHands;
            MonsterWeaponItem = bareHands;
        }

        defaultDamageElement ??= new DamageElement().GenerateDefaultDamageElement(defaultDamageHitEffects);
    }

    private void MakeDefaultSystems()
    {
        saveSystem ??= new DefaultGameSaveSystem();
        gameplayRule ??= new DefaultGameplayRule();
        GameplayRule.GoldRate = 1;
        GameplayRule.ExpRate = 1;
        dayNightTimeUpdater ??= new DefaultDayNightTimeUpdater();
        gmCommands ??= new DefaultGMCommands();
        gameDatabase ??= new ResourcesFolderGameDatabase();
        networkSetting ??= new NetworkSetting();
        socialSystemSetting ??= new SocialSystemSetting();
    }

    [DevExtMethods("Awake")]
    protected void DevExtAwake() => Log.Info("[DevExt] GameInstance - Awake");

    [DevExtMethods("LoadedGameData")]
    protected void DevExtLoadedGameData() => Log.Info("[DevExt] GameInstance - LoadedGameData");

    [EngineStart]
    private static void ResetStatics()
    {
        Singleton = null!;
        PurchaseCallback = null;
        ResetSession();
        ResetRegistry();
    }
}
