namespace Skarvale;

// The ways into a battle: each resets the session, picks a map, builds the local hero and starts the network.
public sealed partial class BattleManager
{
    private const int AlliedFaction = 99;
    private const int GreatBattleFaction = 1;

    private static HeroData CurrentHero => PlayerData.Instance.currHero ?? throw new InvalidOperationException("No hero is selected.");

    private GameStartType MatchStartType => GetBattleMode() == BattleMode.Cooperation ? GameStartType.RelayHost : GameStartType.Host;

    public void InitMap()
    {
        CurrentGameplayRule.GoldRate = 1;
        string id = GetBattleMode() switch
        {
            BattleMode.Cooperation => MapIds.Cooperation,
            BattleMode.FreeForAll => MapIds.FreeForAll,
            BattleMode.Boss => MapIds.Boss,
            _ => Rng.Range(1, 100) switch { < 50 => MapIds.Score1, < 75 => MapIds.Score3, _ => MapIds.Score2 },
        };
        id = BattleInstance.Singleton switch
        {
            _ when isDemo => demoMapName is "" ? MapIds.Trial : demoMapName,
            { GuideBattle2: false } => MapIds.SecondTutorial,
            { GuideBattle3: false } => MapIds.Score1,
            _ => id,
        };
        MaxPlayer = UseMap(id).MaxPlayer;
    }

    /// <summary>Hosts the matched battle. Its scene is entered once the bots have joined.</summary>
    public bool StartBattle()
    {
        ResetData();
        InitMap();
        return StartGame(CreateCurrentHero(), MatchStartType);
    }

    /// <summary>Hosts the chosen mode without a match.</summary>
    public bool StartPve()
    {
        ResetData();
        MaxPlayer = UseMap(MapIds.Score3).MaxPlayer;
        if (isBossMode)
            UseMap(MapIds.Boss);
        return StartGame(CreateCurrentHero(), MatchStartType);
    }

    public bool StartWorktogetherBattle(int port, bool isHost, bool isp2p)
    {
        ResetData();
        MaxPlayer = 2;
        UseMap(MapIds.Cooperation);
        NowPlayer = (isHost ? 0 : 1) + (isp2p ? 1 : 0);
        var hero = CreateCurrentHero();
        Log.Info($"LanRpgNetworkManager.GameStartType.RelayHost:{hero}");
        return StartGame(hero, isp2p ? GameStartType.RelayPeerToPeer : isHost ? GameStartType.RelayHost : GameStartType.RelayClient);
    }

    public void StartGuideBattle(string heroId, string skinId, string mapId) => StartDemo(heroId, skinId, mapId, CurrentHero);

    public void StartDemo(string heroId, string skinId) => StartDemo1(heroId, skinId, demoMapName is "" ? MapIds.Trial : demoMapName);

    public void StartDemo1(string heroId, string skinId, string mapId) =>
        StartDemo(heroId, skinId, mapId, int.TryParse(heroId, out int id) ? PlayerData.Instance.GetHero(id) : null);

    /// <param name="heroId">Leads unless a leader is saved.</param>
    public void StartGreatBattle(string heroId, string mapId)
    {
        ResetData();
        UseMap(mapId);
        var saved = BattleInstance.Singleton;
        if (saved != null && BattleInstance.IsHero(saved.LeaderID))
            heroId = saved.LeaderID;
        saved?.LeaderID = heroId;

        var leader = CreateBattleCharacters(heroId, 1, GreatBattleFaction, AnySkin, [.. CurrentHero.skillList]);
        if (leader != null)
            SetLevel(leader, saved?.GreatBattleLevelOf(heroId) ?? 1, heroLevel: 0);
        // The team is the player's own heroes, each named as it is in the team's slots, the leader as well: a leader made in
        // the team goes by its hero's name, and one that went by the player's here would change names from wave to wave.
        StartAlone(leader, HeroNameOf(heroId));
    }

    /// <summary>The name of the lobby's hero with this id, or none.</summary>
    public static string? HeroNameOf(string heroId) =>
        int.TryParse(heroId, out int id) ? GameData.Instance.configure.GetHeroInfo(id)?.name : null;

    /// <summary>Lets the next member of the match join as a bot.</summary>
    public void FillOneAiCharacter()
    {
        Network.ServerRunTime = BattleTime = 0;
        if (GetNpcInfo() is not { } member)
            return;

        // Also when it cannot be built, or it would stand in the way of all later members.
        member.isUsed = true;
        int place = memberList.IndexOf(member) + 1;
        int faction = GetBattleMode() == BattleMode.Score ? AlliedFaction : place;
        if (CreateBattleCharacters($"{member.hero_gid}", DrawBotLevel(member), faction, $"{member.skin}", [.. member.SkillList]) is not { } bot)
            return;

        bot.CharacterName = member.name;
        Network.AddAI(-place, bot);
        NowPlayer++;
    }

    /// <summary>Newcomers meet weak bots, and stronger ones as their hero gains trophies.</summary>
    private static int DrawBotLevel(Member member) => CurrentHero.cup switch
    {
        < 10 => 1,
        >= 90 => member.hero_lvl,
        _ when Rng.Range(1, 100) < 65 => 1,
        < 50 => member.hero_lvl,
        _ => CurrentHero.level,
    };

    private BaseMapInfo UseMap(string id) =>
        mapInfo = GameInstance.MapInfos.GetValueOrDefault(id) ?? throw new KeyNotFoundException($"The game data has no map \"{id}\".");

    private PlayerCharacterData? CreateCurrentHero() =>
        CreateBattleCharacters($"{CurrentHero.id}", CurrentHero.level, AlliedFaction, $"{CurrentHero.GetShowID()}", CurrentHero.skillSlot);

    private void StartDemo(string heroId, string skinId, string mapId, HeroData? owned)
    {
        ResetData();
        isDemo = true;
        UseMap(mapId);
        StartAlone(CreateBattleCharacters(heroId, owned?.level ?? 0, AlliedFaction, skinId, [.. owned?.skillList ?? []]));
    }

    private void StartAlone(PlayerCharacterData? hero, string? name = null)
    {
        MaxPlayer = 1;
        if (!StartGame(hero, GameStartType.SinglePlayer, name))
            return;

        Network.SendClientEnterGame();
        Network.OnEnterBattleScene();
    }

    /// <param name="name">The hero's name, when it is not the player's.</param>
    private bool StartGame(PlayerCharacterData? hero, GameStartType type, string? name = null)
    {
        if (hero != null)
        {
            hero.CharacterName = name ?? PlayerData.Instance.playerName;
            NowPlayer++;
            Network.selectedCharacter = hero;
            Network.maxConnections = MaxPlayer;
            Network.startType = type;
            Network.ServerRunTime = BattleTime = 0;
            if (Network.StartGame())
                return true;
        }

        TellStartFailed();
        return false;
    }

    /// <summary>
    /// A port that another program holds stays held however often the player tries again, so it is named with what to do,
    /// in a popup that waits for the player rather than a tip that goes.
    /// </summary>
    private static void TellStartFailed()
    {
        if (Network.HeldPort is not { } port)
        {
            BattleSearch.Singleton?.StartTip("无法开始战斗，请重试！");
            return;
        }

        string words = $"本机的 UDP 端口 {port}\n已被另一个程序占用。\n请关闭占用它的程序，然后重试。";
        if (UIRoot.Instance.OrNull() is not { } root)
        {
            BattleSearch.Singleton?.StartTip(words);
            return;
        }

        root.OpenPopup<ConfirmPopup>("Popup/confirm", popup =>
        {
            popup.SetBtn("重试", "取消");
            popup.SetData("无法开始战斗", words, () => EventBus.Raise(AppEvent.START_BATTLE));
        });
    }
}
