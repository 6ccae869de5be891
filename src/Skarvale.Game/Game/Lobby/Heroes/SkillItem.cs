namespace Skarvale;

/// <summary>A skill's cell in the talent panel.</summary>
public sealed class SkillItem : Component
{
    public Image icon = null!;
    public Text name = null!;

    /// <summary>Marks the skill of the slot that is being chosen for.</summary>
    public SceneObject currSelect = null!;

    /// <summary>Marks a skill that is in any slot.</summary>
    public SceneObject chooseGrid = null!;

    [NotAuthored]
    public Action<SkillItem, SkillInfo?>? callback;

    [NotAuthored]
    public Action<SkillInfo>? tipCallback;

    private SkillInfo info = null!;
    private bool isSelect;
    private bool isCurrSelect;
    private bool canChoose;

    /// <summary>Whether the hero has learned the skill.</summary>
    public bool IsUnlock { get; private set; }

    public void SetData(SkillInfo info, bool isUnlock, bool isSelect, bool isCurrSelect, bool canChoose)
    {
        (this.info, IsUnlock, this.isSelect, this.isCurrSelect, this.canChoose) = (info, isUnlock, isSelect, isCurrSelect, canChoose);
        name.Value = info.name;
        Util.GetSkillIcon(info.Id, icon);
        Util.ChangeUIMaterialAll(SceneObject, isUnlock ? Look.Normal : Look.Grey, "btnInfo");
        currSelect.SetActive(canChoose && isCurrSelect);
        chooseGrid.SetActive(canChoose && isSelect);
    }

    public void Click()
    {
        if (canChoose && (isCurrSelect || !isSelect))
            callback?.Invoke(this, isCurrSelect ? null : info);
    }

    public void ShowTip() => tipCallback?.Invoke(info);
}
