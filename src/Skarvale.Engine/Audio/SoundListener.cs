namespace Skarvale.Engine;

/// <summary>Where the player's ears are. Without one they are on the ground in the middle of the main camera's view.</summary>
public sealed class SoundListener : Component
{
    private static SoundListener? current;

    internal static (Vector3 Position, Vector3 Right) Ears
    {
        get
        {
            if (Camera.Main?.Transform is not { } view)
                return (current?.Transform.Position ?? Vector3.Zero, Vector3.Right);

            if (current is not null)
                return (current.Transform.Position, view.Right);

            bool looksDown = view.Forward.Y < -0.2f && view.Position.Y > 0;
            return (looksDown ? view.Position - view.Forward * (view.Position.Y / view.Forward.Y) : view.Position, view.Right);
        }
    }

    protected override void OnEnabled() => current = this;

    protected override void OnDisabled() => current = current == this ? null : current;

    [EngineStart]
    private static void Reset() => current = null;
}
