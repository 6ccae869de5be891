namespace Skarvale;

// What a battle counts, and the rank and report made of it.
public sealed partial class BattleManager
{
    private const long WholeShare = 10000;

    /// <summary>A guest has no server registry.</summary>
    private IEnumerable<IPlayerCharacterData> RegisteredHeroes =>
        Network.IsServer ? GameInstance.ServerUserHandlers.GetPlayerCharacters() : playerCharacterEntities;

    /// <summary>A share of the boss's hit points, which is kept in ten-thousandths.</summary>
    public static string FormatShare(int share) => $"{(share / 100f).ToText()}%";

    public void AddKilled(string monsterId)
    {
        string key = DigitsOf(monsterId);
        KilledList[key] = KilledList.GetValueOrDefault(key) + 1;
    }

    public string GetKilled() => string.Join('|', KilledList.Select(kill => $"{kill.Key},{kill.Value}"));

    public void SetBossScore(IGameEntity? attacker, int damage, int maxHp)
    {
        var dealer = attacker?.Entity.OrNull();
        if ((dealer is BaseMonsterCharacterEntity summon ? summon.Summoner : dealer) is not BasePlayerCharacterEntity hero)
            return;

        int total = BossScoreList[hero.ObjectId] = BossScoreList.GetValueOrDefault(hero.ObjectId) + damage;
        hero.UserCash = maxHp == 0 ? 0 : int.CreateSaturating(total * WholeShare / maxHp);
    }

    /// <summary>Whether exactly one hero is left alive.</summary>
    public bool CheckGameOver() => RegisteredHeroes.Count(hero => hero.CurrentHp > 0) == 1;

    /// <summary>The local hero's rank. Before the time is up, it is behind everyone who still lives.</summary>
    public int GameOver() => mapInfo?.BattleTime <= Network.ServerRunTime
        ? TimeGameOver()
        : 1 + playerCharacterEntities.Count(hero => hero.CurrentHp > 0 && hero != GameInstance.PlayingCharacterEntity);

    public int TimeGameOver()
    {
        bool deadCount = isPvpMode || isBossMode;
        int rank = 0;
        foreach (var hero in playerCharacterEntities.OrderBy(ScoreOf).Reverse())
        {
            if (hero == GameInstance.PlayingCharacterEntity)
                return rank + 1;
            if (deadCount || hero.CurrentHp > 0)
                rank++;
        }
        return rank;
    }

    /// <summary>Gold, or the share of the boss in the boss mode.</summary>
    public int ScoreOf(IPlayerCharacterData hero) => isBossMode ? hero.UserCash : hero.Gold;

    public void BattleReportData() => sendData = new()
    {
        ["mapID"] = mapInfo?.Id ?? "",
        ["battleTime"] = Network.ServerRunTime,
        ["battleHero"] = RegisteredHeroes.Select(Describe).ToList(),
    };

    private Dictionary<string, object> Describe(IPlayerCharacterData hero) => new()
    {
        ["heroID"] = hero.GetDatabase()?.Id ?? "",
        ["heroLv"] = hero.HeroLevel,
        ["level"] = hero.Level,
        ["score"] = ScoreOf(hero),
        ["isMy"] = hero.Id == GameInstance.PlayingCharacter?.Id,
        ["skillInfo"] = hero.Skills.DistinctBy(skill => skill.GetSkill()).ToDictionary(skill => skill.GetSkill()?.Id ?? "", skill => skill.level),
        ["addHpNum"] = hero.UserCash,
        ["addCoinNum"] = hero.UserGold,
    };
}
