/*
 * Builds content in the one global scene, lets time pass and captures the result as labelled
 * cells. MakeSheet sets label and calls Shoot, which loads a scene by name or sends a loaded
 * object to the overload for its type; a template is then shown as a place, an effect, a row of
 * clip poses or a still model. Run steps the game loop, and Add captures a SceneView into the
 * sheet. The paths that put objects in the scene end in Clear, because whatever stays there could
 * show in the next picture.
 */
namespace Skarvale.Dev;

/// <summary>Sets up one piece of content after another and adds pictures of it to a sheet.</summary>
internal sealed partial class Studio(GameWindow window, ContactSheet sheet, PreviewOptions options)
{
    private const float FrameTime = 0.02f;
    private const float BattlePitch = 50;
    private const float BattleDistance = 45;
    private const float BattleFieldOfView = 32;
    private const float EffectViewSize = 7;

    private static readonly Color Meadow = Color.Parse("#74b35a");
    private static readonly Color Backcloth = Color.Parse("#8fb4d9");

    private string label = "";

    public static void MakeSheet(GameWindow window, IEnumerable<string> addresses, PreviewOptions options, string path)
    {
        using var sheet = new ContactSheet();
        var studio = new Studio(window, sheet, options);
        string[] all = [.. addresses];
        foreach (string address in all)
        {
            studio.label = LabelOf(address, all);
            studio.Shoot(address);
        }

        sheet.Save(path);
    }

    /// <summary>The shortest ending of the address that no other on the sheet shares: "heroes/page" beside "home/page".</summary>
    private static string LabelOf(string address, string[] all)
    {
        string[] parts = address.Split('/');
        for (int count = 1; count < parts.Length; count++)
        {
            string ending = string.Join('/', parts[^count..]);
            // The added slashes make whole parts compare, so "page" does not clash with
            // "homepage".
            if (!all.Any(other => other != address && ("/" + other).EndsWith("/" + ending, StringComparison.Ordinal)))
                return ending;
        }

        return address;
    }

    private void Shoot(string address)
    {
        if (address.StartsWith("scenes/", StringComparison.Ordinal))
        {
            Scenes.Load(address["scenes/".Length..]);
            Run(options.Times.FirstOrDefault(0.6f));
            ShootPlace();
            Clear();
            return;
        }

        switch (Content.Load<object>(address))
        {
            case SceneObject template: Shoot(template); break;
            case Sprite sprite: Shoot(sprite); break;
            case SoundClip sound: Shoot(sound); break;
        }
    }

    /// <summary>
    /// Rounds to whole steps of 0.02 seconds, so 0.6 makes 30, and takes at least one even for
    /// zero. eachFrame comes before the step, so the step works with what it changed.
    /// </summary>
    private static void Run(float seconds, Action? eachFrame = null)
    {
        for (int frame = 0; frame < Math.Max(1, Maths.RoundToInt(seconds / FrameTime)); frame++)
        {
            eachFrame?.Invoke();
            GameLoop.Step(FrameTime);
        }
    }

    private static void Clear()
    {
        foreach (SceneObject root in Scenes.RootObjects.ToArray())
            root.DestroyNow();
    }

    private static T[] Or<T>(T[] chosen, params T[] usual) => chosen.Length > 0 ? chosen : usual;

    /// <summary>
    /// Tilts the camera only. Side and Back share the last case, because HeadingOf tells them apart
    /// by turning the model.
    /// </summary>
    private static Quaternion RotationOf(PreviewView view) => view switch
    {
        PreviewView.Front => Quaternion.Euler(12, 0, 0),
        PreviewView.Top => Quaternion.Euler(90, 0, 0),
        PreviewView.Battle => Quaternion.Euler(BattlePitch, 0, 0),
        _ => Quaternion.Euler(18, 0, 0),
    };

    private static float HeadingOf(PreviewView view) => view switch
    {
        PreviewView.Front => 160,
        PreviewView.Side => 100,
        PreviewView.Back => 25,
        PreviewView.Battle => 140,
        _ => 0,
    };

    /// <summary>
    /// Sizes the view by its angle and not by moving the camera, which stays 45 units from the
    /// target. A height of 7 gives about 8.9 degrees.
    /// </summary>
    private static Lens BattleLens(Vector3 target, float viewHeight, float aspect, float yaw = 0)
    {
        Quaternion rotation = Quaternion.Euler(BattlePitch, yaw, 0);
        float fieldOfView = 2 * MathF.Atan(viewHeight / 2 / BattleDistance) * Maths.RadToDeg;
        return new Lens(target + rotation * Vector3.Back * BattleDistance, rotation, fieldOfView, aspect, 1, 300);
    }

    /// <summary>The height in world units that the battle camera shows in so many pixels.</summary>
    private float BattleSpan(float pixels) =>
        2 * BattleDistance * MathF.Tan(BattleFieldOfView * Maths.DegToRad / 2) * pixels / Screen.Height / options.Zoom;

    /// <summary>
    /// The order decides: an interface or a map comes before the rest, a speed makes even a model
    /// fly as an effect, and clips count only for a model without one. A template with no
    /// ModelRenderer is taken for an effect.
    /// </summary>
    private void Shoot(SceneObject template)
    {
        if (template.Transform is UiRect || template.GetInChildren<Ground>(includeInactive: true) is not null)
        {
            // A page fills itself from the tables as in the lobby, with no player's data: its empty layout.
            if (template.Transform is UiRect && !GameData.Instance.IsDataLoaded)
                GameData.Instance.OnDataLoaded(Content.Load<Configure>("data/configure"));

            bool needsCanvas = template.Transform is UiRect && template.Get<Canvas>() is null;
            // An interface template without a Canvas of its own gets a new one as its parent; one
            // that has it, or a map, is cloned without a parent.
            Template.Clone(template, needsCanvas ? new SceneObject("Canvas", new UiRect()).Add<Canvas>().Transform : null).SetActive(true);
            Run(options.Times.FirstOrDefault(0.6f));
            ShootPlace();
            Clear();
        }
        else if (options.Speed != 0 || template.GetInChildren<ModelRenderer>(includeInactive: true) is null)
        {
            ShootEffect(template);
        }
        else if (options.Clips.Length > 0)
        {
            ShootClips(template);
        }
        else
        {
            PreviewView[] usual =
                options.IsOneOfMany ? [PreviewView.Front] : [PreviewView.Front, PreviewView.Side, PreviewView.Back, PreviewView.Battle];
            foreach (PreviewView view in Or(options.Views, usual))
                ShootModel(template, view);
        }
    }

    private void ShootPlace()
    {
        // A scene with a backdrop is a set, built to be seen through its own camera.
        if (Scenes.Find<Ground>() is not { } ground || Camera.OnScreen?.Backdrop is not null)
        {
            sheet.Add(window.Capture(), label);
            return;
        }

        // A map is turned to face its battle camera, so both views turn with it.
        Quaternion turn = ground.Transform.Rotation;
        // Only Top and Battle apply to a map, so asking for Front alone adds no picture.
        PreviewView[] views = Or(options.Views, PreviewView.Top, PreviewView.Battle);
        if (views.Contains(PreviewView.Top))
        {
            // At zoom 1 the longer side fills the square: 60 units give 30. Zoom 2 halves that to
            // 15, captioned as 30 wide.
            float half = MathF.Max(ground.Size.X, ground.Size.Y) / 2 / options.Zoom;
            var lens = new Lens(ground.Transform.Position + Vector3.Up * 100, turn * RotationOf(PreviewView.Top), 0, 1, 1, 200, half);
            Add(new SceneView(lens, Light.Current, Meadow), new Vector2(options.IsOneOfMany ? 660 : Screen.Height),
                $"{label}, {half * 2} wide");
        }

        // The values 3 5 -2 8 give two pictures, at (3, 5) and (-2, 8). A lone last value serves
        // as both x and z, and with none given the camera looks at the ground's own position.
        foreach (float[] at in views.Contains(PreviewView.Battle) ? Or(options.At, 0, 0).Chunk(2) : [])
        {
            Vector3 target = ground.Transform.Position + turn * new Vector3(at[0], 0, at[^1]);
            // At zoom 1 the span is about 25.8 units, which BattleLens turns back into 32 degrees.
            Lens lens = BattleLens(target, BattleSpan(Screen.Height), Screen.Size.X / Screen.Size.Y, turn.EulerAngles.Y);
            Add(new SceneView(lens, Light.Current, Meadow), Screen.Size / (options.IsOneOfMany ? 2 : 1), $"{label} at {at[0]} {at[^1]}");
        }
    }

    private void ShootEffect(SceneObject template)
    {
        float[] times = Or(options.Times, options.IsOneOfMany ? [0.06f, 0.18f, 0.4f] : [0.04f, 0.1f, 0.2f, 0.32f, 0.5f, 0.8f]);
        SceneObject effect = Template.Clone(template, Vector3.Up * (options.Speed == 0 ? 0 : 1), Quaternion.Euler(0, 60, 0));
        float span = options.Views.Contains(PreviewView.Battle) ? BattleSpan(options.Size) : EffectViewSize / options.Zoom;
        Vector3 place = effect.Transform.Position;
        // Pairs each time with the one before, so a single effect runs on between pictures: 0.06,
        // 0.18 and 0.4 take 3, 6 and 11 steps. A repeated time still moves it one step.
        foreach ((float from, float to) in times.Order().Prepend(0).Zip(times.Order()))
        {
            Run(to - from, Fly);
            Add(new SceneView(BattleLens(place.WithY(0.8f), span, 1), Light.Current, Meadow), new Vector2(options.Size), $"{label} {to} s");
        }

        Clear();

        void Fly()
        {
            // Once the effect is gone, place keeps its last position, so the camera stays where
            // the flight ended.
            if (effect.IsAlive())
                place = effect.Transform.Position += effect.Transform.Forward * options.Speed * FrameTime;
        }
    }

    private void ShootModel(SceneObject template, PreviewView view)
    {
        SceneObject model = Template.Clone(template, Vector3.Zero, Quaternion.Euler(0, HeadingOf(view), 0));
        // No time given means zero, which Run still turns into one step before the points are
        // taken.
        Run(options.Times.FirstOrDefault());
        ModelRenderer[] renderers = model.GetAllInChildren<ModelRenderer>();
        Add(Frame(view, Framing.PointsOf(renderers)), new Vector2(options.Size),
            $"{label} {view}, {renderers.Sum(each => each.Mesh.TriangleCount)} triangles");
        Clear();
    }

    private void ShootClips(SceneObject template)
    {
        float[] shares = Or(options.Times, 0, 0.2f, 0.32f, 0.42f, 0.65f, 0.9f);
        foreach (AnimationClip clip in options.Clips)
        {
            foreach (PreviewView view in Or(options.Views, PreviewView.Side))
            {
                // One lens for the whole row, so that moves show as moves.
                List<Vector3> points = [.. shares.SelectMany(share => Framing.PointsOf(Pose(share).GetAllInChildren<ModelRenderer>()))];
                // Poses the shares a second time: the first round only measured them, and each
                // call to Pose destroys the model before it.
                foreach (float share in shares)
                {
                    Pose(share);
                    Add(Frame(view, points), new Vector2(options.Size), $"{label} {clip.Name} {share}");
                }

                SceneObject Pose(float share)
                {
                    Clear();
                    SceneObject model = Template.Clone(template, Vector3.Zero, Quaternion.Euler(0, HeadingOf(view), 0));
                    // The clip is applied to an object that holds a ModelRenderer, which need not
                    // be the clone's root; the root serves when none is found.
                    clip.Pose((model.GetInChildren<ModelRenderer>()?.SceneObject ?? model).Transform, share);
                    return model;
                }
            }
        }

        Clear();
    }

    /// <summary>
    /// The battle view keeps the scale of a fight whatever the model's size, and aims at half the
    /// height of its highest point. The other views are framed around the points, so their scale
    /// differs from model to model.
    /// </summary>
    private SceneView Frame(PreviewView view, List<Vector3> points) => view == PreviewView.Battle
        ? new SceneView(BattleLens(Vector3.Up * points.DefaultIfEmpty().Max(point => point.Y) / 2, BattleSpan(options.Size), 1),
            Sunlight.Default, Meadow)
        : new SceneView(Framing.Around(points, RotationOf(view), 1, options.Zoom * 0.92f), Sunlight.Studio, Backcloth);

    private void Add(SceneView view, Vector2 size, string caption) => sheet.Add(window.Capture(view, size), caption);
}
