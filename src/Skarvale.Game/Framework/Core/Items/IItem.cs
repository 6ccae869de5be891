/*
 * Lets code read any item without knowing its class; BaseItem supplies the common members, and
 * only the drop model can be set through it.
 */
namespace Quorvane;

/// <summary>What the inventory rules read of any item.</summary>
public interface IItem
{
    string Id { get; }
    int DataId { get; }
    string Title { get; }
    ItemType ItemType { get; }
    SceneObject? DropModel { get; set; }
    int SellPrice { get; }
    float Weight { get; }
    short MaxStack { get; }
    ItemRefine? ItemRefine { get; }
    int MaxLevel { get; }
    float LockDuration { get; }
    int DismantleReturnGold { get; }
    ItemAmount[] DismantleReturnItems { get; }
}
