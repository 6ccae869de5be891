using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skarvale.Desktop;

/// <summary>
/// Takes the polygons of one graphic after another to the screen. The look rides in each vertex's z, and a graphic with a look
/// of its own is drawn with a program of its own.
/// </summary>
internal sealed class CanvasBatch : IDisposable
{
    // Most of the interface has no look of its own, and a software driver spends less on each pixel of a program that only tints
    // a picture than on one that also asks which look it has: the grey and the glow have a program of their own.
    private const string PlainVertexShader = """
        #version 330
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec2 corner;
        layout(location = 2) in vec4 color;
        uniform mat4 mvp;
        out vec2 uv;
        out vec4 tint;
        void main()
        {
            vec4 own = clamp(color, 0.0, 1.0);
            uv = corner;
            tint = vec4(own.rgb * own.a, own.a);
            gl_Position = mvp * vec4(position.xy, 0.0, 1.0);
        }
        """;

    private const string PlainFragmentShader = """
        #version 330
        in vec2 uv;
        in vec4 tint;
        uniform sampler2D picture;
        out vec4 color;
        void main()
        {
            color = texture(picture, uv) * tint;
        }
        """;

    private const string LookVertexShader = """
        #version 330
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec2 corner;
        layout(location = 2) in vec4 color;
        uniform mat4 mvp;
        out vec2 uv;
        out vec4 tint;
        flat out float look;
        void main()
        {
            vec4 own = clamp(color, 0.0, 1.0);
            uv = corner;
            tint = vec4(own.rgb * own.a, own.a);
            look = position.z;
            gl_Position = mvp * vec4(position.xy, 0.0, 1.0);
        }
        """;

    private const string LookFragmentShader = """
        #version 330
        in vec2 uv;
        in vec4 tint;
        flat in float look;
        uniform sampler2D picture;
        out vec4 color;
        void main()
        {
            color = texture(picture, uv) * tint;
            if (look > 1.5)
                color.rgb = color.rgb * 1.2 + vec3(0.16, 0.13, 0.04) * color.a;
            else if (look > 0.5)
                color.rgb = dot(color.rgb, vec3(0.3, 0.55, 0.15)) * vec3(0.84, 0.87, 0.94);
        }
        """;

    /// <summary>What one upload holds; a busier frame is drawn in several.</summary>
    private const int MostQuads = 4096;

    private readonly Shader plain = Raylib.LoadShaderFromMemory(PlainVertexShader, PlainFragmentShader);
    private readonly Shader looked = Raylib.LoadShaderFromMemory(LookVertexShader, LookFragmentShader);
    private readonly int plainMvp, lookedMvp;
    private readonly GpuBuffer buffer;
    private readonly List<QuadCorner> corners = [];

    /// <summary>Each quad's texture, and whether it has a look of its own.</summary>
    private readonly List<(uint Texture, bool HasLook)> textures = [];

    /// <summary>The quads of the frame drawn last, for telling where this one differs.</summary>
    private readonly List<QuadCorner> drawnCorners = [];
    private readonly List<(uint Texture, bool HasLook)> drawnTextures = [];
    private Matrix3x2 screenToPixels;
    private Matrix3x2 toPixels;
    private ScreenBox clip;
    private DrawState state;

    public CanvasBatch()
    {
        (plainMvp, lookedMvp) = (Raylib.GetShaderLocation(plain, "mvp"), Raylib.GetShaderLocation(looked, "mvp"));
        buffer = QuadCorner.Buffer(MostQuads);
    }

    /// <summary>Pixels in one screen unit.</summary>
    public float Density => screenToPixels.M11;

    /// <summary>How opaque the current graphic's place in the interface leaves it.</summary>
    public float Alpha => state.Alpha;

    /// <summary>Whether the current graphic's edges run along the rows and columns of pixels, unturned.</summary>
    public bool IsUpright => toPixels.M12 == 0 && toPixels.M21 == 0;

    /// <summary>Screen units in one unit of the current graphic.</summary>
    public float Zoom { get; private set; }

    public void Begin(Rectangle viewport)
    {
        screenToPixels = new Matrix3x2(
            viewport.Width / Screen.Width, 0, 0, -viewport.Height / Screen.Height, viewport.X, viewport.Y + viewport.Height);
        corners.Clear();
        textures.Clear();
    }

    /// <summary>
    /// Where the quads gathered since <see cref="Begin"/> differ from those that <see cref="End"/> drew last: every quad that
    /// moved, changed its picture or look, came or went, in the pixels that it covered or covers. What is the same in both lies
    /// at the same place in both lists, save what came or went between them.
    /// </summary>
    /// <param name="boxes">Gets the box of each changed quad.</param>
    /// <param name="redrawn">Textures drawn again since, such as stages: every quad that shows one counts as changed.</param>
    public void Changes(List<PixelBox> boxes, ReadOnlySpan<uint> redrawn)
    {
        ReadOnlySpan<QuadCorner> now = CollectionsMarshal.AsSpan(corners), drawn = CollectionsMarshal.AsSpan(drawnCorners);
        int count = textures.Count, drawnCount = drawnTextures.Count;
        var (first, nowEnd, drawnEnd) = SpanChanges.Middle(now, drawn, stride: 4);
        var (firstPicture, nowPictureEnd, drawnPictureEnd) =
            SpanChanges.Middle<(uint, bool)>(CollectionsMarshal.AsSpan(textures), CollectionsMarshal.AsSpan(drawnTextures), stride: 1);
        (first, nowEnd, drawnEnd) = (Math.Min(first, firstPicture), Math.Max(nowEnd, nowPictureEnd), Math.Max(drawnEnd, drawnPictureEnd));

        for (int i = first; i < nowEnd; i++)
        {
            if (count != drawnCount || !IsSame(now, i, drawn, i))
                boxes.Add(Bounds(now, i));
        }

        for (int i = first; i < drawnEnd; i++)
        {
            if (count != drawnCount || !IsSame(now, i, drawn, i))
                boxes.Add(Bounds(drawn, i));
        }

        if (redrawn.IsEmpty)
            return;

        for (int i = 0; i < count; i++)
        {
            if (redrawn.Contains(textures[i].Texture))
                boxes.Add(Bounds(now, i));
        }
    }

    /// <summary>Forgets the quads drawn last, as when what was drawn has gone from the screen.</summary>
    public void ForgetDrawn()
    {
        drawnCorners.Clear();
        drawnTextures.Clear();
    }

    private bool IsSame(ReadOnlySpan<QuadCorner> now, int quad, ReadOnlySpan<QuadCorner> drawn, int drawnQuad) =>
        textures[quad] == drawnTextures[drawnQuad] && now.Slice(quad * 4, 4).SequenceEqual(drawn.Slice(drawnQuad * 4, 4));

    private static PixelBox Bounds(ReadOnlySpan<QuadCorner> corners, int quad)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (QuadCorner corner in corners.Slice(quad * 4, 4))
        {
            var at = new Vector2(corner.Position.X, corner.Position.Y);
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }

        return PixelBox.Around(min, max);
    }

    /// <summary>Nothing is drawn before this, so a picture may be painted while the rest is gathered.</summary>
    public void End()
    {
        drawnCorners.Clear();
        drawnCorners.AddRange(corners);
        drawnTextures.Clear();
        drawnTextures.AddRange(textures);
        if (textures.Count == 0)
            return;

        // Whatever the library still holds is drawn first, and its matrices place the pixels. Changing the blend mode
        // draws the library's batch, which puts its own shader back, so ours is chosen after it.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Matrix4x4 toClip = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.EnableShader(looked.Id);
        Rlgl.SetUniformMatrix(lookedMvp, toClip);
        Rlgl.EnableShader(plain.Id);
        Rlgl.SetUniformMatrix(plainMvp, toClip);

        Rlgl.DisableBackfaceCulling();
        Rlgl.ActiveTextureSlot(0);
        for (int first = 0; first < textures.Count; first += MostQuads)
            Emit(first, Math.Min(textures.Count - first, MostQuads));
        Rlgl.DisableTexture();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Enter(in DrawItem item)
    {
        state = item.State;
        toPixels = item.ToScreen * state.Nudge * screenToPixels;
        clip = new ScreenBox(Vector2.Transform(state.Clip.Min, screenToPixels), Vector2.Transform(state.Clip.Max, screenToPixels));
        Zoom = MathF.Sqrt(MathF.Abs(item.ToScreen.GetDeterminant()));
    }

    /// <summary>The point of the current graphic, near this one, that falls on the corner of a pixel.</summary>
    public Vector2 Snap(Vector2 point)
    {
        if (toPixels.M12 != 0 || MathF.Abs(toPixels.M11 - Density) > 0.001f || toPixels.M22 == 0)
            return point;
        Vector2 pixel = Vector2.Transform(point, toPixels);
        return point + (Vector2.Round(pixel) - pixel) / new Vector2(toPixels.M11, toPixels.M22);
    }

    public void Add(Polygon polygon, uint texture)
    {
        polygon.Transform(toPixels);
        polygon.Cut(clip.Min, Vector2.UnitX);
        polygon.Cut(clip.Min, -Vector2.UnitY);
        polygon.Cut(clip.Max, -Vector2.UnitX);
        polygon.Cut(clip.Max, Vector2.UnitY);
        bool hasLook = state.Look != Look.Normal;
        for (int i = 1; i < polygon.Count - 1; i += 2)
        {
            textures.Add((texture, hasLook));
            Keep(polygon.Corners[0]);
            Keep(polygon.Corners[i]);
            Keep(polygon.Corners[i + 1]);
            Keep(polygon.Corners[Math.Min(i + 2, polygon.Count - 1)]);
        }
    }

    /// <summary>Adds the polygon for each program, as a driver finishes a program only when it first draws with it.</summary>
    /// <param name="isLooked">Whether to draw it greyed too, with the program of the looks.</param>
    public void Rehearse(Polygon polygon, uint texture, bool isLooked)
    {
        Add(polygon, texture);
        state = state with { Look = Look.Grey };
        if (isLooked)
            Add(polygon, texture);
        state = default;
    }

    public void Dispose()
    {
        buffer.Dispose();
        Raylib.UnloadShader(plain);
        Raylib.UnloadShader(looked);
    }

    private void Keep(in Corner corner)
    {
        Vector4 color = corner.Color with { W = corner.Color.W * state.Alpha };
        corners.Add(new QuadCorner(new Vector3(corner.Position, (int)state.Look), corner.Uv, color));
    }

    /// <summary>Uploads a run of quads and draws each stretch of it that keeps to one texture in one call.</summary>
    private void Emit(int first, int count)
    {
        buffer.Update<QuadCorner>(CollectionsMarshal.AsSpan(corners).Slice(first * 4, count * 4));
        bool? hadLook = null;
        for (int start = 0, end; start < count; start = end)
        {
            (uint texture, bool hasLook) = textures[first + start];
            for (end = start + 1; end < count && textures[first + end] == (texture, hasLook);)
                end++;

            if (hadLook != hasLook)
                Rlgl.EnableShader((hasLook ? looked : plain).Id);
            hadLook = hasLook;
            Rlgl.EnableTexture(texture);
            buffer.Draw((end - start) * 6, start * 6);
        }
    }
}
