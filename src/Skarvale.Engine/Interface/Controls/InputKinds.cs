namespace Skarvale.Engine;

/// <summary>What an input field lets the player type.</summary>
public enum InputFieldContentType
{
    Standard,
    Autocorrected,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    Name,
    EmailAddress,
    Password,
    Pin,
    Custom,
}

/// <summary>How an input field treats what was typed; a password is masked.</summary>
public enum InputFieldInputType
{
    Standard,
    AutoCorrect,
    Password,
}

/// <summary>Whether an input field wraps, and whether Enter then submits or starts a line.</summary>
public enum InputFieldLineType
{
    SingleLine,
    MultiLineSubmit,
    MultiLineNewline,
}
