namespace Quorvane;

/// <summary>A note to designers among the fields of an asset.</summary>
public class InspectorHelpBox(string text, InspectorHelpBox.Type type = InspectorHelpBox.Type.Info)
{
    public string text = text;
    public Type type = type;

    public enum Type
    {
        None,
        Info,
        Warning,
        Error,
    }
}
