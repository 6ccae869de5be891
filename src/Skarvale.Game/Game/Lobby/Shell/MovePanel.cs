namespace Skarvale;

/// <summary>A page of the lobby's pager.</summary>
public class MovePanel : LobbyComponent
{
    public enum DIRECT
    {
        LEFT,
        CURR,
        RIGHT,
    }

    /// <summary>The side from which the page enters.</summary>
    public DIRECT currDirect;

    /// <summary>Decides between two pages that claim the same side.</summary>
    public int PRIORITY;

    /// <summary>The page becomes the current one.</summary>
    public virtual void Enter()
    {
    }

    /// <summary>The page's slide has ended.</summary>
    public virtual void EndMove()
    {
    }
}
