namespace Skyland.Engine.Shapes;

/// <summary>The solid shapes models are built from.</summary>
public enum Primitive { Box, Sphere, Cylinder, Cone, Capsule }
