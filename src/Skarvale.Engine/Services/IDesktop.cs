namespace Skarvale.Engine;

/// <summary>What only a real window can do.</summary>
public interface IDesktop
{
    string Clipboard { get; set; }

    /// <summary>Whether a browser was found to show the page in.</summary>
    bool Open(Uri address);
}

/// <summary>Stands in while there is no window: the clipboard is the game's own, and pages are only logged.</summary>
internal sealed class NoDesktop : IDesktop
{
    public string Clipboard { get; set; } = "";

    public bool Open(Uri address)
    {
        Log.Info($"No window to open {address} from.");
        return false;
    }
}
