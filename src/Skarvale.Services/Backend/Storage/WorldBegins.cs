namespace Skarvale.Services;

/// <summary>Tells that a start found no world in the database. One found in a file that was there deserves a warning.</summary>
public sealed record WorldBegins(string Message, bool HadFile);
