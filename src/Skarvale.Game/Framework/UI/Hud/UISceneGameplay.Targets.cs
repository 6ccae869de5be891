/*
 * Shows the label that matches the targeted entity and hides the others. SetTargetEntity offers
 * the target to every setter, and Label turns a null into a hide.
 */
namespace Quorvane;

public partial class UISceneGameplay
{
    /// <summary>The boss bar. The boss drives it; targeting a character does not.</summary>
    public UICharacterEntity? uiTargetCharacter;
    public UIBaseGameEntity? uiTargetNpc;
    public UIBaseGameEntity? uiTargetItemDrop;
    public UIDamageableEntity? uiTargetBuilding;
    public UIDamageableEntity? uiTargetHarvestable;
    public UIBaseGameEntity? uiTargetVehicle;

    public override void SetTargetEntity(BaseGameEntity? entity)
    {
        // Normalised before the casts, so all five setters judge the same value.
        entity = entity.OrNull();
        // A failed cast yields null, which clears that label: targeting an NpcEntity fills
        // uiTargetNpc and hides the item drop label. A null target, or an entity of none of these
        // types, hides all five.
        SetTargetNpc(entity as NpcEntity);
        SetTargetItemDrop(entity as ItemDropEntity);
        SetTargetBuilding(entity as BuildingEntity);
        SetTargetHarvestable(entity as HarvestableEntity);
        SetTargetVehicle(entity as VehicleEntity);
    }

    protected void SetTargetNpc(NpcEntity? npc) => Label(uiTargetNpc, npc);

    protected void SetTargetItemDrop(ItemDropEntity? itemDrop) => Label(uiTargetItemDrop, itemDrop);

    protected void SetTargetBuilding(BuildingEntity? building) => Label(uiTargetBuilding, building);

    protected void SetTargetHarvestable(HarvestableEntity? harvestable) => Label(uiTargetHarvestable, harvestable);

    protected void SetTargetVehicle(VehicleEntity? vehicle) => Label(uiTargetVehicle, vehicle);

    private static void Label<T>(UIBaseGameEntity<T>? label, T? target)
        where T : BaseGameEntity
    {
        if (target is null)
            label?.Hide();
        else
            ShowWith(label, target);
    }
}
