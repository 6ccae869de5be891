namespace Skarvale.Engine;

/// <summary>Something that the back key can close: a popup, a page, a dialog, a screen that waits.</summary>
public interface IClosedByBack
{
    /// <summary>Closes it as its own close control would. False when it is closed already, so that the key goes to the next one.</summary>
    bool CloseByBack();
}

/// <summary>
/// What the back key closes. Whatever can be closed joins while it is open, so the last one to open is on top, whoever
/// opened it: code, a binding in content, or a page of its own.
/// </summary>
public static class BackKey
{
    private static readonly List<IClosedByBack> open = [];

    /// <summary>The number of open things that have joined.</summary>
    public static int Count => open.Count;

    /// <summary>Puts it on top, also when it had joined before.</summary>
    public static void Join(IClosedByBack target)
    {
        open.Remove(target);
        open.Add(target);
    }

    public static void Leave(IClosedByBack target) => open.Remove(target);

    /// <summary>Closes the top one. False when nothing was open.</summary>
    public static bool CloseTop()
    {
        while (open is [.., var top])
        {
            // One that is closed already, or was destroyed without leaving, passes the key on.
            if (top is Component component && !component.IsAlive() || !top.CloseByBack())
            {
                open.Remove(top);
                continue;
            }

            return true;
        }

        return false;
    }

    [EngineStart]
    private static void Reset() => open.Clear();
}
