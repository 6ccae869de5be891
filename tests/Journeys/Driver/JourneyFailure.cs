namespace Skarvale.Journeys;

/// <summary>The game did not do what a journey expected.</summary>
public sealed class JourneyFailure(string message) : Exception(message);
