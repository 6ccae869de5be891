using System.Globalization;

namespace Skarvale;

/// <summary>Shows a hero as a 3D model, and turns the lobby's start-battle event into matchmaking.</summary>
public sealed class CharacterModelShow : LobbyComponent
{
    private const float EntranceInterval = 10;

    /// <summary>Seconds after the lobby opens before the looks that are not on the stage are built, one a frame.</summary>
    private const float BuildAfter = 1;

    public Transform characterModelContainer = null!;

    /// <summary>The result screen's copy: it listens to nothing and builds only the model it is asked for.</summary>
    public bool isMy;

    /// <summary>Keyed by the id of the hero or skin.</summary>
    private readonly Dictionary<int, BaseCharacterModel> CharacterModelByEntityId = [];

    /// <summary>For as long as the showcase stands, not only while it shows.</summary>
    private readonly Listening listening = new();

    /// <summary>The lobby opens with only the look on its stage; the others follow while it idles, or as soon as one is asked for.</summary>
    private readonly Queue<BasePlayerCharacterEntity> unbuilt = [];
    private float buildFrom;
    private float playChuchangeTime = EntranceInterval;

    public BaseCharacterModel? MainModel { get; private set; }

    public int currHeroId { get; private set; }

    public int currHeroSkin { get; private set; }

    public void ShowHero()
    {
        if (Player.currHero is { } hero)
            ShowHero(hero.id, hero.GetShowID());
    }

    /// <param name="id">The look to show; 0 for the hero's own.</param>
    public void ShowHero(int heroId, int id)
    {
        (currHeroId, currHeroSkin) = (heroId, id != 0 ? id : heroId);
        BuildLook(currHeroSkin);
        foreach (var (key, model) in CharacterModelByEntityId)
            model.SetShown(key == currHeroSkin);

        if (!CharacterModelByEntityId.TryGetValue(currHeroSkin, out var shown))
            return;

        MainModel = shown.MainModel;
        PlayEntrance();
    }

    /// <summary>Whether a hero or a skin has a model that can be shown.</summary>
    public static bool HasLook(int look) => EntityOf(look) is not null;

    public void ResetHero() => ShowHero();

    /// <summary>The player's own hero, whose look <see cref="ShowHero(int, int)"/> builds when it is not built yet.</summary>
    public void ShowMyHero() => ShowHero();

    public void StartBattle() => BattleSearch.Singleton!.Show();

    public void StartDemo() => BattleManager.Instance.StartDemo(currHeroId.ToText(), currHeroSkin.ToText());

    public void StartDemo1(string mapID) => BattleManager.Instance.StartDemo1(currHeroId.ToText(), currHeroSkin.ToText(), mapID);

    public void StartGreatBattle(string mapID) => BattleManager.Instance.StartGreatBattle(currHeroId.ToText(), mapID);

    public void StartPve(string mapId) => BattleManager.Instance.demoMapName = mapId;

    public void SetMapNameConfigureId(string id) => BattleManager.Instance.mapNameConfigureId = id;

    /// <summary>Switches the in-battle skill offer between two random skills and all of them.</summary>
    public void OpenSkill() => Prefs.SetInt("RandomSkill", Prefs.GetInt("RandomSkill") == 0 ? 1 : 0);

    protected override void OnStart()
    {
        if (isMy)
            return;

        foreach (var entity in GameInstance.PlayerCharacterEntities.Values)
            unbuilt.Enqueue(entity);
        buildFrom = Clock.UnscaledTime + BuildAfter;

        listening.To(AppEvent.INFO_UPDATE, FollowProfile);
        listening.To<int, int>(AppEvent.HERO_SELETE, ShowHero);
        listening.To(AppEvent.START_BATTLE, StartBattle);
        ShowHero();
    }

    protected override void OnFrame()
    {
        if (Clock.UnscaledTime >= buildFrom && unbuilt.TryDequeue(out var next) && !CharacterModelByEntityId.ContainsKey(KeyOf(next)))
            Build(next);

        playChuchangeTime -= Clock.DeltaTime;
        if (playChuchangeTime > 0 || MainModel is null)
            return;

        PlayEntrance();
        playChuchangeTime = EntranceInterval;
    }

    protected override void OnDestroyed() => listening.Stop();

    private static int KeyOf(Component entity) => int.Parse([.. entity.Name.Where(char.IsAsciiDigit)], CultureInfo.InvariantCulture);

    private static BasePlayerCharacterEntity? EntityOf(int look) =>
        GameInstance.PlayerCharacterEntities.Values.FirstOrDefault(entity => KeyOf(entity) == look);

    /// <summary>While the hero page is open it decides who is on the stage.</summary>
    private void FollowProfile()
    {
        if (Scenes.Find<HeroPanel>()?.ShowHero is null)
            ShowHero();
    }

    private void BuildLook(int look)
    {
        if (!CharacterModelByEntityId.ContainsKey(look) && EntityOf(look) is { } wanted)
            Build(wanted);
    }

    private void Build(BasePlayerCharacterEntity entity)
    {
        var hero = entity.CharacterDatabases[0];
        var record = new PlayerCharacterData { Id = GenericUtils.GetUniqueId() };
        record.SetNewPlayerCharacterData(hero.Name, hero.DataId, entity.EntityId);
        if (record.InstantiateModel(characterModelContainer) is not { } model)
            return;

        model.SetShown(false);
        CharacterModelByEntityId[KeyOf(entity)] = model;
    }

    private void PlayEntrance() => (MainModel as PlayableCharacterModel)?.PlayChuchang();
}
