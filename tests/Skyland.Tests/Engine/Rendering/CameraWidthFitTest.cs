/*
 * Checks the vertical angle chosen for a window's aspect ratio: narrower than 16:9 it widens to
 * keep the horizontal view, otherwise it stays as given.
 */
using Skyland.Engine.Rendering;

namespace Skyland.Tests.Engine.Rendering;

public sealed class CameraWidthFitTest
{
    /// <summary>
    /// Dividing by 360 halves the angle while turning degrees into radians; the result is the half
    /// width seen at distance 1. At 50 degrees and 16:9 it is about 0.829, which a 4:3 window
    /// reaches at about 63.7 degrees.
    /// </summary>
    private static float HalfWidth(float fieldOfView, float aspect) => MathF.Tan(fieldOfView * MathF.PI / 360f) * aspect;

    [Theory]
    [InlineData(50f, 4f / 3f)]
    [InlineData(50f, 800f / 900f)]
    [InlineData(25.5f, 0.5f)]
    public void ANarrowWindowSeesAsFarToTheSidesAsA16By9One(float wide, float aspect)
    {
        var fitted = CameraWidthFit.FieldOfViewFor(wide, aspect);

        Assert.True(fitted > wide);
        Assert.Equal(HalfWidth(wide, 16f / 9f), HalfWidth(fitted, aspect), 4);
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(21f / 9f)]
    public void A16By9OrWiderWindowKeepsTheAngle(float aspect) =>
        Assert.Equal(50f, CameraWidthFit.FieldOfViewFor(50f, aspect), 4);
}
