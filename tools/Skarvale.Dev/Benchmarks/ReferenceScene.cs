/*
 * Draws one fixed 3D frame per Draw call from two meshes and one shared material, all loaded
 * during construction. Loading needs a graphics context, so the window must be open before an
 * instance is made.
 */
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Skarvale.Dev;

/// <summary>The yardstick for drawing: a ground plane and 100 lit meshes of 768 triangles, drawn straight through the library.</summary>
internal sealed class ReferenceScene
{
    private const int Rows = 10;

    /// <summary>
    /// Normals pass through unrotated, which is right only while the meshes are merely moved.
    /// </summary>
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        out vec3 normal;
        void main()
        {
            normal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Brightness runs from 0.35 on faces turned away to about 1 on those facing the light.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        out vec4 color;
        void main()
        {
            float light = 0.35 + 0.65 * max(dot(normalize(normal), vec3(0.4, 0.8, 0.45)), 0.0);
            color = vec4(colDiffuse.rgb * light, 1.0);
        }
        """;

    private static readonly Camera3D View = new(new Vector3(0, 34, 29), Vector3.Zero, Vector3.UnitY, 35, CameraProjection.Perspective);

    private readonly Raylib_cs.Mesh ground = Raylib.GenMeshPlane(200, 200, 1, 1);

    /// <summary>About as large as a hero.</summary>
    private readonly Raylib_cs.Mesh ball = Raylib.GenMeshSphere(0.7f, rings: 16, slices: 24);

    private readonly Raylib_cs.Material material = Raylib.LoadMaterialDefault();

    public ReferenceScene() => material.Shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);

    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(View);
        Raylib.DrawMesh(ground, material, Matrix4x4.Identity);
        // The column i % 10 puts x between -6.3 and 6.3, the row i / 10 puts z between -16.5 and
        // 10.5; height 0.7 is the radius, so balls touch the ground.
        for (int i = 0; i < Rows * Rows; i++)
            Raylib.DrawMesh(ball, material, Raymath.MatrixTranslate((i % Rows - 4.5f) * 1.4f, 0.7f, (i / Rows - 5.5f) * 3));
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }
}
