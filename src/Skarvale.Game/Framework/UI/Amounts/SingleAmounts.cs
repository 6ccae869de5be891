/*
 * Pairs an element with one figure, a range or a share, and writes the pair to a text when a
 * selection entry's data is updated. Each struct is the Data of the widget declared below it,
 * whose UpdateData passes the element's title and the numbers through a locale key. The infliction
 * widget takes its wording from UIDamageElementInflictions, so a single entry and a list choose
 * between their formats by the same rule.
 */
namespace Quorvane;

public struct UIArmorAmountData(DamageElement? damageElement, float amount)
{
    public DamageElement? damageElement = damageElement;
    public float amount = amount;
}

/// <summary>The armour against one element.</summary>
public class UIArmorAmount : UISelectionEntry<UIArmorAmountData>
{
    public UILocaleKeySetting formatKeyAmount = UIFormatKeys.UI_FORMAT_ARMOR_AMOUNT;
    public TextWrapper? uiTextAmount;

    /// <summary>
    /// A null element leaves the title argument null and does not fall back to the default element;
    /// the amount is written all the same.
    /// </summary>
    protected override void UpdateData() => uiTextAmount.SetFormat(formatKeyAmount, Data.damageElement?.Title, Data.amount.N0());
}

public struct UIDamageElementAmountData(DamageElement? damageElement, MinMaxFloat amount)
{
    public DamageElement? damageElement = damageElement;
    public MinMaxFloat amount = amount;

    public UIDamageElementAmountData(DamageElement? damageElement, float min, float max)
        : this(damageElement, new MinMaxFloat(min, max))
    {
    }
}

/// <summary>The damage range of one element.</summary>
public class UIDamageElementAmount : UISelectionEntry<UIDamageElementAmountData>
{
    public UILocaleKeySetting formatKeyAmount = UIFormatKeys.UI_FORMAT_DAMAGE_WITH_ELEMENTAL;
    public TextWrapper? uiTextAmount;

    protected override void UpdateData() =>
        uiTextAmount.SetFormat(formatKeyAmount, Data.damageElement?.Title, Data.amount.min.N0(), Data.amount.max.N0());
}

public struct UIDamageElementInflictionData(DamageElement? damageElement, float infliction)
{
    public DamageElement? damageElement = damageElement;
    public float infliction = infliction;
}

/// <summary>The share of weapon damage inflicted as one element.</summary>
public class UIDamageElementInfliction : UISelectionEntry<UIDamageElementInflictionData>
{
    public UILocaleKeySetting formatKeyInfliction = UIFormatKeys.UI_FORMAT_DAMAGE_INFLICTION;
    public UILocaleKeySetting formatKeyInflictionAsElemental = UIFormatKeys.UI_FORMAT_DAMAGE_INFLICTION_AS_ELEMENTAL;
    public TextWrapper? uiTextInfliction;

    /// <summary>
    /// Describe returns finished text, hence SetText and not SetFormat. A rate of 0.25 is formatted
    /// as 25, and a null or default element takes formatKeyInfliction, which receives no title.
    /// </summary>
    protected override void UpdateData() => uiTextInfliction.SetText(
        UIDamageElementInflictions.Describe(Data.damageElement, Data.infliction, formatKeyInfliction, formatKeyInflictionAsElemental));
}
