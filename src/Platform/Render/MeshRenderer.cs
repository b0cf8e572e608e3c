using Foundry.Scene;

namespace Foundry.Render;

/// <summary>Draws a mesh at its object's transform with a material. Headless runs only keep the state.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Hides the mesh without deactivating its object (colliders and children keep running).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether the renderer draws this frame: enabled, visible, active and fully configured.</summary>
    public bool IsDrawn => Visible && Enabled && Mesh is not null && Material is not null && Object.ActiveInHierarchy;
}
