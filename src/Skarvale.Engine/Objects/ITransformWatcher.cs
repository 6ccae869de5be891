namespace Skarvale.Engine;

/// <summary>Something that keeps its own copy of a world pose and must learn when that is out of date.</summary>
public interface ITransformWatcher
{
    /// <summary>
    /// Called in the middle of the move: note it, and read the pose later. Called too when the object is switched off or
    /// changes layer.
    /// </summary>
    void OnMoved();
}
