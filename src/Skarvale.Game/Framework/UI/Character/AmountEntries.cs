namespace Quorvane;

/// <summary>An entry that shows an amount of something with a title, a description and an icon.</summary>
public abstract class UICharacterAmountEntry<T> : UIDataForCharacter<T>
{
    public UILocaleKeySetting formatKeyTitle = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyDescription = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyAmount = UIFormatKeys.UI_FORMAT_SIMPLE;
    public TextWrapper? uiTextTitle;
    public TextWrapper? uiTextDescription;
    public TextWrapper? uiTextAmount;
    public Image? imageIcon;

    public abstract float Amount { get; }

    protected abstract BaseGameData? Definition { get; }

    protected override void UpdateData()
    {
        uiTextTitle.SetFormat(formatKeyTitle, Definition?.Title ?? LanguageManager.GetUnknowTitle());
        uiTextDescription.SetFormat(formatKeyDescription, Definition?.Description ?? LanguageManager.GetUnknowDescription());
        uiTextAmount.SetFormat(formatKeyAmount, Amount.N0());
        imageIcon.ShowIcon(Definition);
    }
}

/// <summary>One attribute, with the button that spends a stat point on it.</summary>
public class UICharacterAttribute : UICharacterAmountEntry<UICharacterAttributeData>
{
    public readonly Signal onAbleToIncrease = new();
    public readonly Signal onUnableToIncrease = new();

    public CharacterAttribute? CharacterAttribute => Data.characterAttribute;

    public Attribute? Attribute => CharacterAttribute?.GetAttribute();

    public override float Amount => Data.targetAmount;

    protected override BaseGameData? Definition => Attribute;

    public void OnClickAdd()
    {
        if (Attribute is { } attribute)
        {
            GameInstance.ClientCharacterHandlers.RequestIncreaseAttributeAmount(
                new RequestIncreaseAttributeAmountMessage { dataId = attribute.DataId },
                ClientCharacterActions.ResponseIncreaseAttributeAmount);
        }
    }

    protected override void UpdateUI()
    {
        bool canIncrease = IsOwningCharacter() && Attribute is { } attribute
            && attribute.CanIncreaseAmount(GameInstance.PlayingCharacter, Data.characterAttribute.amount, out _);
        (canIncrease ? onAbleToIncrease : onUnableToIncrease).Invoke();
    }
}

/// <summary>One currency.</summary>
public class UICharacterCurrency : UICharacterAmountEntry<UICharacterCurrencyData>
{
    public CharacterCurrency? CharacterCurrency => Data.characterCurrency;

    public Currency? Currency => CharacterCurrency?.GetCurrency();

    public override float Amount => Data.targetAmount;

    protected override BaseGameData? Definition => Currency;
}
