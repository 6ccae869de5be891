/*
 * Draws the content as sheets of pictures in two stages. Sheets lists what goes on each sheet, and
 * Studio draws them one by one in a hidden window. ShootScreens then plays the journeys in windows
 * and gathers their pictures into sheets of their own. Both stages name their files through
 * Announce, and Run joins their outcomes into one exit code.
 */
using Quorvane;
using Skarvale.Journeys;
using SkiaSharp;

namespace Skarvale.Dev;

/// <summary>Contact sheets of everything that the game shows. The screens come from the journeys, and so hold real data.</summary>
internal static class GalleryCommand
{
    private const int ScreensInASheet = 15;
    private const int HeroesInASheet = 6;

    private static readonly Option<string> Shots = new("--shots") { Description = "The folder for the sheets.", Required = true };
    private static readonly Option<bool> NoScreens = new("--no-screens") { Description = "Leaves out the screens, which take minutes." };
    /// <summary>
    /// The base that each sheet varies using "with", so a change here reaches them all.
    /// </summary>
    private static readonly PreviewOptions Plain = new([], [], [], [], Speed: 0, Zoom: 1, Size: 196, IsOneOfMany: true);

    public static Command Create()
    {
        var command = new Command("gallery", "Renders every model, map, effect, icon and screen.") { Shots, NoScreens };
        command.SetAction(line => Run(line.GetRequiredValue(Shots), withScreens: !line.GetValue(NoScreens)));
        return command;
    }

    private static int Run(string folder, bool withScreens)
    {
        using var engine = new ToolEngine();
        // The block closes this window before the journeys open theirs.
        using (var window = GameWindow.Open(isHidden: true))
        {
            foreach (var (name, addresses, options) in Sheets())
                Studio.MakeSheet(window, addresses, options, Announce(folder, name));
        }

        // Sign brings the error count down to 0 or 1, so 7 errors give 1, and Max keeps the worse
        // of the two outcomes.
        return Math.Max(withScreens ? ShootScreens(folder) : 0, Math.Sign(engine.Errors));
    }

    /// <summary>
    /// Runs lazily: the content for a sheet is looked up only when the loop in Run asks for that
    /// sheet.
    /// </summary>
    private static IEnumerable<(string Name, string[] Addresses, PreviewOptions Options)> Sheets()
    {
        // Fourteen heroes make sheets of 6, 6 and 2, numbered from 1.
        foreach (var (index, heroes) in Subjects.Under("models/heroes").Chunk(HeroesInASheet).Index())
            yield return ($"heroes-{index + 1}", heroes, Posed("humanoid"));
        // The last part of the address names the sheet and also the folder of clips under
        // models/clips.
        foreach (string creature in Subjects.Under("models/monsters").Concat(Subjects.Under("models/buildings")))
            yield return ($"model-{Path.GetFileName(creature)}", [creature], Posed(Path.GetFileName(creature)) with { Times = [0.2f, 0.4f, 0.95f] });
        foreach (var map in Content.LoadAll<BaseMapInfo>("data/maps"))
            yield return ($"map-{map.Id}", [$"scenes/{map.Id}"], Plain with { IsOneOfMany = false });

        yield return ("drops", Subjects.Under("models/drops"), Plain);
        yield return ("portraits", Subjects.Under("models/portraits"), Plain);
        yield return ("icons", Subjects.Under("art"), Plain);
        // Groups by the second part of the address, so "effects/shots/x" goes to the sheet
        // "effects-shots". Only that group gets a speed.
        foreach (var kind in Subjects.Under("effects").GroupBy(address => address.Split('/')[1]).Where(kind => kind.Key != "clips"))
            yield return ($"effects-{kind.Key}", [.. kind], Plain with { Speed = kind.Key == "shots" ? 12 : 0 });
    }

    private static PreviewOptions Posed(string rig) =>
        Plain with { Clips = Content.LoadAll<AnimationClip>($"models/clips/{rig}"), Times = [0.4f] };

    private static int ShootScreens(string folder)
    {
        string single = Directory.CreateDirectory(Path.Combine(folder, "screens")).FullName;
        int result = JourneyRunner.PlayAll(name => JourneyRunner.CommandFor(name, inWindow: true, single));
        // PlayAll has returned by now, and its result is only passed on: failed journeys do not
        // stop the sheets. Ordinal order keeps the pictures in the same places on any machine.
        foreach (var (index, files) in Directory.GetFiles(single, "*.png").Order(StringComparer.Ordinal).Chunk(ScreensInASheet).Index())
        {
            using var sheet = new ContactSheet();
            foreach (string file in files)
            {
                using var whole = SKBitmap.Decode(file);
                var half = new SKSizeI(whole.Width / 2, whole.Height / 2);
                sheet.Add(whole.Resize(half, new SKSamplingOptions(SKFilterMode.Linear)), Path.GetFileNameWithoutExtension(file));
            }

            sheet.Save(Announce(folder, $"screens-{index + 1:00}"));
        }

        return result;
    }

    /// <summary>
    /// Prints the path as the argument is worked out, so it appears before its file is written.
    /// </summary>
    private static string Announce(string folder, string name)
    {
        string path = Path.Combine(folder, name + ".png");
        Console.WriteLine(path);
        return path;
    }
}
