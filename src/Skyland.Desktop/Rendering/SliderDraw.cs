using System.Numerics;
using Skyland.Engine.UI;

namespace Skyland.Desktop.Rendering;

/// <summary>A bar to draw this frame: the slider, its object's world matrix, its outline if it has one, and its distance from the eye.</summary>
internal readonly record struct SliderDraw(Slider slider, Matrix4x4 world, Outline? outline, float distanceSquared);
