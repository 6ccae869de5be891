/*
 * Hands the command line to one MeasuredBattle and prints its report: the map, a line for each
 * hero, and the JSON last. The exit code tells a calling script whether the battle ran to its end
 * without errors.
 */
using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>Plays one whole battle without a window and prints what each hero did, then the figures as JSON.</summary>
internal static class BattleCommand
{
    private static readonly Argument<string> Mode = new("mode");
    private static readonly Option<int> Seed = new("--seed") { Description = "The same seed gives the same battle.", DefaultValueFactory = _ => 1 };
    private static readonly Option<string?> Hero = new("--hero") { Description = "The id of the player's hero." };

    private static readonly Option<int> Won = new("--won")
    {
        Description = "Hunts won before this battle, each reported to the backend: after 5 the bots are no longer a newcomer's.",
        DefaultValueFactory = _ => 0,
    };

    public static Command Create()
    {
        // A mode outside MeasuredBattle.Modes is turned down as the line is parsed, so Run can
        // take the mode as given.
        var command = new Command("battle", "Plays a battle on a stepped clock and measures it.")
        {
            Mode.AcceptOnlyFromAmong(MeasuredBattle.Modes), Seed, Hero, Won,
        };
        command.SetAction(Run);
        return command;
    }

    private static int Run(ParseResult line)
    {
        var report = new MeasuredBattle(line.GetRequiredValue(Mode), line.GetValue(Seed), line.GetValue(Hero), line.GetValue(Won)).Measure();
        Console.WriteLine($"map {report.Map}");
        foreach (var hero in report.Heroes)
            Console.WriteLine(hero);
        Console.WriteLine(report.ToJson());
        // Both must hold: a battle that ended but logged one error still gives 1.
        return report is { Ended: true, Errors: 0 } ? 0 : 1;
    }
}
