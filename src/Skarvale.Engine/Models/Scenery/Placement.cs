namespace Skarvale.Engine;

/// <summary>Where props stand, written as a line such as "tree pine scatter 40 in 0 0 60 60 outside 0 0 40 40 vary .2".</summary>
public sealed class Placement
{
    private Placement(string text) => Spots = new Spots(text);

    /// <summary>With several names, each spot takes one of them.</summary>
    internal List<string> Props { get; } = [];

    internal Spots Spots { get; }

    internal float Lift { get; private set; }

    /// <summary>The thickness and height of one unbroken wall along the line, in place of the props' own solids.</summary>
    internal Vector2 Barrier { get; private set; }

    /// <summary>Leaves out the props' solids, for what stands past the playable edge.</summary>
    internal bool IsPassable { get; private set; }

    public static Placement Parse(string text)
    {
        var phrase = new Phrase(text);
        var placement = new Placement(text);
        while (!phrase.IsDone)
        {
            string word = phrase.Word();
            if (word == "lift")
                placement.Lift = phrase.Number();
            else if (word == "barrier")
                (placement.Barrier, placement.IsPassable) = (phrase.Pair(), true);
            else if (word == "passable")
                placement.IsPassable = true;
            else if (!placement.Spots.TryRead(word, phrase))
                placement.Props.Add(phrase.HasNumber ? throw phrase.Fault($"'{word}' is not a placing word") : word);
        }

        return placement.Barrier == default || placement.Spots.Line.Length > 0 ? placement : throw phrase.Fault("a barrier needs 'along'");
    }
}
