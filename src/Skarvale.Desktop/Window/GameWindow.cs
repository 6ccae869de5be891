using System.Diagnostics;
using Raylib_cs;

namespace Skarvale.Desktop;

/// <summary>The game's portrait window: the scene with the interface over it, letterboxed to whatever size it is given.</summary>
public sealed partial class GameWindow : IDisposable
{
    /// <summary>As large as a portrait's picture: after a tiny rehearsal, a software driver still takes long over the first mipmaps of one.</summary>
    private const int RehearsalSide = 512;

    /// <summary>How long the first frame waits at most for the models of the portraits that it hides to be merged.</summary>
    private const int FirstPortraitsWaitMs = 60;

    /// <summary>
    /// Frames once the next scene has come in before a battle's memory goes back: under the loading panel, which holds still at its
    /// full gauge for a moment then, or, where the scene shows uncovered, frames in a row with nothing to take up or bring in.
    /// </summary>
    private const int QuietFramesBeforeHandBackCovered = 2, QuietFramesBeforeHandBack = 30;

    private static readonly Raylib_cs.Color Letterbox = new(14, 20, 42, 255);

    /// <summary>
    /// The share of the window past which changes are drawn as a whole frame, as a scissor then spares little. Under a panel
    /// that covers the window nothing is read back to find them, so drawing in parts pays there up to a larger share.
    /// </summary>
    private const float MostRedrawn = 0.6f, MostRedrawnCovered = 0.85f;

    /// <summary>
    /// The parts of the window drawn again at most, each a pass over all that is drawn there, and the changed quads of the
    /// interface past which it all counts as new, as when a screen opens.
    /// </summary>
    private const int MostParts = 4, MostChangedQuads = 64;

    /// <summary>Frames in a row that a view holds still before only its changes are drawn: half a second at the usual rate.</summary>
    private const int StillFramesBeforeParts = 30;

    /// <summary>
    /// Frames that the scene is not read back after a reading found too much changed to draw in parts, as in a battle whose camera
    /// stops while heroes fight all over the view: each reading waits for the scene to be drawn, and there it buys nothing.
    /// </summary>
    private const int FramesUnreadAfterMostChanged = 8;

    /// <summary>The side of a picture with its smaller copies that a rehearsal reads: not a power of two.</summary>
    private const int UnevenSide = 3;

    /// <summary>
    /// The states and pictures that the lobby's first frames do not draw in, each gone through in a target and in the window: the
    /// effects' sheet and untextured quads in the air, untextured solid quads and those over the ground, sprites over the ground, and
    /// the models to be found behind walls.
    /// </summary>
    private static readonly (RehearsedState State, RehearsedPicture Picture)[] LaterScene =
    [
        (RehearsedState.Backdrop, RehearsedPicture.Sheet),
        (RehearsedState.Backdrop, RehearsedPicture.None),
        (RehearsedState.Solid, RehearsedPicture.None),
        (RehearsedState.Over, RehearsedPicture.None),
        (RehearsedState.Over, RehearsedPicture.Copies),
        (RehearsedState.SeenThrough, RehearsedPicture.None),
        (RehearsedState.Found, RehearsedPicture.None),
    ];

    /// <summary>
    /// The states that the lobby draws its scene in, as a view that has just moved draws them straight into the window: the lobby's
    /// first frames draw theirs into the scene's target, so these wait for the rest of the rehearsal.
    /// </summary>
    private static readonly (RehearsedState State, RehearsedPicture Picture)[] SceneInWindow =
    [
        (RehearsedState.Solid, RehearsedPicture.Target),
        (RehearsedState.Scenery, RehearsedPicture.None),
        (RehearsedState.Backdrop, RehearsedPicture.Copies),
        (RehearsedState.Over, RehearsedPicture.Sheet),
    ];

    /// <summary>
    /// The parts of the rehearsal after the lobby's first frames': the driver's smaller copies of a drawn picture whose sides are
    /// not powers of two, as a portrait's, and of one whose sides are, which a software driver makes with code that it builds in
    /// every process; the interface greyed and from drawn pictures; the scene's target smoothed into a window of another size.
    /// These the lobby may draw with, so the launch goes through them while it loads. Then the states of
    /// <see cref="SceneInWindow"/> in the window and those of <see cref="LaterScene"/>, which the launch leaves for the next loading
    /// screen: with no cache of the driver's code it would build them beside the loading thread, which needs the processors.
    /// </summary>
    private const int UnevenCopiesPart = 0, EvenCopiesPart = 1, FirstInterfacePart = 2, SmoothedPart = 5, FirstWindowPart = 6;

    private static readonly int FirstScenePart = FirstWindowPart + SceneInWindow.Length, LaterParts = FirstScenePart + LaterScene.Length;

    private readonly SceneRenderer scene = new();
    private readonly WindowInput input = new();
    private readonly CanvasRenderer canvases;
    private readonly SceneChanges sceneChanges = new();

    /// <summary>The parts of the window that the frame draws, where it draws only what changed.</summary>
    private readonly List<PixelBox> redrawn = [];
    private RenderTexture2D sceneTarget;

    /// <summary>The parts of the rehearsal left for later, and the target that they draw into and the pictures that they read.</summary>
    private int rehearsalLeft;
    private RenderTexture2D rehearsalTarget, rehearsalPicture;
    private Texture2D rehearsalCopies;

    /// <summary>
    /// Whether the rehearsal has still to build the scene's programs for the window's own buffers, which a view that moved is
    /// drawn straight into; until then it is drawn into the scene's target, as a still one is, and copied.
    /// </summary>
    private bool isSceneInWindowLeft;

    /// <summary>Whether a frame has been shown with no loading screen over it, as the lobby's once it is in.</summary>
    private bool hasShownUncovered;

    /// <summary>Whether the window shows the frame drawn last through <see cref="Redrawn"/>, and how far the pictures had come then.</summary>
    private (bool IsKept, int PictureChanges, bool HasScene) shownStill;

    private int stillFrames;
    private int unreadFrames;
    private (int FrameRate, bool IsSynced) pace;
    private int quietFrames;

    private GameWindow()
    {
        canvases = new CanvasRenderer(scene.Pictures.Of, scene.Pictures.Later);
        App.Desktop = new WindowDesktop();

        // Whoever steps the engine, a scene that comes in has its grounds painted on other threads, not in its first drawing.
        Scenes.Changed += OnSceneChanged;
        ScenePreparation.IsPending = () => scene.IsPreparing;
    }

    /// <summary>Frames drawn and shown since the process began.</summary>
    public static long FramesShown { get; private set; }

    /// <summary>How many the last frame took.</summary>
    public int DrawCalls => DrawCounter.Calls;

    /// <summary>The part of the window that screen space covers, in the mouse's units.</summary>
    private static Rectangle Viewport
    {
        get
        {
            var room = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Vector2 size = Vector2.Round(Screen.Size * MathF.Min(room.X / Screen.Width, room.Y / Screen.Height));
            return new Rectangle(Vector2.Round((room - size) / 2), size);
        }
    }

    /// <summary>Pixels in one of the mouse's units. They differ only on macOS; elsewhere the window is measured in pixels.</summary>
    private static Vector2 Density => OperatingSystem.IsMacOS() ? Raylib.GetWindowScaleDPI() : Vector2.One;

    /// <exception cref="StartFailure">The machine lacks a display, OpenGL 3.3 or a Chinese font.</exception>
    public static GameWindow Open(string title = "Skarvale", bool isHidden = false)
    {
        NativeHeap.Settle();
        if (!Fonts.HasChinese)
            throw new StartFailure("Skarvale needs a font with Chinese characters: install one, such as fonts-wqy-microhei.");

        Display.Open(title, isHidden);
        return new GameWindow();
    }

    /// <summary>Plays in real time, with sound, until the window is closed or the game quits.</summary>
    public void Run()
    {
        using var audio = new AudioOutput();
        Run(GameLoop.Step, () => App.IsQuitRequested);
    }

    /// <summary>The window's own loop: each frame is stepped by the real time since the last, then drawn, until it is over.</summary>
    public void Run(Action<float> step, Func<bool> isOver)
    {
        long last = Stopwatch.GetTimestamp();
        while (!isOver())
        {
            long begun = Stopwatch.GetTimestamp();
            // The library asks once for each time that the window is closed.
            if (Raylib.WindowShouldClose() | WindowLoss.Report())
                App.Close();
            KeepPace();
            ReadInput();
            Step();

            // A scene that is built already need not wait for another frame to be shown.
            if (Scenes.IsNextReady)
                Step();
            if (!DrawShown())
                WaitOutFrame(begun);
        }

        void Step()
        {
            long now = Stopwatch.GetTimestamp();
            step((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
        }
    }

    private void OnSceneChanged(string name) => scene.SceneChanged();

    /// <summary>
    /// Draws with every shader into a throwaway target and the hidden back buffer, as a driver finishes one only when it first
    /// fills pixels: a software driver builds its code again for each kind of buffer that it fills and of picture that it reads.
    /// What the lobby's first frames draw is gone through first, as the lobby draws it, its scene into a target of its own; the
    /// rest while <paramref name="mayGoOn"/> allows, as the launch's loading still runs, and what is left then under the next
    /// loading screen (<see cref="RehearseLater"/>). With no cache of the driver's code, as on a game's first start on a machine,
    /// going through it all held the lobby back. It leaves the engine alone.
    /// </summary>
    /// <param name="leavesLaterScene">Whether the parts that the lobby does not draw with are left for the next loading screen.</param>
    public void Rehearse(Func<bool> mayGoOn, bool leavesLaterScene = false)
    {
        // A software driver makes the window's buffers at the size that it opened with, and takes its fitted size only once a
        // frame has been shown, making its buffers anew at the next drawing: under load that took the lobby's first frame several
        // times as long as the next. A frame shown first leaves that to the rehearsal, while the loading still runs. It is cut to
        // the top left quarter of the window, so it is black, as a window is where nothing has been shown yet.
        ShowPlain(Raylib_cs.Color.Black);
        var size = new Vector2(RehearsalSide);
        rehearsalTarget = Textures.Target(size);

        // Sides that are not powers of two, as a ground's, a portrait's and the scene's own target have, take other code, and
        // so does a picture with its smaller copies, as a backdrop is.
        rehearsalPicture = Textures.Target(size * 1.5f);
        using (var copies = MipChain.Of(stackalloc byte[UnevenSide * UnevenSide * 4], UnevenSide, UnevenSide))
            rehearsalCopies = Textures.From(copies);
        Raylib.BeginTextureMode(rehearsalTarget);
        foreach (var (state, picture) in SceneInWindow)
            scene.Rehearse(state, Read(picture));
        Raylib.EndTextureMode();

        // The scene's target goes into the window pixel for pixel. The letterbox below covers it before a frame is shown.
        Raylib.SetTextureFilter(rehearsalPicture.Texture, TextureFilter.Point);
        Copy(rehearsalPicture, new Rectangle(0, 0, size));
        Textures.Smooth(rehearsalPicture.Texture);
        StillLayer.Copy(rehearsalTarget, rehearsalPicture);

        // The portraits' pictures come with their smaller copies and sides that are powers of two, as the effects' sheet has.
        canvases.Rehearse([scene.EffectSheet.Id]);
        (rehearsalLeft, isSceneInWindowLeft) = (LaterParts, true);
        while (rehearsalLeft > 0 && (!leavesLaterScene || LaterParts - rehearsalLeft < FirstWindowPart) && mayGoOn())
            RehearseNext();

        // Drawn at the fitted size since the frame above, this one fills the window.
        ShowPlain(Letterbox);
    }

    private static void ShowPlain(Raylib_cs.Color colour)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(colour);
        Raylib.EndDrawing();
    }

    private Texture2D Read(RehearsedPicture picture) => picture switch
    {
        RehearsedPicture.Sheet => scene.EffectSheet,
        RehearsedPicture.Copies => rehearsalCopies,
        RehearsedPicture.Target => rehearsalPicture.Texture,
        _ => new Texture2D { Id = Rlgl.GetTextureIdDefault() },
    };

    /// <summary>
    /// What the start's rehearsal left, a part in each frame under a loading screen once a frame has been shown without one, while
    /// the next scene is built. A part may fill the window with what the frame does not show, so the frame is drawn whole after it.
    /// </summary>
    /// <returns>Whether a part was gone through.</returns>
    private bool RehearseLater()
    {
        if (rehearsalLeft == 0 || !hasShownUncovered || !ScenePreparation.IsCovered)
            return false;

        RehearseNext();
        return true;
    }

    private void RehearseNext()
    {
        int part = LaterParts - rehearsalLeft--;
        if (part is UnevenCopiesPart or EvenCopiesPart)
        {
            var target = Textures.Target(new Vector2(RehearsalSide * (part == UnevenCopiesPart ? 1.5f : 1)));
            Textures.AddMipmaps(target.Texture);
            Raylib.UnloadRenderTexture(target);
        }
        else if (part < SmoothedPart)
        {
            ReadOnlySpan<uint> drawn = [rehearsalPicture.Texture.Id, rehearsalCopies.Id, scene.EffectSheet.Id];
            canvases.Rehearse(drawn.Slice(part - FirstInterfacePart, 1), isLooked: true);
        }
        else if (part == SmoothedPart)
        {
            Raylib.SetTextureFilter(rehearsalPicture.Texture, TextureFilter.Bilinear);
            Copy(rehearsalPicture, new Rectangle(0, 0, RehearsalSide, RehearsalSide));
        }
        else if (part < FirstScenePart)
        {
            var (state, picture) = SceneInWindow[part - FirstWindowPart];
            scene.Rehearse(state, Read(picture));
            isSceneInWindowLeft = part < FirstScenePart - 1;
        }
        else
        {
            var (state, picture) = LaterScene[part - FirstScenePart];
            Texture2D read = Read(picture);
            Raylib.BeginTextureMode(rehearsalTarget);
            scene.Rehearse(state, read);
            Raylib.EndTextureMode();
            scene.Rehearse(state, read);
        }

        if (rehearsalLeft == 0)
            UnloadRehearsal();
    }

    private void UnloadRehearsal()
    {
        foreach (RenderTexture2D target in (ReadOnlySpan<RenderTexture2D>)[rehearsalTarget, rehearsalPicture])
        {
            if (target.Id != 0)
                Raylib.UnloadRenderTexture(target);
        }

        if (rehearsalCopies.Id != 0)
            Raylib.UnloadTexture(rehearsalCopies);
        (rehearsalTarget, rehearsalPicture, rehearsalCopies, rehearsalLeft) = (default, default, default, 0);
    }

    /// <summary>
    /// Has other threads paint the whole-screen pictures of the interface under these objects at the size at which the window's
    /// next gathering will ask for them, in the pixels of its viewport. Call from the thread that owns the engine, once the window
    /// is open.
    /// </summary>
    /// <param name="roots">Only read.</param>
    public static void PaintAhead(IEnumerable<SceneObject> roots) => PictureCache.PaintAhead(
        roots.SelectMany(root => root.GetAllInChildren<Skarvale.Engine.Image>(includeInactive: true))
            .Select(image => image.Sprite).OfType<VectorSprite>(),
        Viewport.Width / Screen.Width);

    public void ReadInput() => input.Poll(Viewport);

    /// <summary>
    /// Before the first frame, once the engine is this thread's: has the interface's pictures that it shows painted and taken to
    /// the graphics card, draws the portraits that its panel hides, then gives the scene a frame's work ahead, so that the first
    /// frame mostly draws. Otherwise the launch's first frame, which shows the loading panel's full-screen picture, would wait
    /// for it to be painted and take its pictures up, the next one would take up the home scene's ground, and the first portrait
    /// drawn would take much of the first or second frame. What the start keeps is then moved out of the young
    /// generation, so that the lobby's first collections have only what its own frames keep. Last, the copies of the portraits
    /// drawn here and the grounds painted by now go up whole: a band of a ground a frame would keep the loading panel over the
    /// lobby for frames more, and a first frame that shows the lobby would have the driver copy its portraits.
    /// </summary>
    public void PrepareFirstFrame()
    {
        scene.Pictures.Density = Viewport.Width * Density.X / Screen.Width;
        canvases.Gather(Viewport);
        FrameProbe.Mark("launch: the first frame's interface gathered");
        canvases.Upload();
        FrameProbe.Mark("launch: its pictures taken up");
        scene.Pictures.DrawNamed(Stopwatch.GetTimestamp() + Stopwatch.Frequency * FirstPortraitsWaitMs / 1000);
        FrameProbe.Mark("launch: its portraits drawn");
        WorkAhead.NextFrame(isBusy: false);
        scene.NextFrame();
        PictureCache.ForgetPaintedAhead();
        FrameProbe.Mark("launch: a frame's work done ahead");

        // A full collection moves what it finds young one generation up only, so what the start kept since its last collection
        // and what this preparation keeps would stay young until the lobby's first collection of that generation, soon after it
        // comes in, which would copy them in a pause that a player sees. This one falls behind the loading panel; the lobby is
        // usable that much later where the panel's quarter second has passed already. It sweeps rather than compacts: what the
        // launch's collection has just packed tight goes up a generation in place, region by region, where copying it all again
        // takes much longer. The little that it leaves free between the regions takes what the lobby's collections promote.
        GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
        FrameProbe.Mark("launch: the start's young objects collected");
        scene.Pictures.TakeUpCopies(Stopwatch.GetTimestamp() + Stopwatch.Frequency * FirstPortraitsWaitMs / 1000);
        scene.TakeUpPaintedGrounds();
    }

    public void Draw() => _ = DrawShown();

    /// <summary>
    /// Draws the frame as a player gets it while the camera pans: the whole scene and the whole interface, with nothing kept
    /// from the frame before, which a frame drawn again as it was would copy.
    /// </summary>
    internal void DrawWhole()
    {
        scene.Moved();
        (shownStill.IsKept, stillFrames) = (false, 0);
        Draw();
    }

    /// <summary>What the window holds on the graphics card, by kind, for a weighing of its memory.</summary>
    internal string Census() => $"{scene.Census()}; {canvases.Census}";

    /// <returns>
    /// Whether it drew. A minimised window shows nothing, so it draws nothing and only hears the window system; a scene that is
    /// coming in is still prepared there, as its loading waits for that.
    /// </returns>
    private bool DrawShown()
    {
        if (WindowLoss.IsLost || Raylib.IsWindowMinimized() && !ScenePreparation.IsCovered && !scene.IsPreparing && !scene.IsBringingIn)
        {
            (shownStill.IsKept, stillFrames) = (false, 0);
            Raylib.PollInputEvents();
            return false;
        }

        DrawCounter.Calls = 0;
        Rectangle viewport = Viewport;
        Vector2 size = RenderSize(viewport.Size * Density);
        PreparePictures(viewport);
        FrameProbe.Mark("pictures");
        if (canvases.IsCovered)
        {
            // A panel hides the scene, which then only takes what its first drawing needs to the graphics card.
            if (WorkAhead.MayStart && Camera.OnScreen is { } covered)
            {
                long started = Stopwatch.GetTimestamp();
                scene.Prepare(SceneView.Of(covered), Renderer.All);
                WorkAhead.Done(started);
            }

            FrameProbe.Mark("scene");
            bool isInPart = Redrawn(viewport, hasScene: false);
            FrameProbe.Mark("changes found");
            isInPart = !RehearseLater() && isInPart;
            Raylib.BeginDrawing();
            if (!isInPart)
            {
                Raylib.ClearBackground(Letterbox);
                Compose(hasScene: false, viewport);
            }

            DrawParts(isInPart, hasScene: false, viewport);
        }
        else if (!isSceneInWindowLeft && Camera.OnScreen is { } camera
            && size * camera.Viewport.Size == new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight())
            && !scene.HoldsStill(SceneView.Of(camera), size * camera.Viewport.Size))
        {
            // The scene fills the window pixel for pixel, so it needs no target of its own and no copying, unless it holds still.
            (shownStill.IsKept, stillFrames) = (false, 0);
            Raylib.BeginDrawing();
            scene.Draw(SceneView.Of(camera), size * camera.Viewport.Size, Renderer.All);
            FrameProbe.Mark("scene");
            canvases.Draw();
        }
        else
        {
            bool hasScene = DrawScene(size);
            FrameProbe.Mark("scene");
            bool isInPart = Redrawn(viewport, hasScene);
            FrameProbe.Mark("changes found");
            Raylib.BeginDrawing();
            if (!isInPart && (!hasScene || !CoversWindow(viewport)))
                Raylib.ClearBackground(Letterbox);
            if (!isInPart)
                Compose(hasScene, viewport);
            DrawParts(isInPart, hasScene, viewport);
        }

        FrameProbe.Mark("interface");
        Raylib.EndDrawing();
        FrameProbe.Mark("swap");
        FramesShown++;
        if (FramesShown == 1)
            KeptPictures.Current.EndStart();
        hasShownUncovered |= !ScenePreparation.IsCovered;
        HandBackAfterBattle();
        return true;
    }

    public void Dispose()
    {
        Scenes.Changed -= OnSceneChanged;
        ScenePreparation.IsPending = null;
        Raylib.UnloadRenderTexture(sceneTarget);
        UnloadRehearsal();
        canvases.Dispose();
        sceneChanges.Dispose();
        scene.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Once a battle's scene has gone and the next scene has come in, with nothing left to take up, the memory that the battle took
    /// goes back to the system, between two frames: what it put on the graphics card that the scene shown has no use for, the
    /// managed heap's in one pause, the C allocator's on another thread. The pause
    /// is taken while the loading panel still covers the scene, still at its full gauge, which holds for a quarter
    /// second at least; a scene that comes in without a panel has it once it has shown for a moment with nothing else to do.
    /// </summary>
    private void HandBackAfterBattle()
    {
        // Under the panel a longer frame shows nothing new; where the scene shows, the pause waits for frames with nothing else to do.
        bool isQuiet = BattleCollections.IsHandBackDue && (ScenePreparation.IsCovered
            || (ScenePreparation.IsReady && !canvases.IsBusy && !scene.IsBringingIn && !scene.IsPreparing));
        quietFrames = isQuiet ? quietFrames + 1 : 0;
        if (quietFrames < (ScenePreparation.IsCovered ? QuietFramesBeforeHandBackCovered : QuietFramesBeforeHandBack))
            return;

        quietFrames = 0;
        scene.LetGoOfTheSceneGone();
        BattleCollections.HandBack();

        // The picture painting's own caches of glyphs and images hold the battle's too, in the C heap; the window keeps what it
        // draws in its own atlas and pictures, so they are only filled again by what is painted anew.
        SkiaSharp.SKGraphics.PurgeAllCaches();
        _ = NativeHeap.Trim();
    }

    /// <summary>Edges are smoothed by drawing the scene at twice the size, where a graphics card can afford it.</summary>
    private static Vector2 RenderSize(Vector2 shown)
    {
        float height = MathF.Min(shown.Y, Screen.RequestedResolution is { Y: > 0 } asked ? asked.Y : float.MaxValue);
        height = Display.IsSoftware ? MathF.Min(height, Screen.Height) : height * (height <= Screen.Height * 1.25f ? 2 : 1);
        return Vector2.Max(Vector2.One, Vector2.Round(Screen.Size * height / Screen.Height));
    }

    /// <summary>Holds the frames to the rate and the vertical sync that the game asks for, as they change.</summary>
    public void KeepPace()
    {
        if (pace == (App.TargetFrameRate, App.VerticalSync))
            return;

        pace = (App.TargetFrameRate, App.VerticalSync);
        Raylib.SetTargetFPS(pace.FrameRate);
        if (pace.IsSynced)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Keeps the frame rate where no swap waits for it: a frame not drawn lasts as long as one drawn.</summary>
    private void WaitOutFrame(long begun)
    {
        double left = pace.FrameRate > 0 ? 1.0 / pace.FrameRate - Stopwatch.GetElapsedTime(begun).TotalSeconds : 0;
        if (left > 0)
            Raylib.WaitTime(left);
    }

    private void PreparePictures(Rectangle viewport)
    {
        // Gathering names the portraits on screen, which the scene then renders.
        scene.Pictures.Density = viewport.Width * Density.X / Screen.Width;
        canvases.Gather(viewport);
        FrameProbe.Mark("pictures: interface gathered");
        WorkAhead.NextFrame(canvases.IsBusy || scene.IsBringingIn || WorkAhead.HasStepRunLong);
        canvases.UploadAhead();
        scene.NextFrame();

        // A software driver that has this frame's drawing in the window still to do when a picture goes up waits for all of it
        // first, so the frame's new pictures that other threads have painted meanwhile go up before it draws there. Under a cover,
        // with no scene to draw while the rest are painted, they are waited for here.
        canvases.Upload(waits: canvases.IsCovered);
        FrameProbe.Mark("pictures: uploaded");
    }

    private bool DrawScene(Vector2 size)
    {
        if (Camera.OnScreen is not { } camera)
            return false;

        size = Vector2.Max(Vector2.One, Vector2.Round(size * camera.Viewport.Size));
        if (sceneTarget.Texture.Dimensions != size)
        {
            Raylib.UnloadRenderTexture(sceneTarget);
            sceneTarget = Textures.Target(size);
        }

        scene.Draw(SceneView.Of(camera), sceneTarget, Renderer.All, isOnScreen: true);
        return true;
    }

    /// <summary>Nothing is drawn where nothing changed.</summary>
    private void DrawParts(bool isInPart, bool hasScene, Rectangle viewport)
    {
        for (int i = 0; isInPart && i < redrawn.Count; i++)
        {
            PixelBox part = redrawn[i];
            Raylib.BeginScissorMode(part.MinX, part.MinY, part.MaxX - part.MinX, part.MaxY - part.MinY);
            Compose(hasScene, viewport);
            Raylib.EndScissorMode();
        }
    }

    private void Compose(bool hasScene, Rectangle area)
    {
        if (hasScene && Camera.OnScreen?.Viewport is { } part)
        {
            // Pixel for pixel, the nearest texel is the one that smoothing would give, and a software driver finds it in far
            // fewer steps; a screenshot's larger scene is smoothed as it shrinks.
            var into = new Rectangle(area.Position + area.Size * new Vector2(part.X, 1 - part.Max.Y), area.Size * part.Size);
            bool isOneToOne = into.Size * Density == new Vector2(sceneTarget.Texture.Width, sceneTarget.Texture.Height);
            Raylib.SetTextureFilter(sceneTarget.Texture, isOneToOne ? TextureFilter.Point : TextureFilter.Bilinear);
            Copy(sceneTarget, into);
        }

        FrameProbe.Mark("scene copied");

        canvases.Draw();
    }

    /// <summary>
    /// Whether the frame draws only the parts of the window in <see cref="redrawn"/>: where the frame shown last is still in
    /// the back buffer and either its scene filled the window pixel for pixel, as a still lobby's does, or a panel covered the
    /// whole window, as the result screen does, only where the scene's pixels or the interface's quads changed since then,
    /// stages drawn again among them, and nothing where neither did. Not where portraits that the interface shows were drawn
    /// again, or most of the window changed.
    /// </summary>
    private bool Redrawn(Rectangle viewport, bool hasScene)
    {
        var room = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool isWhole = hasScene ? CoversWindow(viewport) && sceneTarget.Texture.Dimensions == room
            : canvases.IsCovered && viewport.Position == Vector2.Zero && viewport.Size == room;

        // A scene under a cover is read again once it shows: what it held before is long gone from the window.
        if (!hasScene)
            sceneChanges.Forget();
        if (!Display.KeepsBackBuffer || !isWhole || Density != Vector2.One)
        {
            sceneChanges.Forget();
            (shownStill.IsKept, stillFrames) = (false, 0);
            return false;
        }

        // Reading the scene back waits for it to be drawn, which a battle whose camera stops for a moment need not pay for.
        if (++stillFrames < StillFramesBeforeParts)
            return false;

        // A frame not read leaves the next reading nothing to compare with, so that one is drawn whole as well.
        if (hasScene && unreadFrames > 0)
        {
            unreadFrames--;
            sceneChanges.Forget();
            shownStill.IsKept = false;
            return false;
        }

        redrawn.Clear();
        if (hasScene)
            redrawn.Add(sceneChanges.Since(sceneTarget));
        canvases.Changes(redrawn, scene.Pictures.RedrawnStages);
        bool wasKept = shownStill == (true, scene.Pictures.Changes, hasScene);
        shownStill = (true, scene.Pictures.Changes, hasScene);
        if (!wasKept)
            return false;

        if (redrawn.Count > MostChangedQuads)
            return MostChanged(hasScene);

        PixelBox.Merge(redrawn, MostParts);
        long area = 0;
        for (int i = 0; i < redrawn.Count; i++)
        {
            redrawn[i] = redrawn[i].Within((int)room.X, (int)room.Y);
            area += redrawn[i].Area;
        }

        return area <= room.X * room.Y * (hasScene ? MostRedrawn : MostRedrawnCovered) || MostChanged(hasScene);
    }

    /// <returns>False: the frame is drawn whole.</returns>
    private bool MostChanged(bool hasScene)
    {
        if (hasScene)
            unreadFrames = FramesUnreadAfterMostChanged;
        return false;
    }

    /// <summary>
    /// Whether the scene's copy will cover every pixel of the window, which then needs no letterbox first: a software driver
    /// fills each pixel of a clear as it does those of a copy.
    /// </summary>
    private static bool CoversWindow(Rectangle viewport) =>
        Camera.OnScreen?.Viewport is { X: 0, Y: 0, Width: 1, Height: 1 } && viewport.Position == Vector2.Zero
        && viewport.Size == new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static void Copy(RenderTexture2D from, Rectangle area)
    {
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(from.Texture, new Rectangle(0, 0, from.Texture.Width, -from.Texture.Height), area, default, 0,
            Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        DrawCounter.Calls++;
        Rlgl.EnableColorBlend();
    }
}

/// <summary>The pictures that a rehearsal reads: the effects' sheet, one with its smaller copies whose sides are not powers of two, or none.</summary>
internal enum RehearsedPicture
{
    None,
    Sheet,
    Copies,

    /// <summary>A target's picture, whose side is not a power of two.</summary>
    Target,
}
