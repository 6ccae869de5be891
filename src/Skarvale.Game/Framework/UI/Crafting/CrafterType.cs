namespace Quorvane;

/// <summary>Who offers a recipe.</summary>
public enum CrafterType : byte
{
    Character,
    Npc,
    Workbench,
}
