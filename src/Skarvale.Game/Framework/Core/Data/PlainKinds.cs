namespace Quorvane;

/// <summary>The race of a character.</summary>
public class CharacterRace : BaseGameData;

/// <summary>Something to pay with besides gold.</summary>
public class Currency : BaseGameData;

/// <summary>A side that a player character can belong to.</summary>
public class Faction : BaseGameData;

/// <summary>A picture that a guild can choose.</summary>
public class GuildIcon : BaseGameData;

/// <summary>A buff with a name, applied by equipment and by other buffs.</summary>
public class StatusEffect : BaseGameData
{
    public Buff buff = new();

    public Buff Buff => buff;
}
