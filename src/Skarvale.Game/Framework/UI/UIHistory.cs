/*
 * Walks forward and back through screens kept on a stack, with firstUI as the floor: it is never
 * pushed, so Back and ClearHistory can always return to it.
 */
namespace Quorvane;

/// <summary>A stack of screens for going forward and back; one shows at a time.</summary>
public class UIHistory : Component
{
    public UIBase? firstUI;

    protected readonly Stack<UIBase> uiStack = new();

    private UIBase? Top => uiStack.TryPeek(out var top) ? top : firstUI;

    public void Next(UIBase? ui)
    {
        if (ui is null)
            return;

        Top?.Hide();
        uiStack.Push(ui);
        ui.Show();
    }

    public void Back()
    {
        // On an empty stack nothing is hidden and firstUI is just shown again.
        if (uiStack.TryPop(out var left))
            left.Hide();
        Top?.Show();
    }

    public void ClearHistory()
    {
        while (uiStack.TryPop(out var left))
            left.Hide();
        firstUI?.Show();
    }

    protected override void OnCreated() => firstUI?.Show();
}
