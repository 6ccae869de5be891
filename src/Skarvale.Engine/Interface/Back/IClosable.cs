namespace Skarvale.Engine;

/// <summary>A popup or page that closes itself, and may stay on screen for a moment after, when it must not take the back key again.</summary>
public interface IClosable
{
    bool IsClosing { get; }

    void Close();
}
