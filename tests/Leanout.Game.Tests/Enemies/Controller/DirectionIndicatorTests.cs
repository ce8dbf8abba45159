/*
 * Tests the arrows that point at off-screen targets, both through the installed
 * DirectionIndicators service and through its static Place calculation. Setup builds an
 * EnemyFixture, moves its camera to the origin facing +Z, and installs the service, so a target's
 * coordinates can be read directly as right, up and ahead. The visible count is read after a short
 * run, which lets the service update. Tests dispose the fixture themselves.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Controller;

public class DirectionIndicatorTests
{
    private static (EnemyFixture f, DirectionIndicators d) Setup()
    {
        var f = new EnemyFixture();
        // The fixture places its camera at (0, 1.6, -10), which would shift the angles the cases
        // rely on.
        f.Camera.Transform.Position = Vector3.Zero;
        f.Camera.Transform.Rotation = Quaternion.Identity; // looking down +Z
        var d = DirectionIndicators.Install();
        return (f, d);
    }

    private static Transform Target(Vector3 at)
    {
        var t = new SceneObject("Target").Transform;
        t.Position = at;
        return t;
    }

    /// <summary>
    /// A target 30 to the side and 10 ahead lies about 72 degrees off the view axis, well outside
    /// the picture.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, false)]   // straight ahead
    [InlineData(30f, 0f, 10f, true)]   // far to the right
    [InlineData(-30f, 0f, 10f, true)]  // far to the left
    [InlineData(0f, 0f, -10f, true)]   // behind the camera
    public void An_arrow_shows_only_for_a_target_off_screen(float x, float y, float z, bool shown)
    {
        var (f, d) = Setup();
        using (f)
        {
            Assert.Same(d, Platform.DirectionIndicators);
            var t = Target(new Vector3(x, y, z));
            d.RegisterTarget(t);
            f.Run(0.05f);
            Assert.Equal(shown ? 1 : 0, d.VisibleCount);
        }
    }

    /// <summary>
    /// The expected direction is in screen space, where angle 0 points right. The last case guards
    /// against mirroring: dividing by a negative depth would turn a target behind on the right into
    /// one on the left.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 10f, 1f, 0f)]
    [InlineData(-30f, 0f, 10f, -1f, 0f)]
    [InlineData(0f, 40f, 10f, 0f, -1f)]  // above: toward the top edge (screen y grows down)
    [InlineData(30f, 0f, -10f, 1f, 0f)]  // behind and to the right still points right
    public void The_arrow_sits_on_the_edge_and_points_the_way(float x, float y, float z, float dx, float dy)
    {
        var (f, d) = Setup();
        using (f)
        {
            Assert.True(DirectionIndicators.Place(f.Camera, new Vector3(x, y, z), out var at, out float angle));
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // A dot product above 0.9 allows about 25 degrees of deviation, enough for perspective
            // but not for the wrong edge.
            Assert.True(Vector2.Dot(dir, new Vector2(dx, dy)) > 0.9f);
            float m = DirectionIndicators.EdgeMargin;
            // The arrow has to lie within one pixel of one of the four edges, each moved inward by
            // the margin.
            bool onEdge = MathF.Abs(at.X - m) < 1f || MathF.Abs(at.X - (Screen.Width - m)) < 1f
                || MathF.Abs(at.Y - m) < 1f || MathF.Abs(at.Y - (Screen.Height - m)) < 1f;
            Assert.True(onEdge, $"arrow at {at}");
        }
    }

    [Fact]
    public void Enemies_show_on_wave_start_once_and_drop_out_on_death_and_on_close()
    {
        var (f, d) = Setup();
        using (f)
        {
            var a = f.Add(EnemyRole.Ordinary, new Vector3(-30f, 0f, 10f));
            var b = f.Add(EnemyRole.Ordinary, new Vector3(30f, 0f, 10f));
            var later = f.Add(EnemyRole.Ordinary, new Vector3(30f, 0f, 12f), wave: 1);
            f.Begin();
            EventManager.Instance.ONOnActivateNextWave(0);
            // Raising the same wave again must not register its enemies twice: the count stays at
            // 2, and the wave 1 enemy stays out.
            EventManager.Instance.ONOnActivateNextWave(0);
            f.Run(0.05f);
            Assert.Equal(2, d.Targets.Count);
            Assert.Equal(2, d.VisibleCount);
            Assert.DoesNotContain(later.Transform, d.Targets);

            a.SetDead();
            f.Run(0.05f);
            Assert.Equal(1, d.VisibleCount);
            // Checks that the arrow left over belongs to b, because the count alone would not show
            // which one was dropped.
            Assert.NotNull(d.ArrowPosition(b.Transform));

            d.Close();
            f.Run(0.05f);
            Assert.Equal(0, d.VisibleCount);
            Assert.Empty(d.Targets);
        }
    }

    [Fact]
    public void Leaving_the_scene_hands_the_service_back()
    {
        var (f, d) = Setup();
        using (f)
        {
            // Destroying the service's own object must put the null implementation back, so that
            // later callers do not reach a dead component.
            SceneObject.DestroyImmediate(d.SceneObject);
            Assert.IsType<NullDirectionIndicators>(Platform.DirectionIndicators);
        }
    }
}
