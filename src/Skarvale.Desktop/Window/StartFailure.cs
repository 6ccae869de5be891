namespace Skarvale.Desktop;

/// <summary>The game cannot start on this machine. The message is one sentence for the player, with the remedy.</summary>
public sealed class StartFailure(string sentence) : Exception(sentence);
