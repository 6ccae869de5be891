namespace Skarvale.Desktop;

/// <summary>The game cannot start on this machine. The message is one sentence for the player, with the remedy.</summary>
/// <param name="shown">
/// What the game's own window says in its place, in the game's language, where a player who started the game from the desktop
/// reads it; the console and the log keep the message.
/// </param>
public sealed class StartFailure(string sentence, string? shown = null) : Exception(sentence)
{
    public string Shown { get; } = shown ?? sentence;
}
