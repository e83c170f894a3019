using Raylib_cs;

namespace Skyland.Desktop.Rendering;

/// <summary>raylib's default material drawing through one of the lit shaders; the shader stays its owner's.</summary>
internal static class LitMaterial
{
    public static Material Load(LitShader shader)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.shader;
        return material;
    }

    /// <summary>Hands raylib's default shader back first, so unloading frees only the material's maps, not the shader.</summary>
    public static unsafe void Unload(Material material)
    {
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(material);
    }
}
