/*
 * Decides by class who may wear an item: with no class listed everyone may, even a null class, but
 * once one is listed a null class is refused.
 */
namespace Quorvane;

/// <summary>Who may wear an item.</summary>
public class EquipmentRequirement
{
    public PlayerCharacter? availableClass;
    public PlayerCharacter?[] availableClasses = [];
    public short level;
    public AttributeAmount[] attributeAmounts = [];

    public bool HasAvailableClasses() => availableClass != null || availableClasses.Length > 0;

    public bool ClassIsAvailable(PlayerCharacter? characterClass) =>
        !HasAvailableClasses() || (characterClass != null && (availableClass == characterClass || availableClasses.Contains(characterClass)));
}
