namespace Skarvale;

/// <summary>
/// While its object is active, the models of the character that it stands on show through walls and crowds in this colour.
/// The player's own ring carries it, so that the player's hero is the one found at once behind scenery.
/// </summary>
public sealed class ShowsThroughWhileActive : Component
{
    public Color color = new(0.37f, 1, 0.44f, 0.7f);

    private readonly List<ModelRenderer> models = [];

    protected override void OnEnabled()
    {
        models.Clear();
        (Transform.Parent?.SceneObject ?? SceneObject).GetAllInChildren(models, includeInactive: true);
        foreach (ModelRenderer model in models)
            model.SeenThrough = color;
    }

    protected override void OnDisabled()
    {
        foreach (ModelRenderer model in models)
        {
            if (model.IsAlive())
                model.SeenThrough = Color.Clear;
        }

        models.Clear();
    }
}
