namespace Quorvane;

/// <summary>Lets the player move, scale and fade one on-screen control, and remembers the result.</summary>
public class MobileInputConfig : UiComponent, IPressHandler, IDragHandler
{
    public string saveKey = "_ANY_KEY_NAME_";
    public Vector2 defaultPosition;
    public float defaultScale = 1;
    public float minScale = 0.1f;
    public float maxScale = 2;
    public float defaultAlpha = 1;
    public float minAlpha = 0.1f;
    public float maxAlpha = 1;
    public bool isEditMode;
    public bool autoSave;

    public event Action<Vector3>? onLoadPosition;
    public event Action<float>? onLoadScale;
    public event Action<float>? onLoadAlpha;
    public event Action<Vector3>? onSavePosition;
    public event Action<float>? onSaveScale;
    public event Action<float>? onSaveAlpha;

    public Vector2 CurrentPosition
    {
        get => UiRect.AnchoredPosition;
        set => UiRect.AnchoredPosition = value;
    }

    public float CurrentScale
    {
        get => Transform.LocalScale.X;
        set => Transform.LocalScale = new Vector3(value);
    }

    public float CurrentAlpha
    {
        get => SceneObject.GetOrAdd<CanvasGroup>().Alpha;
        set => SceneObject.GetOrAdd<CanvasGroup>().Alpha = value;
    }

    public void LoadPosition()
    {
        CurrentPosition = new Vector2(Prefs.GetFloat(saveKey + "_X", defaultPosition.X), Prefs.GetFloat(saveKey + "_Y", defaultPosition.Y));
        onLoadPosition?.Invoke(CurrentPosition.ToVector3());
    }

    public void LoadScale()
    {
        CurrentScale = Prefs.GetFloat(saveKey + "_SCALE", defaultScale);
        onLoadScale?.Invoke(CurrentScale);
    }

    public void LoadAlpha()
    {
        CurrentAlpha = Prefs.GetFloat(saveKey + "_ALPHA", defaultAlpha);
        onLoadAlpha?.Invoke(CurrentAlpha);
    }

    public void SavePosition()
    {
        if (Store("_X", CurrentPosition.X) && Store("_Y", CurrentPosition.Y))
            onSavePosition?.Invoke(CurrentPosition.ToVector3());
    }

    public void SaveScale()
    {
        if (Store("_SCALE", CurrentScale))
            onSaveScale?.Invoke(CurrentScale);
    }

    public void SaveAlpha()
    {
        if (Store("_ALPHA", CurrentAlpha))
            onSaveAlpha?.Invoke(CurrentAlpha);
    }

    public void ResetPosition()
    {
        if (isEditMode)
            CurrentPosition = defaultPosition;
    }

    public void ResetScale()
    {
        if (isEditMode)
            CurrentScale = defaultScale;
    }

    public void ResetAlpha()
    {
        if (isEditMode)
            CurrentAlpha = defaultAlpha;
    }

    public void SetScale(float amount) => CurrentScale = Maths.Clamp(amount, minScale, maxScale);

    public void SetAlpha(float amount) => CurrentAlpha = Maths.Clamp(amount, minAlpha, maxAlpha);

    public void OnPointerDown(PointerEvent pointer)
    {
        if (isEditMode)
            MobileInputConfigManager.Instance?.SelectMobileInput(this);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (isEditMode)
            Transform.Position += pointer.Delta.ToVector3();
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (autoSave)
            SavePosition();
    }

    internal void Load()
    {
        LoadPosition();
        LoadScale();
        LoadAlpha();
    }

    protected override void OnEnabled() => Load();

    private bool Store(string suffix, float value)
    {
        if (!isEditMode)
            return false;
        Prefs.SetFloat(saveKey + suffix, value);
        Prefs.Save();
        return true;
    }
}
