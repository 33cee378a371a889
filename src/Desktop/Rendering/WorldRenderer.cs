using System.Numerics;
using Raylib_cs;
using Roadstop.Engine.Rendering;
using Material = Raylib_cs.Material;
using Roadstop.Engine.Scenes;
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
    private readonly InstanceList[] _opaque;
    private readonly InstanceList[] _transparent;
    private readonly InstanceList[] _casters;
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<EngineCamera> _cameras = new();
    private readonly Shader _litShader;
    private readonly Shader _depthShader;
    private readonly Material _litMaterial;
    private readonly Material _depthMaterial;
    private readonly ShadowMap _shadowMap;
    private readonly int _lightVpLoc, _lightDirLoc, _lightColorLoc, _skyLoc, _groundLoc, _viewPosLoc, _fogColorLoc, _fogRangeLoc, _shadowMapLoc, _shadowTexelLoc, _shadowsOnLoc;

    public WorldRenderer()
    {
        _meshes = new Mesh[MeshKinds];
        _opaque = new InstanceList[MeshKinds];
        _transparent = new InstanceList[MeshKinds];
        _casters = new InstanceList[MeshKinds];
        for (var i = 0; i < MeshKinds; i++)
        {
            _meshes[i] = MeshFactory.Create((PrimitiveMesh)i);
            _opaque[i] = new InstanceList();
            _transparent[i] = new InstanceList();
            _casters[i] = new InstanceList();
        }

        _litShader = Raylib.LoadShaderFromMemory(ShaderSource.LitVertex, ShaderSource.LitFragment);
        _litShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_litShader, "instanceTransform");
        _depthShader = Raylib.LoadShaderFromMemory(ShaderSource.DepthVertex, ShaderSource.DepthFragment);
        _depthShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_depthShader, "instanceTransform");

        _litMaterial = Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _litShader;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;

        _lightVpLoc = Raylib.GetShaderLocation(_litShader, "lightVP");
        _lightDirLoc = Raylib.GetShaderLocation(_litShader, "lightDirection");
        _lightColorLoc = Raylib.GetShaderLocation(_litShader, "lightColor");
        _skyLoc = Raylib.GetShaderLocation(_litShader, "skyAmbient");
        _groundLoc = Raylib.GetShaderLocation(_litShader, "groundAmbient");
        _viewPosLoc = Raylib.GetShaderLocation(_litShader, "viewPosition");
        _fogColorLoc = Raylib.GetShaderLocation(_litShader, "fogColor");
        _fogRangeLoc = Raylib.GetShaderLocation(_litShader, "fogRange");
        _shadowMapLoc = Raylib.GetShaderLocation(_litShader, "shadowMap");
        _shadowTexelLoc = Raylib.GetShaderLocation(_litShader, "shadowTexel");
        _shadowsOnLoc = Raylib.GetShaderLocation(_litShader, "shadowsOn");

        _shadowMap = new ShadowMap();
        Raylib.SetShaderValue(_litShader, _shadowsOnLoc, _shadowMap.IsReady ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_litShader, _shadowMapLoc, ShadowSlot, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_litShader, _shadowTexelLoc, 1f / ShadowMap.Size, ShaderUniformDataType.Float);
        SetVector(_lightColorLoc, SceneLight.SunColor);
        SetVector(_skyLoc, SceneLight.SkyAmbient);
        SetVector(_groundLoc, SceneLight.GroundAmbient);
    }

    public bool ShadowsReady => _shadowMap.IsReady;

    public int DrawCalls { get; private set; }

    public int Instances { get; private set; }

    /// <summary>The camera of the last <see cref="Prepare"/>; null when the scene has none.</summary>
    public CameraView? View { get; private set; }

    public Rgba Background { get; private set; } = new(0.62f, 0.82f, 0.95f);

    /// <summary>Sorts this frame's visible renderers into batches and aims the sun. Call before drawing.</summary>
    public void Prepare(Scene scene, int width, int height)
    {
        DrawCalls = 0;
        Instances = 0;
        for (var i = 0; i < MeshKinds; i++)
        {
            _opaque[i].Clear();
            _transparent[i].Clear();
            _casters[i].Clear();
        }

        var camera = FirstEnabledCamera(scene);
        if (camera == null)
        {
            View = null;
            return;
        }
        Background = camera.Background;
        var position = camera.Transform.Position + scene.CameraShake.Offset;
        var view = CameraView.Create(position, camera.Transform.Rotation, camera.FieldOfView, camera.NearClip, camera.FarClip, width, height);
        View = view;

        _renderers.Clear();
        scene.FindObjectsOfType(_renderers);
        foreach (var renderer in _renderers)
        {
            if (!renderer.IsActiveAndEnabled || !camera.Draws(renderer.GameObject.Layer))
                continue;
            var material = renderer.Material;
            var color = material.Color;
            if (color.A <= 0.004f)
                continue;
            var kind = (int)renderer.Mesh;
            if ((uint)kind >= (uint)MeshKinds)
                continue;
            var world = renderer.Transform.LocalToWorld;
            var packed = InstancePacking.Pack(MirroredView.ToDraw(world), color, material.Emission);
            if (color.A >= 0.999f)
                _opaque[kind].Add(packed);
            else
                _transparent[kind].Add(packed);
            if (renderer.CastShadows && color.A >= 0.5f && !LiesFlatOnTheFloor(renderer.Mesh, world))
                _casters[kind].Add(packed);
            Instances++;
        }

        var focus = GroundFocus(view);
        var distance = Vector3.Distance(view.Position, focus);
        _shadowMap.Aim(MirroredView.ToDraw(focus), MirroredView.ToDraw(SceneLight.TowardsSun), Math.Clamp(distance * 1.15f, 12f, 45f));
        FogStart = distance * 2.2f;
        FogEnd = distance * 4.8f;
    }

    public float FogStart { get; private set; } = 30f;

    public float FogEnd { get; private set; } = 60f;

    /// <summary>The sun's depth pass; call outside BeginDrawing/EndDrawing or before the screen pass.</summary>
    public void DrawShadowPass()
    {
        if (View == null || !_shadowMap.IsReady)
            return;
        Raylib.BeginTextureMode(_shadowMap.Target);
            Raylib.ClearBackground(Color.White);
            BeginMatrices(_shadowMap.View, _shadowMap.Projection);
                DrawBatches(_casters, _depthMaterial);
            EndMatrices();
        Raylib.EndTextureMode();
    }

    /// <summary>The lit world; call inside BeginDrawing after the sky.</summary>
    public void DrawWorld(Rgba fogColor)
    {
        if (View is not { } view)
            return;
        Raylib.SetShaderValueMatrix(_litShader, _lightVpLoc, Matrix4x4.Transpose(_shadowMap.ViewProjection));
        SetVector(_lightDirLoc, MirroredView.ToDraw(SceneLight.TowardsSun));
        SetVector(_viewPosLoc, MirroredView.ToDraw(view.Position));
        SetVector(_fogColorLoc, new Vector3(fogColor.R, fogColor.G, fogColor.B));
        var fogRange = new Vector2(FogStart, FogEnd);
        Raylib.SetShaderValue(_litShader, _fogRangeLoc, fogRange, ShaderUniformDataType.Vec2);

        BeginMatrices(view.View, view.Projection);
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.EnableTexture(_shadowMap.DepthTextureId);
            Rlgl.ActiveTextureSlot(0);
            DrawBatches(_opaque, _litMaterial);
            Rlgl.DisableDepthMask();
            DrawBatches(_transparent, _litMaterial);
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
        Raylib.UnloadShader(_litShader);
        Raylib.UnloadShader(_depthShader);
    }

    private void DrawBatches(InstanceList[] batches, Material material)
    {
        for (var i = 0; i < MeshKinds; i++)
        {
            var batch = batches[i];
            if (batch.Count == 0)
                continue;
            Raylib.DrawMeshInstanced(_meshes[i], material, batch.Items, batch.Count);
            DrawCalls++;
        }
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

    /// <summary>
    /// Floors, tiles and stains cannot shadow anything, yet they would fill the whole shadow
    /// map with depth: planes and thin slabs at floor level stay out of the sun's pass.
    /// </summary>
    private static bool LiesFlatOnTheFloor(PrimitiveMesh mesh, in Matrix4x4 world)
    {
        if (mesh == PrimitiveMesh.Plane)
            return true;
        var height = MathF.Abs(world.M12) + MathF.Abs(world.M22) + MathF.Abs(world.M32);
        return height < 0.08f && world.M42 < 0.1f;
    }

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

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(_litShader, location, value, ShaderUniformDataType.Vec3);
}
