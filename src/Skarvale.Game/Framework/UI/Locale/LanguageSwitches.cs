namespace Quorvane;

/// <summary>A control that switches to one language.</summary>
public abstract class LanguageSwitch : Component
{
    public string languageKey = "";

    protected void Switch()
    {
        LanguageManager.ChangeLanguage(languageKey);
        foreach (var element in Scenes.FindAll<UIBase>())
        {
            if (element is IUISelectionEntry entry && element.IsVisible())
                entry.ForceUpdate();
        }
    }
}

/// <summary>Switches the language when a button calls it.</summary>
public class OnClickChangeLanguage : LanguageSwitch
{
    public void OnClick() => Switch();
}

/// <summary>Switches the language when the toggle on its object goes on.</summary>
public class OnToggleChangeLanguage : LanguageSwitch
{
    public void OnToggle(bool selected)
    {
        if (selected)
            Switch();
    }

    protected override void OnStart()
    {
        if (Get<Toggle>() is not { } toggle)
            return;

        toggle.IsOn = LanguageManager.CurrentLanguageKey == languageKey;
        toggle.onValueChanged.AddListener(OnToggle);
    }
}
