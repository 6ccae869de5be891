namespace Quorvane;

/// <summary>One end of a connection between dialogs: a dialog and the field that the connection fills.</summary>
public sealed record NodePort(BaseNpcDialog Node, string FieldName);

/// <summary>The dialogs of one NPC, which starts with the first.</summary>
public class NpcDialogGraph : Asset
{
    public BaseNpcDialog[] nodes = [];

    /// <summary>Also names each dialog after the graph and its position, which gives it its data id.</summary>
    public List<BaseNpcDialog> GetDialogs()
    {
        for (int i = 0; i < nodes.Length; i++)
            nodes[i].Name = $"{Name} {i}";
        return [.. nodes];
    }
}
