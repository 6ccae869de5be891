/*
 * Turns a set of stats into lines of display text. GetText lists the shown stats in a fixed order,
 * scales and formats each by its notation, and puts the number into the language text for its key.
 * Lines of nonzero stats are joined into the returned string, while a target given for a position
 * receives its line even at zero.
 */
using System.Text;

namespace Quorvane;

public partial record struct CharacterStats
{
    /// <summary>
    /// Amount shows the plain number without decimals and Measure with two. Rate and Reward are
    /// multiplied by 100, Rate with two decimals and Reward with none, so 0.125 as a Rate becomes
    /// 12.50.
    /// </summary>
    private enum Notation
    {
        Amount,
        Rate,
        Measure,
        Reward,
    }

    /// <summary>
    /// One line for each shown stat that is not zero. The format keys and the optional targets, which get their line in any case,
    /// follow the order of the list below.
    /// </summary>
    public static string GetText(
        CharacterStats data, bool isRate, bool isBonus, ReadOnlySpan<string> formatKeys, ReadOnlySpan<TextWrapper?> targets = default)
    {
        // Position is the only link between a stat, its key and its target. Inserting or moving an
        // entry here means changing the key and target lists of the callers in the same way.
        ReadOnlySpan<(float Value, Notation Notation)> shown =
        [
            (data.hp, Notation.Amount), (data.hpRecovery, Notation.Amount), (data.hpLeechRate, Notation.Rate),
            (data.mp, Notation.Amount), (data.mpRecovery, Notation.Amount), (data.mpLeechRate, Notation.Rate),
            (data.stamina, Notation.Amount), (data.staminaRecovery, Notation.Amount), (data.staminaLeechRate, Notation.Rate),
            (data.food, Notation.Amount), (data.water, Notation.Amount),
            (data.accuracy, Notation.Amount), (data.evasion, Notation.Amount),
            (data.criRate, Notation.Rate), (data.criDmgRate, Notation.Rate),
            (data.blockRate, Notation.Rate), (data.blockDmgRate, Notation.Rate),
            (data.moveSpeed, Notation.Measure), (data.atkSpeed, Notation.Measure),
            (data.weightLimit, Notation.Measure), (data.slotLimit, Notation.Amount),
            (data.goldRate, Notation.Reward), (data.expRate, Notation.Reward),
        ];
        // A missing key would shift or cut off lines, so the count must match exactly. Targets may
        // be fewer.
        ArgumentOutOfRangeException.ThrowIfNotEqual(formatKeys.Length, shown.Length);

        var text = new StringBuilder();
        for (int i = 0; i < shown.Length; i++)
        {
            (float value, Notation notation) = shown[i];
            // With isRate set, the notation no longer matters: an hp value of 0.05 is shown as
            // 5.00.
            float number = isRate || notation is Notation.Rate or Notation.Reward ? value * 100f : value;
            string format = isRate || notation is Notation.Rate or Notation.Measure ? "N2" : "N0";
            string line = string.Format(
                LanguageManager.GetText(formatKeys[i], ""), isBonus ? GenericUtils.ToBonusString(number, format) : number.ToText(format));
            // Tests the raw value and not the rounded one, so an Amount of 0.3 still gets a line
            // although it is shown as 0.
            if (value != 0f)
                text.Append(text.Length > 0 ? "\n" : "").Append(line);
            if (i < targets.Length && targets[i] is { } target)
                target.text = line;
        }

        return text.ToString();
    }
}
