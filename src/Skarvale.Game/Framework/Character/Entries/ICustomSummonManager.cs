namespace Quorvane;

/// <summary>Supplies the summons that come from neither a skill nor a pet item.</summary>
public interface ICustomSummonManager
{
    BaseMonsterCharacterEntity? GetPrefab(int dataId);

    void UnSummon(CharacterSummon summon);
}
