namespace Skarvale.Engine;

/// <summary>Lets content set, and cloning copy, a property or a non-public field. Public fields need no mark.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute
{
    /// <summary>This member takes the value when content gives a single one for the whole object, as in <c>Text: 开始</c>.</summary>
    public bool Main { get; init; }

    /// <summary>
    /// Copies hold their template's own instance rather than a copy of it. Only for a value that nothing changes once content has
    /// set it (content sets a member by replacing its value, never by filling it).
    /// </summary>
    public bool Shared { get; init; }
}

/// <summary>Keeps a public field of run-time state out of content and clones.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotAuthoredAttribute : Attribute;
