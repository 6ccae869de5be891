namespace Skarvale.Engine;

public static partial class Template
{
    /// <summary>
    /// Has another core make ready what the first copy of these templates, and of the templates that their components name, would
    /// run for the first time: the code that copies each member across, and the components' own methods, which the runtime otherwise
    /// compiles on the main thread in the frame that copies and starts them. The templates are only read. A copy made before
    /// that work is done makes what it needs itself, as it would have.
    /// </summary>
    public static void PrepareAhead(params ReadOnlySpan<SceneElement?> originals)
    {
        List<SceneObject> templates = [];
        foreach (var original in originals)
        {
            if (original.IsAlive() && original.Host.IsTemplate)
                templates.Add(original.Host);
        }

        if (templates.Count > 0)
            Task.Run(() => CodeAhead.Prepare(templates)).Forget();
    }
}
