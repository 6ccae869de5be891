namespace Quorvane;

/// <summary>A facade over one or two widgets: reads come from the first that exists, writes go to both.</summary>
public abstract class WidgetWrapper : Component
{
    protected abstract Component? Plain { get; }

    protected abstract Component? Rich { get; }

    public void SetObjectActive(bool isActive)
    {
        Plain?.SceneObject.SetActive(isActive);
        Rich?.SceneObject.SetActive(isActive);
        SceneObject.SetActive(isActive);
    }
}

public class TextWrapperRegister : BaseComponentRegister<TextWrapper>;

public class InputFieldWrapperRegister : BaseComponentRegister<InputFieldWrapper>;

public class DropdownWrapperRegister : BaseComponentRegister<DropdownWrapper>;
