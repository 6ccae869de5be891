/*
 * Decides whether a character may use the skill now, and gives the message for the first reason
 * against it. CanUse checks the level, then what only players must meet, then HP, MP, stamina,
 * cooldown and finally the target. The player part covers learning, equipment or crafting, items
 * and ammunition. These checks take nothing from the character; payment is made separately when
 * the skill is applied.
 */
namespace Quorvane;

public abstract partial class BaseSkill
{
    /// <summary>
    /// Built on first read without the empty entries, then kept; later changes to the array are not
    /// seen.
    /// </summary>
    public HashSet<WeaponType> CacheAvailableWeapons => field ??= [.. availableWeapons.OfType<WeaponType>()];
    public HashSet<ArmorType> CacheAvailableArmors => field ??= [.. availableArmors.OfType<ArmorType>()];
    public HashSet<VehicleType> CacheAvailableVehicles => field ??= [.. availableVehicles.OfType<VehicleType>()];

    public string AvailableWeaponsText => field ??= JoinTitles(CacheAvailableWeapons);
    public string AvailableArmorsText => field ??= JoinTitles(availableArmors);
    public string AvailableVehiclesText => field ??= JoinTitles(availableVehicles);

    /// <summary>With <paramref name="isItem"/> an item grants the skill, so it need not be learned.</summary>
    public virtual bool CanUse(
        BaseCharacterEntity? character, short level, bool isLeftHand, uint targetObjectId, out UITextKeys gameMessage, bool isItem = false)
    {
        // A missing character is refused with no message.
        gameMessage = UITextKeys.NONE;
        if (character == null)
            return false;
        if (level < 1)
            return Verdict.Refuse(UITextKeys.UI_ERROR_SKILL_LEVEL_IS_ZERO, out gameMessage);
        // Other characters, such as monsters, skip learning, equipment, items and ammunition, but
        // still need the HP, MP and stamina below.
        if (character is BasePlayerCharacterEntity player && !CanPlayerUse(player, isLeftHand, isItem, out gameMessage))
            return false;

        // Having exactly the cost is enough: with a cost of 10, 10 HP passes and 9 is refused.
        if (character.CurrentHp < GetConsumeHp(level))
            return Verdict.Refuse(UITextKeys.UI_ERROR_NOT_ENOUGH_HP, out gameMessage);
        if (character.CurrentMp < GetConsumeMp(level))
            return Verdict.Refuse(UITextKeys.UI_ERROR_NOT_ENOUGH_MP, out gameMessage);
        if (character.CurrentStamina < GetConsumeStamina(level))
            return Verdict.Refuse(UITextKeys.UI_ERROR_NOT_ENOUGH_STAMINA, out gameMessage);
        if (IsCoolingDown(character, DataId, SkillUsageType.Skill))
            return Verdict.Refuse(UITextKeys.UI_ERROR_SKILL_IS_COOLING_DOWN, out gameMessage);

        // Without a required target the id is ignored and distance is not checked.
        if (!RequiredTarget)
            return true;
        // An id that finds nothing and one that finds no character are refused alike.
        if (FindTarget<BaseCharacterEntity>(character, targetObjectId) is not { } target)
            return Verdict.Refuse(UITextKeys.UI_ERROR_NO_SKILL_TARGET, out gameMessage);

        bool isInReach = character.IsGameEntityInDistance(target, GetCastDistance(character, level, isLeftHand), true);
        return Verdict.Require(isInReach, UITextKeys.UI_ERROR_CHARACTER_IS_TOO_FAR, out gameMessage);
    }

    internal static bool IsCoolingDown(ICharacterData character, int dataId, SkillUsageType type)
    {
        // A negative index means there is no usage record for this skill, which counts as ready.
        int index = character.IndexOfSkillUsage(dataId, type);
        return index >= 0 && character.SkillUsages[index].coolDownRemainsDuration > 0;
    }

    private static string JoinTitles(IEnumerable<BaseGameData?> kinds) =>
        string.Join('/', kinds.OfType<BaseGameData>().Select(kind => kind.Title));

    private bool CanPlayerUse(BasePlayerCharacterEntity player, bool isLeftHand, bool isItem, out UITextKeys gameMessage)
    {
        if (!isItem && !IsAvailable(player))
            return Verdict.Refuse(UITextKeys.UI_ERROR_SKILL_IS_NOT_LEARNED, out gameMessage);
        // Passive skills cannot be triggered; the refusal carries no message of its own.
        if (IsPassive)
            return Verdict.Refuse(UITextKeys.NONE, out gameMessage);

        // A crafting skill is checked against its recipe instead of the equipment. The chain stops
        // at the first failure, so the message belongs to that check and is not overwritten by a
        // later one.
        return (IsCraftItem ? ItemCraft.CanCraft(player, out gameMessage) : IsEquippedFor(player, out gameMessage))
            && Verdict.Require(HasEnoughItems(player, out _, out _), UITextKeys.UI_ERROR_NOT_ENOUGH_ITEMS, out gameMessage)
            && Verdict.Require(HasEnoughAmmos(player, isLeftHand, out _, out _), UITextKeys.UI_ERROR_NO_AMMO, out gameMessage);
    }

    /// <summary>
    /// Each kind of requirement must be met, but within one kind any listed type will do. An empty
    /// set sets no requirement.
    /// </summary>
    private bool IsEquippedFor(BasePlayerCharacterEntity player, out UITextKeys gameMessage)
    {
        if (requireShield && player.EquipWeapons.GetLeftHandShieldItem() == null)
            return Verdict.Refuse(UITextKeys.UI_ERROR_CANNOT_USE_SKILL_WITHOUT_SHIELD, out gameMessage);
        if (CacheAvailableWeapons.Count > 0 && !HoldsAvailableWeapon(player.EquipWeapons))
            return Verdict.Refuse(UITextKeys.UI_ERROR_CANNOT_USE_SKILL_BY_CURRENT_WEAPON, out gameMessage);
        if (CacheAvailableArmors.Count > 0 && !WearsAvailableArmor(player.EquipItems))
            return Verdict.Refuse(UITextKeys.UI_ERROR_CANNOT_USE_SKILL_BY_CURRENT_ARMOR, out gameMessage);
        if (CacheAvailableVehicles.Count > 0 && !DrivesAvailableVehicle(player))
            return Verdict.Refuse(UITextKeys.UI_ERROR_CANNOT_USE_SKILL_BY_CURRENT_VEHICLE, out gameMessage);
        return Verdict.Pass(UITextKeys.NONE, out gameMessage);
    }

    private bool HoldsAvailableWeapon(EquipWeapons weapons)
    {
        var right = weapons.GetRightHandWeaponItem();
        var left = weapons.GetLeftHandWeaponItem();
        // The default weapon counts only when neither hand has a weapon item. With a weapon in one
        // hand, that weapon alone decides.
        return right == null && left == null ? Allows(GameInstance.Singleton.DefaultWeaponItem) : Allows(right) || Allows(left);

        bool Allows(IWeaponItem? weapon) => weapon != null && CacheAvailableWeapons.Contains(weapon.WeaponType);
    }

    private bool WearsAvailableArmor(IList<CharacterItem> worn)
    {
        for (int i = 0; i < worn.Count; i++)
        {
            // One fitting piece is enough; the other worn items do not matter.
            if (worn[i].GetArmorItem() is { } armor && CacheAvailableArmors.Contains(armor.ArmorType))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Only the character in seat 0 qualifies; one in another seat of the right vehicle does not.
    /// </summary>
    private bool DrivesAvailableVehicle(BaseCharacterEntity character) =>
        character.PassengingVehicleType is { } type && character.PassengingVehicle.seatIndex == 0 && CacheAvailableVehicles.Contains(type);
}
