/*
 * Works on trees of scene objects: sets layers and activity, finds or adds components, and
 * destroys components or whole objects. The methods that remove by component differ in where they
 * search, and hand what they find to DestroyEach, which destroys the component, or to
 * DestroyOwners, which destroys its object. The only shared state is the list of input fields,
 * which IsFocusInputField fills on demand and ForgetInputFields drops when the scene changes.
 */
namespace Quorvane;

public static partial class GenericUtils
{
    /// <summary>
    /// Null means not gathered yet. The list and the subscription to Scenes.Changed begin together
    /// in IsFocusInputField and end together in ForgetInputFields.
    /// </summary>
    private static InputField[]? inputFields;

    /// <summary>
    /// The root gets the layer even when it is inactive; includeInactive decides only about what
    /// lies below it.
    /// </summary>
    public static void SetLayerRecursively(this SceneObject? sceneObject, int layer, bool includeInactive)
    {
        if (sceneObject.OrNull() is not { } root)
            return;

        root.Layer = layer;
        SetLayerBelow(root.Transform, layer, includeInactive);
    }

    // Walked rather than listed: effects are put on the model's layer at every hit.
    private static void SetLayerBelow(Transform parent, int layer, bool includeInactive)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            // Skipping an inactive child skips its whole subtree, so active objects beneath it
            // keep their layer too.
            if (!includeInactive && !child.SceneObject.IsActiveSelf)
                continue;

            child.SceneObject.Layer = layer;
            SetLayerBelow(child, layer, includeInactive);
        }
    }

    public static void RemoveChildren(this Transform? transform, bool immediately = false)
    {
        if (transform.OrNull() is not { } parent)
            return;

        // Counts down, so that a child that leaves the list at once does not shift those still to
        // be visited.
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            if (immediately)
                parent.GetChild(i).SceneObject.DestroyNow();
            else
                parent.GetChild(i).SceneObject.Destroy();
        }
    }

    /// <summary>
    /// Switches the direct children only; deeper objects keep their own flag.
    /// </summary>
    public static void SetChildrenActive(this Transform transform, bool isActive)
    {
        for (int i = 0; i < transform.ChildCount; i++)
            transform.GetChild(i).SceneObject.SetActive(isActive);
    }

    public static void SetAndStretchToParentSize(this UiRect rect, UiRect parentRect)
    {
        // The parent is set first, because the anchors and offsets below are relative to it.
        rect.SetParent(parentRect);
        rect.LocalScale = new Vector3(1, 1, 0);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        // With the anchors on opposite corners, the size is a difference from the parent's, so
        // zero means equally large.
        rect.SizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// An object that is null or has no T leaves no entry, so the result can be shorter than the
    /// input and its indexes need not match.
    /// </summary>
    public static List<T> GetComponents<T>(this IEnumerable<SceneObject?> sceneObjects) where T : class =>
        [.. sceneObjects.Select(sceneObject => sceneObject.OrNull()?.Get<T>()).OfType<T>()];

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(sceneObject))]
    public static T? GetOrAddComponent<T>(this SceneObject? sceneObject, Action<T>? onAdded = null) where T : Component, new() =>
        GetOrAddComponent<T, T>(sceneObject, onAdded);

    /// <summary>
    /// The search is by TInterface, so a component of another class that implements it is returned
    /// as it is. The callback runs only for a newly added component, before the caller receives it.
    /// </summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(sceneObject))]
    public static TInterface? GetOrAddComponent<TInterface, T>(this SceneObject? sceneObject, Action<TInterface>? onAdded = null)
        where TInterface : class
        where T : Component, TInterface, new()
    {
        if (sceneObject == null)
            return null;
        if (sceneObject.Get<TInterface>() is { } existing)
            return existing;

        var added = sceneObject.Add<T>();
        onAdded?.Invoke(added);
        return added;
    }

    public static void RemoveComponents<T>(this SceneObject? sceneObject) where T : class => DestroyEach(sceneObject.OrNull()?.GetAll<T>());

    public static void RemoveComponentsInChildren<T>(this SceneObject? sceneObject, bool includeInactive) where T : class =>
        DestroyEach(sceneObject.OrNull()?.GetAllInChildren<T>(includeInactive));

    /// <summary>
    /// The object itself is searched along with its parents.
    /// </summary>
    public static void RemoveComponentsInParent<T>(this SceneObject? sceneObject, bool includeInactive) where T : class =>
        DestroyEach(GetAllInParents<T>(sceneObject, includeInactive));

    /// <summary>
    /// Destroys the objects that carry a T, the starting object included if it has one.
    /// </summary>
    public static void RemoveObjectsByComponentInChildren<T>(this SceneObject? sceneObject, bool includeInactive) where T : class =>
        DestroyOwners(sceneObject.OrNull()?.GetAllInChildren<T>(includeInactive));

    public static void RemoveObjectsByComponentInParent<T>(this SceneObject? sceneObject, bool includeInactive) where T : class =>
        DestroyOwners(GetAllInParents<T>(sceneObject, includeInactive));

    /// <summary>Whether the player is typing. The fields are gathered once per scene, because controllers ask every frame.</summary>
    public static bool IsFocusInputField()
    {
        if (inputFields == null)
        {
            // Inactive fields are gathered too, because one that is shown later in the scene must
            // be noticed without a new search.
            inputFields = [.. Scenes.FindAll<InputField>(includeInactive: true)];
            Scenes.Changed += OnActiveSceneChanged_ResetInputField;
        }

        foreach (var inputField in inputFields)
        {
            // A field may be destroyed while the list is kept, so each is checked before its focus
            // is read.
            if (inputField.IsAlive() && inputField.IsFocused)
                return true;
        }
        return false;
    }

    public static void OnActiveSceneChanged_ResetInputField(string sceneName) => ForgetInputFields();

    [EngineStart]
    private static void ForgetInputFields()
    {
        // Dropping the list makes the next question gather and subscribe again. Unsubscribing here
        // keeps the handler from being attached twice.
        inputFields = null;
        Scenes.Changed -= OnActiveSceneChanged_ResetInputField;
    }

    /// <summary>
    /// Climbs from the object to the root, so the nearest components come first. A null object
    /// gives an empty list.
    /// </summary>
    private static List<T> GetAllInParents<T>(SceneObject? sceneObject, bool includeInactive) where T : class
    {
        List<T> found = [];
        for (var transform = sceneObject.OrNull()?.Transform; transform != null; transform = transform.Parent)
        {
            if (includeInactive || transform.SceneObject.IsActive)
                found.AddRange(transform.GetAll<T>());
        }
        return found;
    }

    /// <summary>
    /// T may be an interface, so the finds arrive as plain objects and those that are components
    /// are picked out. Null counts as nothing to do.
    /// </summary>
    private static void DestroyEach(IEnumerable<object>? components)
    {
        foreach (var component in components?.OfType<Component>() ?? [])
            component.OrNull()?.DestroyNow();
    }

    private static void DestroyOwners(IEnumerable<object>? components)
    {
        // Destroying one owner also takes its children, which may own later entries, so each is
        // checked again at its turn.
        foreach (var component in components?.OfType<Component>() ?? [])
            component.OrNull()?.SceneObject.DestroyNow();
    }
}
