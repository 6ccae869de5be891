/*
 * Turns a list of content addresses into one labelled picture on disk. Run starts a ToolEngine and
 * calls Render, which widens the addresses, checks the content behind them, loads the clips and
 * packs the remaining options into a PreviewOptions. Only then does it open a hidden window and
 * let Studio.MakeSheet draw with it. The path of the picture goes to standard output, while a
 * StartFailure or ContentException is logged instead.
 */
namespace Skarvale.Dev;

/// <summary>Renders models, effects, maps, screens, pictures and sounds to a contact sheet.</summary>
internal static class PreviewCommand
{
    private static readonly Argument<string[]> Addresses =
        new("address") { Description = "Addresses or whole folders.", Arity = ArgumentArity.OneOrMore };
    private static readonly Option<string> Shots = new("--shots") { Description = "The folder for the picture.", Required = true };
    private static readonly Option<string> Name = new("--name") { Description = "The picture's name; by default the first address." };
    private static readonly Option<PreviewView[]> Views = Many<PreviewView>("--view", "From where to look.");
    private static readonly Option<string[]> Clips = Many<string>("--clip", "Clips, or folders of them, to pose models in.");
    private static readonly Option<float[]> Times = Many<float>("--time", "Shares of a clip's length, or else seconds.");
    private static readonly Option<float[]> At = Many<float>("--at", "Pairs of x and z for the battle camera to look at on a map.");
    private static readonly Option<float> Speed = new("--speed") { Description = "Flies an effect forward, to show its trail." };
    private static readonly Option<float> Zoom = new("--zoom") { Description = "Magnifies.", DefaultValueFactory = _ => 1 };
    private static readonly Option<int> Size = new("--size") { Description = "A cell's side in pixels.", DefaultValueFactory = _ => 320 };

    public static Command Create()
    {
        var command = new Command("preview", "Renders content to a picture.") { Addresses, Shots, Name, Views, Clips, Times, At, Speed,
            Zoom, Size };
        command.SetAction(Run);
        return command;
    }

    /// <summary>
    /// Lets one flag take several values, so "--view Front Side" reads as two views.
    /// </summary>
    private static Option<T[]> Many<T>(string name, string description) =>
        new(name) { Description = description, AllowMultipleArgumentsPerToken = true };

    private static int Run(ParseResult line)
    {
        using var engine = new ToolEngine();
        try
        {
            Console.WriteLine(Render(line));
        }
        catch (Exception fault) when (fault is StartFailure or ContentException)
        {
            Log.Error(fault.Message);
        }

        return engine.Errors == 0 ? 0 : 1;
    }

    private static string Render(ParseResult line)
    {
        string[] asked = line.GetRequiredValue(Addresses);
        // Overlapping requests, such as a folder and an address inside it, give each address once,
        // in the order first met.
        string[] addresses = [.. asked.SelectMany(Subjects.At).Distinct()];
        foreach (string address in addresses)
            Content.CheckAll(address);

        AnimationClip[] clips = [.. line.GetValue(Clips)!.SelectMany(Subjects.Of<AnimationClip>).Select(Content.Load<AnimationClip>)];
        // IsOneOfMany counts the addresses after folders are widened: four still get the full set
        // of pictures, five get fewer or smaller ones.
        var options = new PreviewOptions(
            line.GetValue(Views)!, clips, line.GetValue(Times)!, line.GetValue(At)!,
            line.GetValue(Speed), line.GetValue(Zoom), line.GetValue(Size), IsOneOfMany: addresses.Length > 4);

        using var window = GameWindow.Open(isHidden: true);
        // Without --name the first address as typed names the file: "/heroes/page/" becomes
        // heroes-page.png.
        string path = Path.Combine(line.GetRequiredValue(Shots), (line.GetValue(Name) ?? asked[0].Trim('/').Replace('/', '-')) + ".png");
        Studio.MakeSheet(window, addresses, options, path);
        return path;
    }
}
