/*
 * Reads chat lines as game master commands and applies them to characters or to the shared
 * gameplay rule. IsGMCommand recognises the first word, CanUseGMCommand tests the character, and
 * HandleGMCommand checks the number of pieces and runs the matching case. HandleGMCommand does not
 * call the other two, so its caller must ask them first. Bad input gives an empty reply and
 * changes nothing. PieceCount is the common table of commands and lengths, apart from Help.
 */
using System.Globalization;

namespace Quorvane;

/// <summary>Sets a character's level, points and gold, gives gold and items, and changes the reward rates. Bad input is ignored.</summary>
public class DefaultGMCommands : BaseGMCommands
{
    public const string Help = "/help";
    public const string Level = "/level";
    public const string StatPoint = "/statpoint";
    public const string SkillPoint = "/skillpoint";
    public const string Gold = "/gold";
    public const string AddItem = "/add_item";
    public const string GiveGold = "/give_gold";
    public const string GiveItem = "/give_item";
    public const string GoldRate = "/gold_rate";
    public const string ExpRate = "/exp_rate";

    /// <summary>
    /// Written out by hand, not built from the constants, so a new or renamed command needs a
    /// change here too.
    /// </summary>
    public const string HelpResponse =
        "/level {level} = Set character's level to {level} value.\n"
        + "/statpoint {amount} = Set character's stat point to {amount} value.\n"
        + "/skillpoint {amount} = Set character's skill point to {amount} value.\n"
        + "/gold {amount} = Set character's gold to {amount} value.\n"
        + "/add_item {item_id} {amount} = Add item which its ID is {item_id}x{amount}.\n"
        + "/give_gold {name} {amount} = Increase {amount} of gold to character which its name is {name}.\n"
        + "/give_item {name} {item_id} {amount} = Add item which its ID is {item_id}x{amount} to character which its name is {name}.\n"
        + "/gold_rate {rate} = Set server's gold drop rate to {rate}.\n"
        + "/exp_rate {rate} = Set server's exp rewarding rate to {rate}.";

    public override bool IsGMCommand(string? chatMessage, out string command)
    {
        // A leading space makes the first piece empty, so such a line is no command. Case matters
        // too.
        string word = chatMessage?.Split(' ')[0] ?? "";
        command = word == Help || PieceCount(word) != null ? word : "";
        return command != "";
    }

    public override bool CanUseGMCommand(BasePlayerCharacterEntity? character, string command) =>
        character.IsAlive() && character.UserLevel > 0;

    /// <summary>
    /// The count includes the command word, so "/give_item Ann 7 3" has 4. An unknown command has a
    /// null count, which equals no number, so it fails.
    /// </summary>
    public virtual bool IsDataLengthValid(string command, int dataLength) => command == Help || PieceCount(command) == dataLength;

    public override string HandleGMCommand(BasePlayerCharacterEntity? sender, string? chatMessage)
    {
        string[] pieces = (chatMessage ?? "").Split(' ');
        if (!IsDataLengthValid(pieces[0], pieces.Length))
            return "";

        BaseGameplayRule rule = GameInstance.Singleton.GameplayRule;
        switch (pieces)
        {
            case [Help, ..]:
                return HelpResponse;
            // Levels run from 1 to 32767, the top of a short. When a guard is false, no later
            // pattern matches and the default gives an empty reply.
            case [Level, var text] when sender != null && TryParse<short>(text, 1, out short level):
                sender.Level = level;
                return $"Set character level to {level}";
            case [StatPoint, var text] when sender != null && TryParse(text, 0, out int points):
                sender.StatPoint = points;
                return $"Set character statpoint to {points}";
            case [SkillPoint, var text] when sender != null && TryParse(text, 0, out int points):
                sender.SkillPoint = points;
                return $"Set character skillpoint to {points}";
            case [Gold, var text] when sender != null && TryParse<short>(text, 0, out short gold):
                sender.Gold = gold;
                return $"Set character gold to {gold}";
            case [AddItem, var itemId, var amount] when sender != null:
                return Give(sender, itemId, amount, "Add item {0}x{1} to character's inventory",
                    "Cannot add item {0}x{1}, cannot carry any more of those items");
            // A negative amount parses, so this can also take gold away. The guard works out the
            // new total before anything is written, and a total below zero leaves the character
            // untouched.
            case [GiveGold, var name, var text]
                when Named(name) is { } target && TryParse(text, short.MinValue, out short gold) && target.Gold.Increase(gold) >= 0:
                target.Gold = target.Gold.Increase(gold);
                return $"Add gold for character: {name}";
            case [GiveItem, var name, var itemId, var amount] when Named(name) is { } target:
                return Give(target, itemId, amount, "Add item {0}x{1} to {2}'s inventory",
                    "Cannot add item {0}x{1} to {2}'s inventory, cannot carry any more of those items");
            // Needs no sender, because the rate belongs to the shared rule and not to one
            // character.
            case [GoldRate, var text] when TryParse(text, 0f, out float rate):
                rule.GoldRate = rate;
                return $"Set gold rate to {rate.ToText()}";
            case [ExpRate, var text] when TryParse(text, 0f, out float rate):
                rule.ExpRate = rate;
                return $"Set exp rate to {rate.ToText()}";
            default:
                return "";
        }
    }

    private static int? PieceCount(string command) => command switch
    {
        Level or StatPoint or SkillPoint or Gold or GoldRate or ExpRate => 2,
        AddItem or GiveGold => 3,
        GiveItem => 4,
        _ => null,
    };

    private static bool TryParse<T>(string text, T minimum, out T value) where T : struct, INumber<T>
    {
        // The type of minimum picks the style, so 1.5 is read as a rate but refused as a level.
        NumberStyles style = minimum is float ? NumberStyles.Float : NumberStyles.Integer;
        // Text beyond the range of T, such as 40000 for a short, fails in T.TryParse. IsFinite
        // keeps out infinity, which would pass the minimum.
        return T.TryParse(text, style, CultureInfo.InvariantCulture, out value) && T.IsFinite(value) && value >= minimum;
    }

    private static IPlayerCharacterData? Named(string name) =>
        GameInstance.ServerUserHandlers.TryGetPlayerCharacterByName(name, out IPlayerCharacterData? character) ? character : null;

    private static string Give(IPlayerCharacterData target, string itemId, string amountText, string addedFormat, string refusedFormat)
    {
        if (!GameInstance.Items.TryGetValue(itemId.GenerateHashId(), out BaseItem? item) || !TryParse<short>(amountText, 1, out short amount))
            return "";

        // Cut to one stack before the space test, so 50 of an item that stacks to 20 is tested,
        // given and reported as 20.
        amount = (short)Math.Min(amount, CharacterDataExtension.StackSize(item));
        bool fits = !target.IncreasingItemsWillOverwhelming(item.DataId, amount);
        if (fits)
            target.IncreaseItems(CharacterItem.Create(item, 1, amount));
        // The formats for the sender's own inventory have no {2}; string.Format ignores the spare
        // name.
        return string.Format(fits ? addedFormat : refusedFormat, item.Title, amount, target.CharacterName);
    }
}
