/*
 * Builds a layer from one line of text. Parse takes the first word as the picture, then passes
 * each later word to Read, which pulls that word's arguments from the same Phrase, so each arm
 * must consume exactly what belongs to its word. Words left out keep the property defaults, and
 * Parse ends by checking or filling in what drawing relies on.
 */
namespace Skarvale.Engine;

public sealed partial class ParticleLayer
{
    // With no public constructor, clones share a layer in place of copying it.
    private ParticleLayer()
    {
    }

    /// <summary>Reads a line such as "spark burst 12 speed 4 8 life .2 .4 size .3 ffe680 ff6a00 add".</summary>
    public static ParticleLayer Parse(string text)
    {
        var phrase = new Phrase(text);
        var layer = new ParticleLayer { Picture = phrase.Name<ParticlePicture>() };
        while (!phrase.IsDone)
            layer.Read(phrase.Word(), phrase);

        // Drawing divides a particle's age by its life, so neither end of the range may be zero or
        // less.
        if (layer.Life.X <= 0 || layer.Life.Y <= 0)
            throw phrase.Fault("life must be above zero");

        // ColorAt indexes this array without testing for an empty one.
        if (layer.Colors.Length == 0)
            layer.Colors = [Color.White];

        // With nothing to emit the layer would stay invisible, so "dot" alone, or even "dot burst
        // 0", gives one particle.
        if (layer is { Burst: 0, PerSecond: 0, PerUnit: 0 })
            layer.Burst = 1;

        return layer;
    }

    /// <summary>
    /// A repeated word replaces its earlier value, while colours add up in order. Drift sets all
    /// three axes and rise only Y, so rise must come after drift to count.
    /// </summary>
    private void Read(string word, Phrase phrase)
    {
        // Colours are tried after the fixed words, so "fade", though made of hex digits, stays a
        // word.
        _ = word switch
        {
            "burst" => Burst = phrase.Count(),
            "rate" => PerSecond = phrase.Number(),
            "trail" => PerUnit = phrase.Number(),
            "delay" => Delay = phrase.Number(),
            "for" => Duration = phrase.Number(),
            "life" => Life = phrase.Pair(),
            "speed" => Speed = phrase.Pair(),
            "size" => Size = phrase.Pair(),
            "angle" => Angle = phrase.Pair(),
            "spin" => Spin = phrase.Pair(),
            "grow" => Growth = phrase.Numbers(1),
            "fade" => Opacity = phrase.Numbers(1),
            "sphere" or "dome" or "circle" => (From, Extent) = (Enum.Parse<Source>(word, true), new Vector3(phrase.Number(), 0, 0)),
            "cone" => (From, Extent) = (Source.Cone, new Vector3(0, phrase.Number(), 0)),
            "area" => (From, Extent) = (Source.Area, phrase.Size()),
            "edge" => IsOnEdge = true,
            "even" => IsEven = true,
            "local" => IsLocal = true,
            "at" => Offset = phrase.Vector(),
            "drift" => Drift = phrase.Vector(),
            "rise" => Drift = Drift.WithY(phrase.Number()),
            "gravity" => Gravity = phrase.Number(),
            "drag" => Drag = phrase.Number(),
            "orbit" => Orbit = phrase.Number(),
            "add" => IsAdditive = true,
            "flat" => Faces = Facing.Flat,
            "upright" => Faces = Facing.Upright,
            "front" => Front = phrase.Number(),
            "tall" => Tallness = phrase.Number(),
            "stretch" => (FollowsVelocity, Tallness) = (true, phrase.Number()),
            _ when Phrase.IsHexColor(word) => (object)(Colors = [.. Colors, Phrase.HexColor(word)]),
            _ => throw phrase.Fault($"'{word}' is neither a particle word nor a colour"),
        };
    }
}
