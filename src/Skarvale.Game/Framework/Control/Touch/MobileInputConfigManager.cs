namespace Quorvane;

/// <summary>The screen on which the player arranges the on-screen controls below it.</summary>
public class MobileInputConfigManager : Component
{
    public SceneObject? uiRoot;
    public Slider? scaleSlider;
    public Slider? alphaSlider;
    public bool turnOnEditModeOnEnable;

    public static MobileInputConfigManager? Instance { get => field.OrNull(); private set; }

    private MobileInputConfig[] Controls => GetAllInChildren<MobileInputConfig>();

    public void TurnOnEditMode() => SetEditMode(true);

    public void TurnOffEditMode() => SetEditMode(false);

    public void LoadConfig()
    {
        foreach (var control in Scenes.FindAll<MobileInputConfig>())
            control.Load();
    }

    public void SaveConfig()
    {
        foreach (var control in Controls)
        {
            control.SavePosition();
            control.SaveScale();
            control.SaveAlpha();
        }
        LoadConfig();
    }

    public void ResetConfig()
    {
        foreach (var control in Controls)
        {
            control.ResetPosition();
            control.ResetScale();
            control.ResetAlpha();
        }
    }

    public void SelectMobileInput(MobileInputConfig? control)
    {
        uiRoot?.SetActive(control != null);
        if (control == null)
            return;
        Bind(scaleSlider, control.minScale, control.maxScale, control.CurrentScale, control.SetScale);
        Bind(alphaSlider, control.minAlpha, control.maxAlpha, control.CurrentAlpha, control.SetAlpha);
    }

    public void DeselectMobileInput() => SelectMobileInput(null);

    protected override void OnEnabled()
    {
        DeselectMobileInput();
        SetEditMode(turnOnEditModeOnEnable);
        Instance = this;
    }

    protected override void OnDisabled()
    {
        if (Instance == this)
            Instance = null;
    }

    private static void Bind(Slider? slider, float min, float max, float value, Action<float> onChanged)
    {
        if (slider == null)
            return;
        slider.onValueChanged.RemoveAllListeners();
        (slider.Min, slider.Max) = (min, max);
        slider.SetSilently(value);
        slider.onValueChanged.AddListener(onChanged);
    }

    private void SetEditMode(bool isEditMode)
    {
        foreach (var control in Controls)
            control.isEditMode = isEditMode;
    }
}
