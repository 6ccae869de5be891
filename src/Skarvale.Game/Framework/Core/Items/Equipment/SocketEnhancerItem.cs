namespace Quorvane;

/// <summary>Gives its bonus to the equipment that it is set into.</summary>
public class SocketEnhancerItem : BaseStatusEffectItem, ISocketEnhancerItem
{
    public EquipmentBonus socketEnhanceEffect = new();

    public override ItemType ItemType => ItemType.SocketEnhancer;
    public override string TypeTitle => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_SOCKET_ENHANCER);
    public virtual EquipmentBonus SocketEnhanceEffect => socketEnhanceEffect;
}
