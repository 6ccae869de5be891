namespace Skarvale.Journeys.Showcase;

/// <summary>Plays the running clip while its object moves and the idle one while it stands.</summary>
internal sealed class Gait : Component
{
    public ClipPlayer player = null!;

    private Vector3 lastPosition;

    public bool IsRunning { get; private set; }

    protected override void OnStart() => lastPosition = Transform.Position;

    protected override void OnLateFrame()
    {
        bool hasMoved = Vector3.Distance(lastPosition, Transform.Position) > 0.5f * Clock.DeltaTime;
        if (hasMoved != IsRunning)
            player.CrossFade(hasMoved ? "run" : "idle", 0.15f);
        (lastPosition, IsRunning) = (Transform.Position, hasMoved);
    }
}
