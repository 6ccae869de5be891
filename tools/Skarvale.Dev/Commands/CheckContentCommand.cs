namespace Skarvale.Dev;

/// <summary>Loads all content with the game's own loader and lists what is wrong with it.</summary>
internal static class CheckContentCommand
{
    private static readonly Argument<string> Prefix =
        new("prefix") { Description = "Checks only the addresses that start with this.", DefaultValueFactory = _ => "" };

    public static Command Create()
    {
        var command = new Command("check-content", "Reports each fault in the content with its file and line.") { Prefix };
        command.SetAction(Run);
        return command;
    }

    private static int Run(ParseResult line)
    {
        using var engine = new ToolEngine();
        string prefix = line.GetRequiredValue(Prefix);
        int count = Content.Addresses.Count(address => address.StartsWith(prefix, StringComparison.Ordinal));
        // A mistyped prefix checks nothing, which must not read as clean content.
        if (count == 0)
        {
            Console.Error.WriteLine($"No address in the content starts with '{prefix}': give the start of one, such as 'ui/' or 'heroes/1'.");
            return 2;
        }
        Content.CheckAll(prefix);
        MapCheck.RunAll(prefix);
        Console.WriteLine($"content: {count} checked, {engine.Errors} faults");
        return engine.Errors == 0 ? 0 : 1;
    }
}
