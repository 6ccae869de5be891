namespace Skarvale;

/// <summary>The battle session: the chosen mode, the match, who is fighting and what has been counted so far.</summary>
public sealed partial class BattleManager : TSingleton<BattleManager>
{
    public const float DefaultShowMonster = 25;

    private static readonly int[] TutorialHeroes = [4, 5, 10];

    public float ShowMonster = DefaultShowMonster;
    public bool demoMonsterCanAttack;

    /// <summary>Above 0, the level of every hero that is created.</summary>
    public int debugLevel;
    public string ruleName = "";
    public int MaxPlayer;

    /// <summary>The heroes created so far, and so the respawn point of the next.</summary>
    public int NowPlayer;

    /// <summary>The first tutorial battle or a hero trial: nothing is ranked or reported.</summary>
    public bool isDemo;
    public BaseMapInfo? mapInfo;
    public List<Member> memberList = [];

    /// <summary>The match's id, which also seeds the battle.</summary>
    public int team;
    public int BattleTime;
    public int nowWave;
    public int readyPlayerNum;
    public bool bossIsSkilling;
    public readonly Dictionary<uint, int> BossScoreList = [];
    public bool inBossArea;
    public int monsterNum;
    public readonly List<PlayerCharacterEntity> playerCharacterEntities = [];
    public string demoMapName = "";
    public string mapNameConfigureId = MapIds.Score1;
    public readonly OrderedDictionary<string, int> KilledList = [];
    public Dictionary<string, object> sendData = [];

    public bool isBossMode => GetBattleMode() == BattleMode.Boss;
    public bool isPvpMode => GetBattleMode() == BattleMode.FreeForAll;
    public bool CanInBattle => readyPlayerNum == MaxPlayer;
    public GameInstance CurrentGameInstance => GameInstance.Singleton;
    public BaseGameplayRule CurrentGameplayRule => CurrentGameInstance.GameplayRule;

    public static LanRpgNetworkManager Network => (LanRpgNetworkManager)BaseGameNetworkManager.Singleton;
    public static PvpMode CurrentPvpMode => (BaseGameNetworkManager.CurrentMapInfo as MapInfo)?.pvpMode ?? PvpMode.None;

    public int GetBattleMode() => Prefs.GetInt(BattleMode.SettingKey, 1) - 1;

    /// <summary>Forgets the last battle. The match stays, since its answer comes before the start.</summary>
    public void ResetData()
    {
        isDemo = false;
        BossScoreList.Clear();
        playerCharacterEntities.Clear();
        KilledList.Clear();
        inBossArea = demoMonsterCanAttack = bossIsSkilling = false;
        readyPlayerNum = nowWave = monsterNum = NowPlayer = 0;
        CurrentGameplayRule.GoldRate = 1;
    }

    public void ParseInfo(Json answer)
    {
        team = answer["team"].Int;

        // The first match has one opponent, and what the answer holds beyond it is never read.
        var items = answer["member"].Items;
        if (BattleInstance.Singleton is { GuideBattle2: false })
            items = items.Take(2);
        List<Member> members = [.. items.Select(item => item.As<Member>())];
        if (BattleInstance.Singleton is { GuideBattle2: false } or { GuideBattle3: false })
            CastTutorialBots(members);

        memberList = members;
        EventBus.Raise(AppEvent.ON_SEARCH);
    }

    public Member? GetNpcInfo() => memberList.Find(member => !member.IsSelf() && !member.isUsed);

    private static void CastTutorialBots(List<Member> members)
    {
        bool isFirstMatch = BattleInstance.Singleton is { GuideBattle2: false };
        foreach (var (index, bot) in members.Where(member => !member.IsSelf()).Index())
        {
            bot.hero_lvl = 1;
            if (index >= TutorialHeroes.Length)
                continue;

            // The skin belongs to the hero that is replaced.
            bot.hero_gid = TutorialHeroes[isFirstMatch ? 0 : index];
            bot.skin = 0;
        }
    }
}
