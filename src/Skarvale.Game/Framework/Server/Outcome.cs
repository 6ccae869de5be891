using static Quorvane.UITextKeys;

namespace Quorvane;

/// <summary>How a request ended. A bare message stands for a refusal.</summary>
internal readonly record struct Outcome(bool IsSuccess, UITextKeys Message = NONE)
{
    public static Outcome Done => new(true);

    public static implicit operator Outcome(UITextKeys refusal) => new(false, refusal);

    /// <summary>For a rule whose message matters only when it refuses.</summary>
    public static Outcome Quietly(bool isSuccess, UITextKeys refusal) => isSuccess ? Done : refusal;
}
