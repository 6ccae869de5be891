namespace Quorvane;

/// <summary>The kind names carried by an <see cref="EntityInfo"/>.</summary>
public static class EntityTypes
{
    public const string Player = nameof(BasePlayerCharacterEntity);
    public const string Monster = nameof(BaseMonsterCharacterEntity);
}
