using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Skarvale.Engine.Color;

namespace Skarvale.Desktop;

/// <summary>Takes the polygons of one graphic after another to the screen. The look rides in each vertex's z, so it breaks no batch.</summary>
internal sealed class CanvasBatch : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 uv;
        out vec4 tint;
        flat out float look;
        void main()
        {
            uv = vertexTexCoord;
            tint = vec4(vertexColor.rgb * vertexColor.a, vertexColor.a);
            look = vertexPosition.z;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec2 uv;
        in vec4 tint;
        flat in float look;
        uniform sampler2D texture0;
        out vec4 color;
        void main()
        {
            color = texture(texture0, uv) * tint;
            if (look > 1.5)
                color.rgb = color.rgb * 1.2 + vec3(0.16, 0.13, 0.04) * color.a;
            else if (look > 0.5)
                color.rgb = dot(color.rgb, vec3(0.3, 0.55, 0.15)) * vec3(0.84, 0.87, 0.94);
        }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
    private readonly List<QuadCorner> corners = [];
    private readonly List<uint> textures = [];
    private Matrix3x2 screenToPixels;
    private Matrix3x2 toPixels;
    private ScreenBox clip;
    private DrawState state;

    /// <summary>Pixels in one screen unit.</summary>
    public float Density => screenToPixels.M11;

    /// <summary>Screen units in one unit of the current graphic.</summary>
    public float Zoom { get; private set; }

    public void Begin(Rectangle viewport)
    {
        screenToPixels = new Matrix3x2(
            viewport.Width / Screen.Width, 0, 0, -viewport.Height / Screen.Height, viewport.X, viewport.Y + viewport.Height);
        corners.Clear();
        textures.Clear();
    }

    /// <summary>Nothing is drawn before this, so a picture may be painted while the rest is gathered.</summary>
    public void End()
    {
        Raylib.BeginShaderMode(shader);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        for (int quad = 0; quad < textures.Count; quad++)
            Emit(quad);
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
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
        for (int i = 1; i < polygon.Count - 1; i += 2)
        {
            textures.Add(texture);
            Keep(polygon.Corners[0]);
            Keep(polygon.Corners[i]);
            Keep(polygon.Corners[i + 1]);
            Keep(polygon.Corners[Math.Min(i + 2, polygon.Count - 1)]);
        }
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private void Keep(in Corner corner)
    {
        Vector4 color = corner.Color with { W = corner.Color.W * state.Alpha };
        corners.Add(new QuadCorner(new Vector3(corner.Position, (int)state.Look), corner.Uv, color));
    }

    private void Emit(int quad)
    {
        // The library starts a new call when its batch is full or the texture changes.
        if (Rlgl.CheckRenderBatchLimit(4) || quad == 0 || textures[quad] != textures[quad - 1])
            DrawCounter.Calls++;
        Rlgl.SetTexture(textures[quad]);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (position, uv, color) in CollectionsMarshal.AsSpan(corners).Slice(quad * 4, 4))
        {
            Rlgl.Color4ub(Color.ToByte(color.X), Color.ToByte(color.Y), Color.ToByte(color.Z), Color.ToByte(color.W));
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex3f(position.X, position.Y, position.Z);
        }

        Rlgl.End();
    }
}
