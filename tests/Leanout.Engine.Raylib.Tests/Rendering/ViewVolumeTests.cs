using System.Numerics;
using Xunit;

namespace Leanout.Engine.Raylib.Tests.Rendering;

public class ViewVolumeTests
{
    // An eye at the origin looking along +Z: 60 degrees up and down, twice as wide as tall, 960 pixels high.
    private static readonly ViewVolume Eye = new(Matrix4x4.Identity, 60f, 2f, 0.1f, 100f, 960);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)] // behind
    [InlineData(0f, 0f, -0.5f, 1f, true)] // behind, but reaching past the eye
    [InlineData(0f, 0f, 101f, 0.5f, false)] // beyond the far plane
    [InlineData(0f, 0f, 100.4f, 0.5f, true)]
    [InlineData(12.5f, 0f, 10f, 0.5f, false)] // right of the view (its edge at 10 * tan 30 * 2 = 11.5)
    [InlineData(-12f, 0f, 10f, 1f, true)] // its edge reaches in on the left
    [InlineData(0f, 6.5f, 10f, 0.5f, false)] // above (its edge at 10 * tan 30 = 5.77)
    [InlineData(0f, -6.2f, 10f, 0.5f, true)]
    public void Sees_spheres_that_reach_into_the_view(float x, float y, float z, float radius, bool seen)
        => Assert.Equal(seen, Eye.Sees(new Vector3(x, y, z), radius, out _, out _));

    [Fact]
    public void Reports_depth_and_size_on_screen()
    {
        Assert.True(Eye.Sees(new Vector3(1f, 1f, 10f), 1f, out float depth, out float pixels));
        Assert.Equal(10f, depth, 4);
        // 480 pixels from the centre to the top edge cover 10 * tan 30 metres.
        Assert.Equal(480f / (10f * MathF.Tan(MathF.PI / 6)), pixels, 2);
    }

    [Fact]
    public void Follows_the_camera_where_it_turns()
    {
        using var rt = new Runtime(new ManualClock());
        var obj = new SceneObject("Camera");
        var cam = obj.AddComponent<Camera>();
        obj.Transform.Position = new Vector3(0f, 0f, -5f);
        obj.Transform.LookAt(new Vector3(10f, 0f, -5f));
        var view = ViewVolume.Of(cam, 540, 960);
        Assert.True(view.Sees(new Vector3(10f, 0f, -5f), 0.5f, out float depth, out _));
        Assert.Equal(10f, depth, 3);
        Assert.False(view.Sees(new Vector3(-10f, 0f, -5f), 0.5f, out _, out _));
        Assert.False(view.Sees(new Vector3(0f, 0f, 5f), 0.5f, out _, out _));
    }
}
