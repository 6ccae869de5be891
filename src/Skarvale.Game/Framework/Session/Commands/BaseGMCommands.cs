namespace Quorvane;

/// <summary>The commands that a game master can type into the local chat.</summary>
public abstract class BaseGMCommands : Asset
{
    public abstract bool IsGMCommand(string? chatMessage, out string command);

    public abstract bool CanUseGMCommand(BasePlayerCharacterEntity? character, string command);

    /// <summary>Runs the command and gives the reply; empty when nothing was done.</summary>
    /// <param name="sender">The character of the connection that sent the line. Never look it up by name: anyone can take a name.</param>
    public abstract string HandleGMCommand(BasePlayerCharacterEntity? sender, string? chatMessage);
}
