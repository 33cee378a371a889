using System.Numerics;
using Raylib_cs;
using Roadstop.Desktop.Overlay;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Material = Raylib_cs.Material;
using EngineCamera = Roadstop.Engine.Rendering.Camera;

namespace Roadstop.Desktop.Rendering;

/// <summary>
/// Draws every visible mesh renderer: one instanced draw per primitive shape (colour travels
/// with each instance), first into the sun's shadow map, then lit and fogged onto the screen.
/// Reads the scene, never changes it.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private const int ShadowSlot = 10;
    private static readonly int MeshKinds = Enum.GetValues<PrimitiveMesh>().Length;

    private readonly Mesh[] _meshes;

    // The sun's pass has meshes of its own: a vertex array remembers the attribute layout of
    // the last shader drawn with it (instanced attributes included), and the two shaders'
    // layouts differ, so sharing one array garbles the other pass.
    private readonly Mesh[] _shadowMeshes;
    private readonly BatchSorter _batches = new(MeshKinds);
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<EngineCamera> _cameras = new();
    private readonly List<ParticleEffect> _effects = new();
    private readonly SeeThrough _seeThrough = new();
    private readonly MergedBatch[] _mergedScreen;
    private readonly MergedBatch[] _mergedShadow;
    private readonly MergedBatch[] _mergedStillScreen;
    private readonly MergedBatch[] _mergedStillFine;
    private readonly MergedBatch[] _mergedStillShadow;
    private readonly ShadowMap _shadowMap;
    private readonly LitProgram _lit;
    private readonly LitProgram _litMerged;
    private readonly Shader _depthShader;
    private readonly Shader _mergedDepthShader;
    private readonly Material _depthMaterial;
    private readonly Material _mergedDepthMaterial;

    public WorldRenderer()
    {
        _meshes = new Mesh[MeshKinds];
        _shadowMeshes = new Mesh[MeshKinds];
        for (var i = 0; i < MeshKinds; i++)
        {
            _meshes[i] = MeshFactory.Create((PrimitiveMesh)i, coarse: false);
            _shadowMeshes[i] = MeshFactory.Create((PrimitiveMesh)i, coarse: false);
        }

        _mergedScreen = new MergedBatch[MeshKinds];
        _mergedShadow = new MergedBatch[MeshKinds];
        _mergedStillScreen = new MergedBatch[MeshKinds];
        _mergedStillFine = new MergedBatch[MeshKinds];
        _mergedStillShadow = new MergedBatch[MeshKinds];
        var scratch = new BakeScratch(MergedBatch.MaxVerticesPerChunk);
        for (var i = 0; i < MeshKinds; i++)
        {
            var coarse = MeshFactory.Build((PrimitiveMesh)i, coarse: true);
            _mergedScreen[i] = new MergedBatch(coarse, positionsOnly: false, scratch);
            _mergedShadow[i] = new MergedBatch(coarse, positionsOnly: true, scratch);
            _mergedStillScreen[i] = new MergedBatch(coarse, positionsOnly: false, scratch);
            _mergedStillFine[i] = new MergedBatch(MeshFactory.Build((PrimitiveMesh)i, coarse: false), positionsOnly: false, scratch);
            _mergedStillShadow[i] = new MergedBatch(coarse, positionsOnly: true, scratch);
        }

        _shadowMap = new ShadowMap();
        _lit = new LitProgram(ShaderSource.LitVertex, ShaderSource.LitFragment, true, _shadowMap.IsReady, ShadowSlot, ShadowMap.Size);
        _litMerged = new LitProgram(ShaderSource.MergedVertex, ShaderSource.LitFragment, false, _shadowMap.IsReady, ShadowSlot, ShadowMap.Size);
        _depthShader = Raylib.LoadShaderFromMemory(ShaderSource.DepthVertex, ShaderSource.DepthFragment);
        _depthShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_depthShader, "instanceTransform");
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
        _mergedDepthShader = Raylib.LoadShaderFromMemory(ShaderSource.MergedDepthVertex, ShaderSource.DepthFragment);
        _mergedDepthMaterial = Raylib.LoadMaterialDefault();
        _mergedDepthMaterial.Shader = _mergedDepthShader;
    }

    public bool ShadowsReady => _shadowMap.IsReady;

    public int DrawCalls { get; private set; }

    /// <summary>Instances drawn on screen this frame (after culling).</summary>
    public int Instances => _batches.Instances;

    /// <summary>Things drawn see-through this frame because they stand between the camera and the player.</summary>
    public int SeenThrough => _seeThrough.Faded;

    /// <summary>The camera of the last <see cref="Prepare"/>; null when the scene has none.</summary>
    public CameraView? View { get; private set; }

    public Rgba Background { get; private set; } = new(0.62f, 0.82f, 0.95f);

    /// <summary>Sorts this frame's visible renderers into batches and aims the sun. Call before drawing.</summary>
    /// <param name="pose">Where to look from instead of the scene's camera (the title screen's circling view); its lens and mask stay the camera's.</param>
    public void Prepare(Scene scene, int width, int height, Vector2 screenNudge = default, (Vector3 Position, Quaternion Rotation)? pose = null)
    {
        DrawCalls = 0;
        var camera = FirstEnabledCamera(scene);
        if (camera == null)
        {
            View = null;
            _batches.BeginFrame(default, default, default, default, 0f);
            return;
        }
        Background = camera.Background;
        // Less motion: the shake still runs in the scene, the picture just does not follow it.
        var (position, rotation) = pose ?? (scene.Screen.ReduceMotion
            ? (camera.Transform.Position, camera.Transform.Rotation)
            : ShakenCamera.Pose(camera.Transform.Position, camera.Transform.Rotation, scene.CameraShake));
        var view = CameraView.Create(position, rotation, camera.FieldOfView, camera.NearClip, camera.FarClip, width, height, screenNudge) with { CullingMask = camera.CullingMask };
        View = view;

        var focus = GroundFocus(view);
        var distance = Vector3.Distance(view.Position, focus);
        _shadowMap.Aim(MirroredView.ToDraw(focus), MirroredView.ToDraw(SceneLight.TowardsSun), Math.Clamp(distance * 1.15f, 12f, 45f));
        FogStart = distance * 2.2f;
        FogEnd = distance * 4.8f;
        _batches.BeginFrame(new Frustum(view.ViewProjection), new Frustum(_shadowMap.ViewProjection), MirroredView.ToDraw(view.Position), MirroredView.ToDraw(view.Forward), view.PixelsPerUnit(1f));

        _renderers.Clear();
        scene.FindObjectsOfType(_renderers);
        // From the camera's own place, not the shaken one: a shake must not flicker walls.
        _seeThrough.Update(scene, _renderers, camera.Transform.Position, camera.CullingMask, scene.Time.UnscaledDeltaTime);
        foreach (var renderer in _renderers)
        {
            if (!renderer.IsActiveAndEnabled || !camera.Draws(renderer.GameObject.Layer))
                continue;
            var material = renderer.Material;
            // Icon materials are signs, drawn facing the camera by the icon painter.
            if (material.Icon != null)
                continue;
            var world = renderer.Transform.LocalToWorld;
            var color = material.Color;
            var opacity = _seeThrough.Opacity(renderer);
            if (opacity < 1f)
                color = color with { A = color.A * opacity };
            _batches.Add(renderer, renderer.Mesh, world, MirroredView.ToDraw(world), color, material.Emission, renderer.CastShadows, solidShadow: opacity < 1f);
        }

        AddParticles(scene, camera);
        _batches.FinishFrame();
    }

    public float FogStart { get; private set; } = 30f;

    public float FogEnd { get; private set; } = 60f;

    /// <summary>
    /// The sun's depth pass; call outside BeginDrawing/EndDrawing or before the screen pass.
    /// <paramref name="bare"/> draws the last prepared frame the plainest way raylib can (see
    /// <see cref="DrawWorld"/>).
    /// </summary>
    public void DrawShadowPass(bool bare = false)
    {
        if (View == null || !_shadowMap.IsReady)
            return;
        Raylib.BeginTextureMode(_shadowMap.Target);
            Raylib.ClearBackground(Color.White);
            BeginMatrices(_shadowMap.View, _shadowMap.Projection);
                DrawBatches(_batches.Casters, _shadowMeshes, _depthMaterial);
                if (bare)
                {
                    DrawBatches(_batches.CoarseCasters, _shadowMeshes, _depthMaterial, bare);
                    DrawBatches(_batches.StillCasters, _shadowMeshes, _depthMaterial, bare);
                }
                else
                {
                    DrawMerged(_batches.CoarseCasters, _mergedShadow, _mergedDepthMaterial);
                    DrawMerged(_batches.StillCasters, _mergedStillShadow, _mergedDepthMaterial);
                }
            EndMatrices();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// The lit world; call inside BeginDrawing after the sky. <paramref name="bare"/> draws the
    /// instances of the last <see cref="Prepare"/> again as one DrawMeshInstanced of the full
    /// mesh per list and shape, nothing merged or kept: the render bench's yardstick.
    /// </summary>
    public void DrawWorld(Rgba fogColor, bool bare = false, Rgba? sky = null)
    {
        if (View is not { } view)
            return;
        var towardsSun = MirroredView.ToDraw(SceneLight.TowardsSun);
        var eye = MirroredView.ToDraw(view.Position);
        var fog = new Vector3(fogColor.R, fogColor.G, fogColor.B);
        var fogRange = new Vector2(FogStart, FogEnd);
        _lit.SetFrame(_shadowMap.ViewProjection, towardsSun, eye, fog, fogRange);
        _litMerged.SetFrame(_shadowMap.ViewProjection, towardsSun, eye, fog, fogRange);

        BeginMatrices(view.View, view.Projection);
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.EnableTexture(_shadowMap.DepthTextureId);
            Rlgl.ActiveTextureSlot(0);
            DrawBatches(_batches.Opaque, _meshes, _lit.Material, bare);
            if (bare)
            {
                DrawBatches(_batches.StillFine, _meshes, _lit.Material, bare);
                DrawBatches(_batches.CoarseOpaque, _meshes, _lit.Material, bare);
                DrawBatches(_batches.StillCoarse, _meshes, _lit.Material, bare);
            }
            else
            {
                DrawMerged(_batches.StillFine, _mergedStillFine, _litMerged.Material);
                DrawMerged(_batches.CoarseOpaque, _mergedScreen, _litMerged.Material);
                DrawMerged(_batches.StillCoarse, _mergedStillScreen, _litMerged.Material);
            }
            if (sky is { } top)
                DrawSkyBehind(top, fogColor, view);
            Rlgl.DisableDepthMask();
            DrawBatches(_batches.Transparent, _meshes, _lit.Material);
            Rlgl.EnableDepthMask();
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        EndMatrices();
    }

    public void Dispose()
    {
        _shadowMap.Dispose();
        foreach (var mesh in _meshes)
            Raylib.UnloadMesh(mesh);
        foreach (var mesh in _shadowMeshes)
            Raylib.UnloadMesh(mesh);
        for (var i = 0; i < MeshKinds; i++)
        {
            _mergedScreen[i].Dispose();
            _mergedShadow[i].Dispose();
            _mergedStillScreen[i].Dispose();
            _mergedStillFine[i].Dispose();
            _mergedStillShadow[i].Dispose();
        }
        _lit.Dispose();
        _litMerged.Dispose();
        Raylib.UnloadShader(_depthShader);
        Raylib.UnloadShader(_mergedDepthShader);
    }

    private void DrawMerged(InstanceList[] batches, MergedBatch[] merged, Material material)
    {
        for (var i = 0; i < MeshKinds; i++)
        {
            if (batches[i].Count > 0)
                DrawCalls += merged[i].Draw(batches[i].Drawn, batches[i].Count, material);
        }
    }

    private void DrawBatches(InstanceList[] batches, Mesh[] meshes, Material material, bool bare = false)
    {
        for (var i = 0; i < MeshKinds; i++)
        {
            var batch = batches[i];
            if (batch.Count == 0)
                continue;
            Raylib.DrawMeshInstanced(meshes[i], material, bare ? batch.Items : batch.Drawn, batch.Count);
            DrawCalls++;
        }
    }

    /// <summary>
    /// The sky's gradient (its colour at the top of the picture, the horizon's at the bottom)
    /// as one quad on the far plane: the depth test leaves every pixel the solid world covers.
    /// </summary>
    private static void DrawSkyBehind(Rgba top, Rgba bottom, CameraView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
            var (high, low) = (Colors.ToRaylib(top), Colors.ToRaylib(bottom));
            Rlgl.Color4ub(high.R, high.G, high.B, high.A);
            Rlgl.Vertex3f(-1f, 1f, 1f);
            Rlgl.Color4ub(low.R, low.G, low.B, low.A);
            Rlgl.Vertex3f(-1f, -1f, 1f);
            Rlgl.Vertex3f(1f, -1f, 1f);
            Rlgl.Color4ub(high.R, high.G, high.B, high.A);
            Rlgl.Vertex3f(1f, 1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
    }

    // Our own matrices in place of raylib's camera, so what is drawn is exactly what
    // MirroredView computes (and what its tests pin).
    private static void BeginMatrices(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private static void EndMatrices()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private EngineCamera? FirstEnabledCamera(Scene scene)
    {
        _cameras.Clear();
        scene.FindObjectsOfType(_cameras);
        foreach (var camera in _cameras)
        {
            if (camera.IsActiveAndEnabled)
                return camera;
        }
        return null;
    }

    /// <summary>Live particles as little spinning cubes that glow a bit; they cast no shadow.</summary>
    private void AddParticles(Scene scene, EngineCamera camera)
    {
        _effects.Clear();
        scene.FindObjectsOfType(_effects);
        foreach (var effect in _effects)
        {
            if (!effect.IsActiveAndEnabled || effect.LiveCount == 0 || !camera.Draws(effect.GameObject.Layer))
                continue;
            foreach (ref readonly var particle in effect.LiveParticles)
            {
                if (particle.Size <= 0f || particle.Color.A <= 0.004f)
                    continue;
                // Flat chips are confetti: with less motion asked for they fall unseen.
                if (particle.Flat && scene.Screen.ReduceMotion)
                    continue;
                var world = particle.Flat
                    ? ConfettiChip(particle)
                    : Matrix4x4.CreateScale(particle.Size) * Matrix4x4.CreateRotationY(particle.Age * 6f) * Matrix4x4.CreateTranslation(particle.Position);
                _batches.AddParticle(MirroredView.ToDraw(world), particle.Size, particle.Color);
            }
        }
    }

    /// <summary>
    /// A thin chip that tumbles about two axes as it falls, each at its own rate taken from
    /// where it flies, so a shower of them flickers between its face and its edge.
    /// </summary>
    private static Matrix4x4 ConfettiChip(in Particle particle)
    {
        var spin = particle.Age * (7f + MathF.Abs(particle.Velocity.X) * 2f);
        var roll = particle.Age * (5f + MathF.Abs(particle.Velocity.Z) * 2f);
        return Matrix4x4.CreateScale(particle.Size, particle.Size * 0.12f, particle.Size * 0.65f)
            * Matrix4x4.CreateRotationX(roll)
            * Matrix4x4.CreateRotationY(spin)
            * Matrix4x4.CreateTranslation(particle.Position);
    }

    /// <summary>
    /// Floors, tiles and stains cannot shadow anything, yet they would fill the whole shadow
    /// map with depth: planes and thin slabs at floor level stay out of the sun's pass.
    /// </summary>
    /// <summary>Where the camera looks at the ground (y = 0), or a point ahead when it looks up.</summary>
    private static Vector3 GroundFocus(CameraView view)
    {
        var forward = view.Forward;
        if (forward.Y < -0.05f)
        {
            var t = -view.Position.Y / forward.Y;
            if (t > 0f && t < 200f)
                return view.Position + forward * t;
        }
        return view.Position + forward * 12f;
    }
}
