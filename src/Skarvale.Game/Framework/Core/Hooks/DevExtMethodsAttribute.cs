namespace Quorvane;

/// <summary>Marks a method to run whenever its class raises the hooks of the given name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DevExtMethodsAttribute(string baseMethodName) : System.Attribute
{
    public string BaseMethodName { get; } = baseMethodName;
}
