namespace Skarvale.Dev;

/// <summary>Writes the tables that are made from the hero sheets, for the lobby, the battle and the backend to read.</summary>
internal static class TablesCommand
{
    public static Command Create()
    {
        var command = new Command("tables", "Writes the tables under content/tables that the hero sheets make.");
        command.SetAction(Run);
        return command;
    }

    private static int Run(ParseResult line)
    {
        using var engine = new ToolEngine();
        var made = Content.Load<TableCheck>("data/table-check").MakeTables();
        foreach (var (table, text) in made)
        {
            string path = Path.Combine(Content.ShippedFolder, "tables", table);
            bool same = File.Exists(path) && File.ReadAllText(path) == text;
            if (!same)
                File.WriteAllText(path, text);
            Console.WriteLine($"{(same ? "kept" : "wrote")} content/tables/{table}");
        }
        return engine.Errors == 0 ? 0 : 1;
    }
}
