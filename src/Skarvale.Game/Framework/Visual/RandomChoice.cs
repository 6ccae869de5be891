namespace Quorvane;

/// <summary>Picks one of several sounds or effects, for variety.</summary>
internal static class RandomChoice
{
    public static T? AnyOrDefault<T>(this T[]? choices) => choices is { Length: > 0 } ? choices[Rng.Range(0, choices.Length)] : default;
}
