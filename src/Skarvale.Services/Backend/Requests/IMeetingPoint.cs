namespace Skarvale.Services;

/// <summary>What the backend needs of the service where two cooperating players find each other.</summary>
internal interface IMeetingPoint
{
    int MeetingPort { get; }

    Presence PresenceOf(int match);
}
