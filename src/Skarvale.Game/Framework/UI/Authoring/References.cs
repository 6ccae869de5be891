namespace Quorvane;

/// <summary>A physics layer chosen in content.</summary>
public struct LayerReference(int layerIndex)
{
    [Authored(Main = true)]
    private int layerIndex = layerIndex;

    public readonly int LayerIndex => layerIndex;

    public readonly int Mask => 1 << layerIndex;

    public static implicit operator int(LayerReference reference) => reference.layerIndex;

    /// <summary>Takes only the layers 1 to 31.</summary>
    public void Set(int index)
    {
        if (index is > 0 and < Layers.Count)
            layerIndex = index;
    }
}

/// <summary>A scene chosen in content.</summary>
public struct SceneReference
{
    [Authored(Main = true)]
    private string? sceneName;

    public string SceneName
    {
        readonly get => sceneName ?? "";
        set => sceneName = value;
    }

    /// <summary>The name as stored: none for a reference that was never set.</summary>
    public static implicit operator string?(SceneReference reference) => reference.sceneName;

    public readonly bool IsSet() => !string.IsNullOrEmpty(sceneName);
}

/// <summary>An object tag chosen in content.</summary>
public struct TagReference(string tag)
{
    [Authored(Main = true)]
    private string? tag = tag;

    public readonly string Tag => tag ?? "";

    public static implicit operator string(TagReference reference) => reference.Tag;

    public void Set(string text) => tag = text;
}
