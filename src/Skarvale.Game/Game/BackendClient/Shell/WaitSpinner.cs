namespace Skarvale;

/// <summary>Turns the busy indicator's icon once a second.</summary>
public sealed class WaitSpinner : Component
{
    protected override void OnStart() => Transform.TweenLocalEulerAngles(new Vector3(0, 0, 360), 1).Loop();
}
