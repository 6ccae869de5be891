/*
 * Lists a set's effects in order, wording each as applied or not by comparing its place with the
 * number of pieces worn.
 */
namespace Quorvane;

/// <summary>A set's effects; the n-th applies once n pieces are worn.</summary>
public class UIEquipmentSet : UIBaseEquipmentBonus<UIEquipmentSetData>
{
    public UILocaleKeySetting formatKeySet = UIFormatKeys.UI_FORMAT_EQUIPMENT_SET;
    public UILocaleKeySetting formatKeyAppliedEffect = UIFormatKeys.UI_FORMAT_EQUIPMENT_SET_APPLIED_EFFECT;
    public UILocaleKeySetting formatKeyUnappliedEffect = UIFormatKeys.UI_FORMAT_EQUIPMENT_SET_UNAPPLIED_EFFECT;

    protected override void UpdateData()
    {
        List<string> blocks = [];
        int pieces = 0;
        foreach (var effect in Data.equipmentSet.Effects)
        {
            // Counted before the text is tested, so an effect without text still takes up its
            // number. With two pieces worn, effects 1 and 2 are applied and effect 3 is not.
            pieces++;
            if (GetEquipmentBonusText(effect) is { Length: > 0 } text)
                blocks.Add((pieces > Data.equippedCount ? formatKeyUnappliedEffect : formatKeyAppliedEffect).Format(pieces.N0(), text));
        }

        uiTextAllBonus.ShowFormatIf(blocks.Count > 0, formatKeySet, Data.equipmentSet.Title, string.Join('\n', blocks));
    }
}
