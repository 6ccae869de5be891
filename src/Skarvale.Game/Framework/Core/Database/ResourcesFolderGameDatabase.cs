/*
 * Loads the game's data assets one type at a time and hands each batch to the registries of
 * GameInstance, then raises the LoadDataImplement hooks and lets a frame pass before its task
 * completes.
 */
namespace Quorvane;

/// <summary>The default database: everything in the content folder <c>resources</c>.</summary>
public class ResourcesFolderGameDatabase : BaseGameDatabase
{
    private const string Folder = "resources";

    protected override async Task LoadDataImplement(GameInstance gameInstance)
    {
        GameInstance.AddAttributes(Content.LoadAll<Attribute>(Folder));
        // LoadedGameData later builds the ammo index from the registered items, so they have to be
        // in before it runs.
        GameInstance.AddItems(Content.LoadAll<BaseItem>(Folder));
        GameInstance.AddItemCraftFormulas(0, Content.LoadAll<ItemCraftFormula>(Folder));
        GameInstance.AddSkills(Content.LoadAll<BaseSkill>(Folder));
        GameInstance.AddNpcDialogs(Content.LoadAll<BaseNpcDialog>(Folder));
        GameInstance.AddQuests(Content.LoadAll<Quest>(Folder));
        GameInstance.AddGuildSkills(Content.LoadAll<GuildSkill>(Folder));
        GameInstance.AddGuildIcons(Content.LoadAll<GuildIcon>(Folder));
        GameInstance.AddStatusEffects(Content.LoadAll<StatusEffect>(Folder));
        GameInstance.AddCharacters(Content.LoadAll<PlayerCharacter>(Folder));
        GameInstance.AddCharacters(Content.LoadAll<MonsterCharacter>(Folder));
        GameInstance.AddMapInfos(Content.LoadAll<BaseMapInfo>(Folder));
        GameInstance.AddFactions(Content.LoadAll<Faction>(Folder));
        GameInstance.AddCharacterEntities(Content.LoadAll<BaseCharacterEntity>(Folder));
        GameInstance.AddVehicleEntities(Content.LoadAll<VehicleEntity>(Folder));
        // Raised after the batches above, so a hook can build on what they registered. A hook that
        // throws is logged and ends the raise, but the load still completes.
        this.InvokeInstanceDevExtMethods("LoadDataImplement", gameInstance);
        await Delay.NextFrame();
    }
}
