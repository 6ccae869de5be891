namespace Skarvale;

// Building the record with which a hero enters a battle.
public sealed partial class BattleManager
{
    /// <summary>The show id that takes a hero's first template.</summary>
    public const string AnySkin = "0";

    /// <summary>Null when no template has that hero in that skin.</summary>
    public PlayerCharacterData? CreateBattleCharacters(string heroId, int level, int factionId, string showId, int[] skills)
    {
        if (debugLevel >= 1)
            level = debugLevel;
        if (mapInfo == null || FindTemplate(heroId, showId) is not { } template)
            return null;

        var data = template.CharacterDatabases[0];
        var hero = new PlayerCharacterData { Id = GenericUtils.GetUniqueId() };
        hero.SetNewPlayerCharacterData(data.Name, data.DataId, template.EntityId);
        hero.FactionId = hero.PartyId = factionId;
        hero.CurrentMapName = hero.RespawnMapName = mapInfo.Id;
        hero.CurrentPosition = hero.RespawnPosition = StartPosition(NowPlayer);
        for (int i = 0; i < hero.Skills.Count; i++)
        {
            var skill = hero.Skills[i];
            int raises = skills.Count(id => $"{id}" == skill.GetSkill()?.Id);
            hero.Skills[i] = CharacterSkill.Create(skill.dataId, (short)(skill.level + raises));
        }

        // Both ways the stats are those of the hero's level, but only the free-for-all skips the battle's own level-ups.
        if (mapInfo is MapInfo { pvpMode: PvpMode.Pvp })
            SetLevel(hero, level, heroLevel: 0);
        else
            SetLevel(hero, 1, heroLevel: level - 1);
        return hero;
    }

    /// <summary>Where the battle's hero of that number stands at first.</summary>
    public Vector3 StartPosition(int place) => mapInfo is MapInfo { overrideRespawnPoints: { Length: > 0 } points }
        ? points[place % points.Length].respawnPosition
        : mapInfo?.StartPosition ?? default;

    /// <summary>Also fills the hit points of that level.</summary>
    public static void SetLevel(PlayerCharacterData hero, int level, int heroLevel)
    {
        hero.Level = (short)level;
        hero.HeroLevel = (short)heroLevel;
        hero.MarkToMakeCaches();
        hero.CurrentHp = hero.GetCaches().MaxHp;
    }

    private static BasePlayerCharacterEntity? FindTemplate(string heroId, string showId) =>
        GameInstance.PlayerCharacterEntities.Values.FirstOrDefault(template =>
            template.CharacterDatabases is [{ } data, ..] && data.Id == heroId
            && (showId == heroId || showId == AnySkin || DigitsOf(template.Name) == showId));

    private static string DigitsOf(string text) => string.Concat(text.Where(char.IsAsciiDigit));
}
