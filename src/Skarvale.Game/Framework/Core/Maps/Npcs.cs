namespace Quorvane;

/// <summary>Where an NPC stands and what it says.</summary>
public struct Npc
{
    public NpcEntity? entityPrefab;
    public Vector3 position;
    public Vector3 rotation;
    public string? title;
    public BaseNpcDialog? startDialog;
    public NpcDialogGraph? graph;
}

/// <summary>The NPCs of one map.</summary>
public class Npcs
{
    public BaseMapInfo? mapInfo;
    public Npc[] npcs = [];
}
