/*
 * Reports every lack that a character template shows, so one pass lists all its faults instead of
 * stopping at the first. A template without a PlayableCharacterModel among its children is checked
 * for its collider only, since the other tests read that model.
 */
namespace Quorvane;

// What a character's template must hold. Without any of it the game runs on, but shows nothing or lands no blow.
public abstract partial class BaseCharacterEntity : IContentCheck
{
    private static readonly string[] RequiredSockets = ["Root", "Body", "Head", "Muzzle"];

    void IContentCheck.Check(ContentReport report)
    {
        if (Get<ColliderBase>() == null)
            report.Fault($"{Name} has no collider on its root, so nothing can find or hit it.");

        if (GetAllInChildren<PlayableCharacterModel>(true) is not [var body, ..])
            return;

        // A null effectContainers falls back to the names of the model's own nodes, but an empty
        // one does not and faults all four sockets.
        var sockets = body.effectContainers?.Select(each => each.effectSocket ?? each.transform?.Name ?? "")
            ?? body.GetAllInChildren<Transform>(true).Select(node => node.Name);
        foreach (string socket in RequiredSockets.Except(sockets))
            report.Fault($"The model of {Name} has no socket '{socket}'.");

        var clips = body.DefaultAnimations;
        RequireClip("idleState", clips.idleState.clip);
        RequireClip("moveStates", clips.moveStates.forwardState.clip);
        RequireClip("deadState", clips.deadState.clip);
        if (this is BasePlayerCharacterEntity)
            RequireClip("chuchang", clips.chuchang.clip);

        // WriteAnimationTimings fills this array without resizing it, so its length must already
        // be right in the template.
        if (clips.rightHandAttackAnimations is not [{ Clip: not null, triggerDurationRates.Length: 1 }, ..])
            report.Fault($"The model of {Name} needs an attack with a clip and exactly one trigger.");

        void RequireClip(string slot, AnimationClip? clip)
        {
            if (clip == null)
                report.Fault($"The model of {Name} has no clip for '{slot}'.");
        }
    }
}
