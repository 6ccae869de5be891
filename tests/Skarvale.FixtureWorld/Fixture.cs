namespace Skarvale.Testing;

/// <summary>A small world for trying the framework, independent of the shipped heroes and maps. Its addresses begin with "fixture".</summary>
public static class Fixture
{
    public const string StartScene = "fixture-start";
    public const string MapId = "yard";

    /// <summary>Adds the world to the shipped content. A host takes any free port unless the options name one.</summary>
    public static EngineOptions Configure(EngineOptions options)
    {
        string folder = Path.GetFullPath("../tests/Skarvale.FixtureWorld/content", Content.ShippedFolder);
        var settings = new Dictionary<string, string>(options.Settings);
        settings.TryAdd("port", "0");
        string[] folders = [.. options.ContentFolders.Prepend(Content.ShippedFolder).Distinct(), folder];
        return options with { ContentFolders = folders, Settings = settings };
    }

    public static BaseItem Item(string id) => GameInstance.Items[id.GenerateHashId()];

    public static BaseSkill Skill(string id) => GameInstance.Skills[id.GenerateHashId()];

    public static Quest Quest(string id) => GameInstance.Quests[id.GenerateHashId()];

    public static CharacterItem Stack(string itemId, int amount = 1) => CharacterItem.Create(Item(itemId), 1, (short)amount);

    /// <summary>A new character of the template's first class. Its id is its name in lower case.</summary>
    public static PlayerCharacterData NewCharacter(string name = "Ayla", string template = "fixture/entities/hero")
    {
        var entity = Content.Load<BasePlayerCharacterEntity>(template);
        var character = new PlayerCharacterData { Id = name.ToLowerInvariant() };
        return character.SetNewPlayerCharacterData(name, entity.CharacterDatabases[0].DataId, entity.EntityId);
    }
}
