namespace Skarvale;

/// <summary>An input field that reports when editing starts.</summary>
public sealed class InputFieldBegin : InputField
{
    public readonly Signal<string> m_OnStartEdit = new();

    protected override void OnFocused() => m_OnStartEdit.Invoke(Value);
}
