namespace Skyland.Desktop.Rendering;

/// <summary>The unit meshes shapes are drawn from.</summary>
internal enum UnitMesh { Box, Sphere, Cylinder, Cone }
