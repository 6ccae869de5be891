namespace Quorvane;

/// <summary>An element bound to one value: it renders when the value is set, refreshes at a fixed rate and can be selected.</summary>
public abstract class UISelectionEntry<T> : UIBase, IUISelectionEntry
{
    public SceneObject? objectSelected;
    public UISelectionManager? selectionManager;
    public float updateUIRepeatRate = 0.5f;

    protected float updateCountDown;

    private T data = default!;
    private bool isSelected;

    /// <summary>The type's default until first set, which can be after the first <see cref="UpdateUI"/>.</summary>
    public T Data
    {
        get => data;
        set
        {
            data = value;
            ForceUpdate();
        }
    }

    public bool IsSelected
    {
        get => isSelected;
        protected set
        {
            isSelected = value;
            objectSelected?.SetActive(value);
        }
    }

    /// <summary>Whether the frame step rests until the next refresh (see <see cref="RestUntilUpdate"/>).</summary>
    public bool IsResting => IsStepResting(RepeatingStep.Frame);

    /// <summary>Has the frame step run again from this frame on; nothing while it is awake.</summary>
    public void Wake() => WakeStep(RepeatingStep.Frame);

    public void ForceUpdate()
    {
        UpdateData();
        UpdateUI();
        this.InvokeInstanceDevExtMethods("UpdateData");
    }

    public void SetData(object? data)
    {
        if (data is T value)
            Data = value;
    }

    public object? GetData() => Data;

    public void Select() => IsSelected = true;

    public void Deselect() => IsSelected = false;

    public void OnClickSelect()
    {
        if (!selectionManager.IsAlive())
            return;

        if (!IsSelected)
            selectionManager.Select(this);
        else if (selectionManager.selectionMode != UISelectionMode.Toggle)
            selectionManager.Deselect(this);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        IsSelected = false;
        updateCountDown = 0;
    }

    protected override void OnEnabled() => UpdateUI();

    protected override void OnDisabled() => updateCountDown = updateUIRepeatRate;

    protected override void OnFrame() => CountDownToUpdate();

    /// <summary>Counts the frame's time off the wait for the next <see cref="UpdateUI"/>, and runs it once the wait is over.</summary>
    protected void CountDownToUpdate()
    {
        updateCountDown -= Clock.DeltaTime;
        if (updateCountDown > 0)
            return;

        updateCountDown = updateUIRepeatRate;
        UpdateUI();
        this.InvokeInstanceDevExtMethods("UpdateUI");
    }

    /// <summary>
    /// Lets the frame step rest until the next <see cref="UpdateUI"/> falls due, for a kind whose step does nothing else
    /// now: the loop counts the wait down as <see cref="CountDownToUpdate"/> would. What gives the step more to do wakes it.
    /// </summary>
    protected void RestUntilUpdate() => RestStepCountingDown(RepeatingStep.Frame, updateCountDown);

    protected override void OnCountdownReturned(RepeatingStep step, float countdown)
    {
        if (step == RepeatingStep.Frame)
            updateCountDown = countdown;
    }

    /// <summary>Renders what changes while the value stays the same.</summary>
    protected virtual void UpdateUI()
    {
    }

    /// <summary>Renders the bound value.</summary>
    protected abstract void UpdateData();
}
