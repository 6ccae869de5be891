/*
 * Decides whether a character may raise a trait by one more point. CanIncreaseAmount tests the cap
 * before the stat points, so a character who fails both is told of the cap. A null character is
 * refused with the message left at NONE.
 */
namespace Quorvane;

/// <summary>A trait bought with stat points; each point adds stats.</summary>
public class Attribute : BaseGameData
{
    public CharacterStats statsIncreaseEachLevel;

    /// <summary>Below 1 there is no cap.</summary>
    public short maxAmount;

    public bool CanIncreaseAmount(IPlayerCharacterData? character, short amount, out UITextKeys gameMessage, bool checkStatPoint = true)
    {
        gameMessage = UITextKeys.NONE;
        if (character == null)
            return false;
        if (maxAmount > 0 && amount >= maxAmount)
            return Verdict.Refuse(UITextKeys.UI_ERROR_ATTRIBUTE_REACHED_MAX_AMOUNT, out gameMessage);
        if (checkStatPoint && character.StatPoint <= 0)
            return Verdict.Refuse(UITextKeys.UI_ERROR_NOT_ENOUGH_STAT_POINT, out gameMessage);
        return true;
    }
}
