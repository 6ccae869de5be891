namespace Quorvane;

/// <summary>An entity's label with a gauge of its hit points.</summary>
public class UIDamageableEntity<T> : UIBaseGameEntity<T>
    where T : DamageableEntity
{
    public UIGageValue? uiGageHp;
    public bool hideWhileDead;

    protected int currentHp;
    protected int maxHp;

    protected override bool ValidateToUpdateUI() =>
        base.ValidateToUpdateUI() && Entity is { IsClient: true } entity && !(hideWhileDead && entity.IsDead());

    protected override void OnFrame()
    {
        CountDownToUpdate();
        if (!IsCanvasOn)
        {
            RestUntilUpdate();
            return;
        }

        ShowTitles();
        ShowHp();
    }

    /// <summary>The gauge of a shown label, in each frame.</summary>
    protected void ShowHp()
    {
        currentHp = Entity?.CurrentHp ?? 0;
        maxHp = Entity?.MaxHp ?? 0;
        uiGageHp?.Update(currentHp, maxHp);
    }
}

public class UIDamageableEntity : UIDamageableEntity<DamageableEntity>;

/// <summary>The label of a building.</summary>
public class UIBuildEntity : UIDamageableEntity<BuildingEntity>
{
    public TextWrapper? messageText;

    public void ShowMessage(string message) => messageText.SetText(message);
}
