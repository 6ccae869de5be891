namespace Quorvane;

/// <summary>Lets a gameplay check give its answer and its message in one statement.</summary>
internal static class Verdict
{
    public static bool Refuse(UITextKeys reason, out UITextKeys gameMessage)
    {
        gameMessage = reason;
        return false;
    }

    public static bool Require(bool condition, UITextKeys reason, out UITextKeys gameMessage) =>
        Pass(condition ? UITextKeys.NONE : reason, out gameMessage);

    /// <summary>Passes when there is no objection.</summary>
    public static bool Pass(UITextKeys objection, out UITextKeys gameMessage)
    {
        gameMessage = objection;
        return objection == UITextKeys.NONE;
    }
}
