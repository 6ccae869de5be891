namespace Skarvale.Engine;

/// <summary>What a state plays: "__Jump speed JumpSpeed", "blend X Y __Idle 0 0 __Move 0 1" over one or two parameters, or "none".</summary>
public sealed class AnimatorState
{
    internal (string Slot, Vector2 Place)[] Motions { get; private set; } = [];

    internal int[] BlendParameters { get; private set; } = [];

    internal int? SpeedParameter { get; private set; }

    internal float Speed { get; private set; } = 1;

    public static AnimatorState Parse(string text)
    {
        var phrase = new Phrase(text);
        var state = new AnimatorState();
        bool blends = phrase.Take("blend");
        while (!phrase.IsDone)
        {
            if (phrase.Take("speed"))
                state.ReadSpeed(phrase);
            else if (!phrase.Take("none"))
                state.ReadName(phrase.Word(), phrase, blends);
        }

        if (blends ? state.BlendParameters.Length is not (1 or 2) || state.Motions.Length == 0 : state.Motions.Length > 1)
            throw phrase.Fault("a state is one slot, or a blend of one or two parameters followed by slots and their places");

        return state;
    }

    /// <summary>Each motion fades out along the way to every other one, so neighbours blend and a motion's own place is pure.</summary>
    internal float WeightOf(int motion, Vector2 point)
    {
        float weight = 1;
        Vector2 place = Motions[motion].Place;
        foreach ((_, Vector2 other) in Motions)
        {
            if (other != place)
                weight = MathF.Min(weight, 1 - Vector2.Dot(point - place, other - place) / Vector2.DistanceSquared(other, place));
        }

        return MathF.Max(weight, 0);
    }

    private void ReadSpeed(Phrase phrase)
    {
        if (phrase.HasNumber)
            Speed = phrase.Number();
        else
            SpeedParameter = Animator.Hash(phrase.Word());
    }

    private void ReadName(string name, Phrase phrase, bool blends)
    {
        if (blends && !phrase.HasNumber)
            BlendParameters = [.. BlendParameters, Animator.Hash(name)];
        else
            Motions = [.. Motions, (name, blends ? phrase.Vector().XY : Vector2.Zero)];
    }
}
