namespace Lautmora.Engine;

/// <summary>Draws a mesh with the object's world transform and a material.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new("Default", Color.White);

    /// <summary>Hidden renderers keep their state but are not drawn.</summary>
    public bool Visible { get; set; } = true;
}
