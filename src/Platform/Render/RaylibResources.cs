using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Foundry.Render;

/// <summary>A texture on the GPU, unloaded when disposed.</summary>
internal sealed class OwnedTexture(Texture2D texture) : IDisposable
{
    private bool disposed;

    public Texture2D Texture { get; } = texture;

    public uint Id => Texture.Id;

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        UnloadTexture(Texture);
    }
}

/// <summary>An off-screen frame the scene is drawn into, unloaded when disposed.</summary>
internal sealed class OwnedRenderTexture(RenderTexture2D target) : IDisposable
{
    private bool disposed;

    public RenderTexture2D Target { get; } = target;

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        UnloadRenderTexture(Target);
    }
}

/// <summary>A compiled shader program, unloaded when disposed.</summary>
internal sealed class OwnedShader(Shader shader) : IDisposable
{
    private bool disposed;

    public Shader Shader { get; } = shader;

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        UnloadShader(Shader);
    }
}

/// <summary>Mesh buffers on the GPU (with their CPU copy), unloaded when disposed.</summary>
internal sealed class OwnedMesh(RlMesh mesh) : IDisposable
{
    private bool disposed;

    public RlMesh Mesh { get; } = mesh;

    /// <summary>The frame the mesh was last drawn in, so meshes nobody draws any more can be let go.</summary>
    public long LastUsedFrame { get; set; }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        UnloadMesh(Mesh);
    }
}

/// <summary>
/// A raylib material whose maps are owned here; its shader is borrowed (owned by an <see cref="OwnedShader"/>)
/// and detached before unloading so it is never unloaded twice.
/// </summary>
internal sealed unsafe class OwnedMaterial : IDisposable
{
    private RlMaterial material;
    private bool disposed;

    public OwnedMaterial(Shader? shader)
    {
        material = LoadMaterialDefault();
        if (shader is { } borrowed)
            material.Shader = borrowed;
    }

    public RlMaterial Material => material;

    /// <summary>Sets the colour raylib hands the shader as colDiffuse on the next draw.</summary>
    public void SetColor(Raylib_cs.Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        UnloadMaterial(material);
    }
}
