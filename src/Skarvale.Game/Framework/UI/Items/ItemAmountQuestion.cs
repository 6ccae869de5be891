namespace Quorvane;

/// <summary>Asks how many of a stack to act on, offering all of it; a single item needs no question.</summary>
public static class ItemAmountQuestion
{
    public static void Ask(UITextKeys title, UITextKeys description, int stack, Action<int> onConfirmed)
    {
        if (stack <= 1)
            onConfirmed(stack);
        else
            Prompts.AskAmount(title, description, onConfirmed, min: 1, max: stack, initial: stack);
    }
}
