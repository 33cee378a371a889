/*
 * Builds a shader from source text, wraps it in a material and feeds its uniforms. Values that
 * stay the same are written once in the constructor, while SetFrame rewrites the ones that follow
 * the sun, camera and fog, so it has to run before drawing whenever those change. Dispose unloads
 * the shader, after which the material must not be drawn with.
 */
using System.Numerics;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Roadstop.Desktop.Rendering;

/// <summary>One lit shader (instanced or merged) with its material and the uniforms of the sun, sky and fog.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    /// <summary>
    /// Looked up once so SetFrame needs no name searches; a uniform the shader lacks gives -1, and
    /// raylib skips writes to it.
    /// </summary>
    private readonly int _lightVpLoc, _lightDirLoc, _fillDirLoc, _viewPosLoc, _fogColorLoc, _fogRangeLoc;

    public LitProgram(string vertex, string fragment, bool instanced, bool shadowsReady, int shadowSlot, int shadowSize)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // raylib's instanced draw reads each instance's matrix through this slot, so it must hold
        // an attribute's location, not a uniform's.
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        // Material is a struct, so the shader is set on a local before the property stores its
        // copy.
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;

        _lightVpLoc = Raylib.GetShaderLocation(Shader, "lightVP");
        _lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        _fillDirLoc = Raylib.GetShaderLocation(Shader, "fillDirection");
        _viewPosLoc = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "shadowsOn"), shadowsReady ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "shadowMap"), shadowSlot, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "shadowTexel"), 1f / shadowSize, ShaderUniformDataType.Float);
        SetVector(Raylib.GetShaderLocation(Shader, "lightColor"), SceneLight.SunColor);
        SetVector(Raylib.GetShaderLocation(Shader, "skyAmbient"), SceneLight.SkyAmbient);
        SetVector(Raylib.GetShaderLocation(Shader, "groundAmbient"), SceneLight.GroundAmbient);
    }

    public Shader Shader { get; }

    public Material Material { get; }

    public void SetFrame(Matrix4x4 lightViewProjection, Vector3 drawTowardsSun, Vector3 drawEye, Vector3 fogColor, Vector2 fogRange)
    {
        // Moves translation from the bottom row (System.Numerics) to the last column, where raylib
        // expects it.
        Raylib.SetShaderValueMatrix(Shader, _lightVpLoc, Matrix4x4.Transpose(lightViewProjection));
        SetVector(_lightDirLoc, drawTowardsSun);
        // Flips the sun horizontally but always points upward: (0.6, 0.8, 0) gives about (-0.86,
        // 0.50, 0). The fixed height also keeps the length above zero under an overhead sun.
        SetVector(_fillDirLoc, Vector3.Normalize(new Vector3(-drawTowardsSun.X, 0.35f, -drawTowardsSun.Z)));
        SetVector(_viewPosLoc, drawEye);
        SetVector(_fogColorLoc, fogColor);
        Raylib.SetShaderValue(Shader, _fogRangeLoc, fogRange, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
