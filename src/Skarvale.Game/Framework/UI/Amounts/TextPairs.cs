namespace Quorvane;

/// <summary>A designer-placed row of an amount widget, which shows the entry of one key.</summary>
public abstract class UITextPair<TKey>
    where TKey : BaseGameData
{
    public TextWrapper? uiText;
    public Image? imageIcon;
    public SceneObject? root;

    public abstract TKey? Key { get; }
}

public class UIAttributeTextPair : UITextPair<Attribute>
{
    public Attribute? attribute;

    public override Attribute? Key => attribute;
}

/// <summary>A row without an element stands for the default one.</summary>
public class UIDamageElementTextPair : UITextPair<DamageElement>
{
    public DamageElement? damageElement;

    public override DamageElement? Key => damageElement ?? GameInstance.Singleton.DefaultDamageElement;
}

public class UIArmorTextPair : UIDamageElementTextPair;

public class UIResistanceTextPair : UIDamageElementTextPair;

public class UICurrencyTextPair : UITextPair<Currency>
{
    public Currency? currency;

    public override Currency? Key => currency;
}

public class UIItemTextPair : UITextPair<BaseItem>
{
    public BaseItem? item;

    public override BaseItem? Key => item;
}

public class UISkillTextPair : UITextPair<BaseSkill>
{
    public BaseSkill? skill;

    public override BaseSkill? Key => skill;
}
