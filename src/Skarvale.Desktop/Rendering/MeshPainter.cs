using System.Diagnostics;
using Raylib_cs;
using Color = Skarvale.Engine.Color;
using Material = Skarvale.Engine.Material;
using Mesh = Skarvale.Engine.Mesh;

namespace Skarvale.Desktop;

/// <summary>Draws models and scenery in toon light, each with its outline in the same call.</summary>
internal sealed class MeshPainter : IDisposable
{
    /// <summary>A body that turned wholly white would swallow the spark of the hit.</summary>
    private const float FullFlash = 0.55f;

    private const int CullFront = 0;
    private const int CullBack = 1;

    // An outline is part pixels and part world units: it holds at battle distance and thickens in a close-up.
    private const float OutlinePixels = 1.9f;
    private const float OutlineUnits = 0.015f;

    private static readonly Material Plain = new();

    private readonly GpuProgram boned = new("toon");

    /// <summary>Scenery's program: it stands where it was built, so its corners are not moved by bones.</summary>
    private readonly GpuProgram unboned = new("toon", variant: "UNBONED");

    /// <summary>The program of a model's shape seen through what stands in front of it.</summary>
    private readonly GpuProgram seenThrough = new("toon", variant: "SEEN_THROUGH");

    private readonly Vector4[] rows = new Vector4[ModelRenderer.MostBones * 3];
    private readonly GpuCache<Mesh, GpuBuffer> buffers = new(mesh => Upload(mesh.Vertices, mesh.Indices), buffer => buffer.Dispose());
    private readonly HashSet<Mesh> kept = [];

    private SceneView view;
    private Frustum frustum;

    /// <summary>The program in use.</summary>
    private GpuProgram program;

    /// <summary>The model merged ahead last, on another thread.</summary>
    private Task merging = Task.CompletedTask;

    public MeshPainter() => program = boned;

    public static bool IsSeeThrough(Renderer renderer) => renderer.Material is { IsAdditive: true } or { Color.A: < 1 };

    public void NextFrame() => buffers.NextFrame();

    /// <summary>
    /// Lets go of the meshes of all but these renderers, such as a battle's once the lobby has come in: the lobby has no use for
    /// them, and the next battle makes those it shows as its scene comes in, behind the loading screen.
    /// </summary>
    public void KeepOnly(ReadOnlySpan<Renderer> renderers)
    {
        kept.Clear();
        foreach (Renderer renderer in renderers)
        {
            if (renderer is ModelRenderer { IsMerged: true } model)
                kept.Add(model.Mesh);
            else if (renderer is Scenery { IsMerged: true } scenery)
            {
                foreach (Mesh chunk in scenery.Chunks)
                    kept.Add(chunk);
            }
        }

        buffers.KeepOnly(kept.Contains);
        kept.Clear();
    }

    internal string Census
    {
        get
        {
            long bytes = 0;
            foreach ((_, GpuBuffer buffer) in buffers.Held)
                bytes += buffer.Bytes;
            return $"{buffers.Count} meshes ({bytes >> 20} MB)";
        }
    }

    /// <summary>
    /// Builds and uploads the mesh of a model or scenery that has not been drawn yet, as a scene fills behind its loading screen,
    /// so that the first frame that shows it need not.
    /// </summary>
    /// <param name="until">The <see cref="Stopwatch"/> timestamp past which nothing more is prepared in this frame.</param>
    /// <returns>Whether there is time left.</returns>
    public bool Prepare(Renderer renderer, long until)
    {
        if (renderer is ModelRenderer model)
        {
            // A model that is not merged yet is merged on another thread, one at a time, and its buffers made in a later frame:
            // merging the lobby's hero here would be much of its first frame.
            if (!model.IsMerged)
            {
                if (merging.IsCompleted)
                    merging = model.MergeAhead();
                return true;
            }

            return Prepare(model.Mesh, until);
        }

        if (renderer is Scenery scenery)
        {
            foreach (Mesh chunk in scenery.Chunks)
            {
                if (!Prepare(chunk, until))
                    return false;
            }
        }

        return true;
    }

    private bool Prepare(Mesh mesh, long until)
    {
        if (mesh.Indices.IsEmpty || buffers.Holds(mesh))
            return true;

        _ = buffers[mesh];
        return Stopwatch.GetTimestamp() < until;
    }

    public void Begin(in SceneView from)
    {
        (view, frustum) = (from, new Frustum(from.Lens.WorldToClip));
        Look(unboned);
        Look(seenThrough);
        Look(boned);

        // The world is left-handed, so what faces us winds the other way.
        Rlgl.SetCullFace(CullFront);
    }

    public void End() => Rlgl.SetCullFace(CullBack);

    public void Draw(ModelRenderer model)
    {
        Use(boned);
        if (Pose(model))
            Draw(model.Mesh, model.Bones.Length);
    }

    /// <summary>The model's shape in its see-through colour, without light or outline.</summary>
    public void DrawSeenThrough(ModelRenderer model)
    {
        Use(seenThrough);
        if (!Pose(model))
            return;

        program.Set("ghost", QuadCorner.TintOf(model.SeenThrough));
        Draw(model.Mesh, model.Bones.Length);
    }

    /// <summary>
    /// The model's shape in the depth alone, with the colour left as it is: before all that the depth holds, so that what is
    /// drawn next leaves the shape in view, or behind all of it, so that its own depth can be laid again.
    /// </summary>
    public void DrawDepth(ModelRenderer model, bool before)
    {
        Use(boned);
        if (!Pose(model))
            return;

        program.Set("cover", new Vector4(1, 1, before ? 1 : -1, 0));
        Draw(model.Mesh, model.Bones.Length);
    }

    public void Draw(Scenery scenery)
    {
        Use(unboned);
        foreach (Mesh chunk in scenery.Chunks)
        {
            if (!frustum.Sees(chunk.Bounds))
                continue;

            Dress(scenery, scenery.Outline * OutlineAt(chunk.Bounds.Center), rim: 0.08f);
            Draw(chunk, 0);
        }
    }

    /// <summary>
    /// Covers the target, in black that lets all through, with the models' program, the scenery's or that of the shapes seen
    /// through: a software driver finishes a program when it first fills pixels.
    /// </summary>
    public void Rehearse(RehearsedProgram which = RehearsedProgram.Models)
    {
        MeshVertex Corner(float x, float y) => new(new Vector3(x, y, 0), Vector3.UnitZ, default, 0, 0, 0, 0);
        using GpuBuffer cover = Upload([Corner(-1, -1), Corner(3, -1), Corner(-1, 3)], [0, 1, 2, 0, 2, 1]);
        Bind(which switch { RehearsedProgram.Scenery => unboned, RehearsedProgram.SeenThrough => seenThrough, _ => boned });
        program.Set("worldToClip", Matrix4x4.Identity);

        // The shape seen through keeps the colour of the last one drawn, which would not let all through.
        program.Set("ghost", Vector4.Zero);
        SetBone(0, Matrix4x4.Identity);
        Draw(cover, 6, which == RehearsedProgram.Scenery ? 0 : 1);
    }

    public void Dispose()
    {
        buffers.Dispose();
        boned.Dispose();
        unboned.Dispose();
        seenThrough.Dispose();
    }

    /// <summary>Binds the program and sets what the view and its light give it, the same for every draw of this pass.</summary>
    private void Look(GpuProgram each)
    {
        Bind(each);
        each.Set("worldToClip", view.Lens.WorldToClip);
        each.Set("eye", view.Lens.Position.AsVector4());
        each.Set("toSun", -view.Light.Direction.AsVector4());
        each.Set("sun", view.Light.Sun.ToVector4());
        each.Set("shade", view.Light.Shade.ToVector4());
    }

    /// <summary>Within a pass only this painter binds programs, so it binds one only where it changes.</summary>
    private void Use(GpuProgram each)
    {
        if (each != program)
            Bind(each);
    }

    private void Bind(GpuProgram each)
    {
        each.Use();
        program = each;
    }

    /// <summary>Sets the bones and the look of a model, and tells whether any of it is in view.</summary>
    private bool Pose(ModelRenderer model)
    {
        bool isSeen = false;
        int boneCount = model.Bones.Length;
        for (int i = 0; i < boneCount; i++)
        {
            Matrix4x4 bone = model.BoneToWorld(i);
            isSeen = isSeen || (bone.M44 != 0 && Framing.Reach(model, i, bone) is var (center, radius) && frustum.Sees(center, radius));
            SetBone(i, bone);
        }

        if (isSeen)
            Dress(model, model.Outline * OutlineAt(model.Transform.Position), rim: 0.26f);
        return isSeen;
    }

    private static GpuBuffer Upload(ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<ushort> indices) =>
        GpuBuffer.Of(vertices, indices, isDynamic: false, 3, 3, 3, 4);

    private float OutlineAt(Vector3 point) => OutlineUnits + OutlinePixels * view.PixelAt(point);

    private void SetBone(int index, in Matrix4x4 bone)
    {
        Matrix4x4 turned = Matrix4x4.Transpose(bone);
        (rows[index * 3], rows[index * 3 + 1], rows[index * 3 + 2]) = (turned.X, turned.Y, turned.Z);
    }

    private void Dress(Renderer renderer, float outline, float rim)
    {
        Material material = renderer.Material ?? Plain;
        Color tint = material.Color;
        float flash = Maths.Clamp01(renderer.GetValue(Renderer.HitFlash)) * FullFlash;
        program.Set("look", new Vector4(material.Saturation, material.Glow, flash, outline));
        program.Set("tint", tint.ToVector4());
        program.Set("cover", new Vector4(tint.A, material.IsAdditive ? 0 : tint.A, 0, 0));
        program.Set("rim", view.Light.Rim.WithAlpha(rim).ToVector4());
        program.Set("ghost", Vector4.Zero);
    }

    private void Draw(Mesh mesh, int boneCount)
    {
        if (!mesh.Indices.IsEmpty)
            Draw(buffers[mesh], mesh.Indices.Length, boneCount);
    }

    private void Draw(GpuBuffer buffer, int indexCount, int boneCount)
    {
        if (boneCount > 0)
            program.Set("bones", rows.AsSpan(0, boneCount * 3));
        buffer.Draw(indexCount);
    }
}

internal enum RehearsedProgram
{
    Models,
    Scenery,
    SeenThrough,
}
