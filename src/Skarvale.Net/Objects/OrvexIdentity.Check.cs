namespace Orvex;

// Peers know an object that stands in a scene by its authored id alone. Without one of its own it is silently never spawned.
public sealed partial class OrvexIdentity : IContentCheck
{
    void IContentCheck.Check(ContentReport report)
    {
        if (SceneObject.IsTemplate)
            return;

        var scene = Transform.Root;
        var firstHolder = scene.GetAllInChildren<OrvexIdentity>(includeInactive: true).First(other => other.objectId == objectId);
        if (objectId == 0)
            report.Fault($"{Name} stands in the scene '{scene.Name}', so it needs an objectId above 0.");
        else if (firstHolder != this)
            report.Fault($"{Name} shares the objectId {objectId} with {firstHolder.Name} in the scene '{scene.Name}'.");
    }
}
