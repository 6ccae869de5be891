using SkiaSharp;
using Mesh = Skarvale.Engine.Mesh;

namespace Skarvale.Desktop;

/// <summary>
/// Paints the grounds of a scene that has just come in on other threads, while its first frames are stepped behind its loading
/// screen. A ground's picture is used only if what it was painted from is still what the ground would be painted from; one that
/// no longer is, because the scene was still filling, is painted again there, a few times at most.
/// </summary>
internal sealed class GroundsAhead : IDisposable
{
    private const int MostPaintings = 3;

    private readonly Dictionary<Ground, (Inputs From, Task<SKBitmap> Picture, int Paintings)> painting = [];

    /// <summary>Whether a ground of the scene is still being painted, or waits to be taken.</summary>
    public bool IsBusy => painting.Count > 0;

    /// <summary>Call on the main loop, when a scene has come in.</summary>
    public void Begin()
    {
        Forget();
        foreach (Ground ground in Scenes.FindAll<Ground>())
            PaintAhead(ground, 1);
    }

    /// <summary>Whether the ground's picture is not painted yet, though it will be.</summary>
    public bool IsPainting(Ground ground) => painting.TryGetValue(ground, out var ahead) && !ahead.Picture.IsCompleted;

    /// <summary>The ground's picture, which the caller owns.</summary>
    public SKBitmap Paint(Ground ground)
    {
        Inputs now = Inputs.Of(ground);
        if (painting.Remove(ground, out var ahead))
        {
            if (ahead.From.Matches(now))
                return ahead.Picture.GetAwaiter().GetResult();
            Discard(ahead.Picture);
        }

        return ground.Paint(now.Casters, now.Light, now.Position, now.Rotation);
    }

    /// <summary>
    /// A ground whose picture has been painted from what it would still be painted from, to be taken by <see cref="Paint"/>. A
    /// picture that no longer matches is dropped, and the ground painted when it is first drawn.
    /// </summary>
    public Ground? Painted()
    {
        foreach ((Ground ground, (Inputs from, Task<SKBitmap> picture, int paintings)) in painting)
        {
            if (!picture.IsCompleted)
                continue;
            if (picture.IsCompletedSuccessfully && from.Matches(Inputs.Of(ground)))
                return ground;

            Discard(picture);
            painting.Remove(ground);
            if (picture.IsCompletedSuccessfully && paintings < MostPaintings && ground.IsAlive())
                PaintAhead(ground, paintings + 1);
            return null;
        }

        return null;
    }

    public void Dispose() => Forget();

    private void PaintAhead(Ground ground, int paintings)
    {
        Inputs from = Inputs.Of(ground);
        painting[ground] = (from, Task.Run(() => ground.Paint(from.Casters, from.Light, from.Position, from.Rotation)), paintings);
    }

    private static void Discard(Task<SKBitmap> picture) =>
        picture.ContinueWith(static done => done.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);

    private void Forget()
    {
        foreach ((_, Task<SKBitmap> picture, _) in painting.Values)
            Discard(picture);
        painting.Clear();
    }

    /// <summary>The scenery is merged here, on the main loop, so that the painting only reads it.</summary>
    private readonly record struct Inputs(Mesh[] Casters, Sunlight Light, Vector3 Position, Quaternion Rotation)
    {
        public static Inputs Of(Ground ground) => new(
            [.. Scenes.FindAll<Scenery>().SelectMany(scenery => scenery.Chunks)], Skarvale.Engine.Light.Current, ground.Transform.Position,
            ground.Transform.Rotation);

        public bool Matches(Inputs other) =>
            Casters.AsSpan().SequenceEqual(other.Casters) && (Light, Position, Rotation) == (other.Light, other.Position, other.Rotation);
    }
}
