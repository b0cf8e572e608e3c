/*
 * Checks which spheres and mesh renderers a camera's view volume accepts. Each test places a
 * camera in a test engine, builds a ViewFrustum from it with ViewFrustum.Of, and asks Intersects
 * about a sphere or a renderer. The frustum is built after the camera and meshes have been placed.
 * Cameras with unusable settings, and the default frustum, are expected to accept what they are
 * asked about.
 */
using System.Numerics;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Tests.Runtime;

namespace Foundry.Tests.Render;

public class ViewFrustumTests
{
    /// <summary>
    /// Width over height, 0.5625, which turns the half height of 5.77 at 10 units away into the
    /// half width of 3.25.
    /// </summary>
    private const float Portrait = 1080f / 1920f;

    // The camera stands at the origin looking down -Z with a 60° vertical view: at 10 units away the
    // picture reaches 5.77 up and down and, in the portrait frame, 3.25 to either side.
    [Theory]
    [InlineData("in front", 0f, 0f, -10f, 0.5f, true)]
    [InlineData("behind", 0f, 0f, 10f, 0.5f, false)]
    [InlineData("before the near plane", 0f, 0f, -0.05f, 0.01f, false)]
    [InlineData("beyond the far plane", 0f, 0f, -310f, 0.5f, false)]
    [InlineData("far to the left", -50f, 0f, -10f, 0.5f, false)]
    [InlineData("poking in over the left edge", -3.6f, 0f, -10f, 0.5f, true)]
    [InlineData("just past the left edge", -4.5f, 0f, -10f, 0.5f, false)]
    [InlineData("poking in over the top edge", 0f, 6f, -10f, 0.5f, true)]
    [InlineData("just past the top edge", 0f, 6.5f, -10f, 0.5f, false)]
    [InlineData("wide enough to reach in from the side", 8f, 0f, -10f, 5f, true)]
    public void ASphereShowsWhenAnyPartOfItIsInsideThePicture(string place, float x, float y, float z, float radius, bool shows)
    {
        var frustum = ViewFrustum.Of(CameraAt(TestEngine.Create(), Vector3.Zero, Quaternion.Identity), Portrait);

        // The radius is compared with the distance to the slanted edge plane. At x = -3.6 the
        // centre is about 0.34 outside, less than 0.5, so it shows; at y = 6.5 it is about 0.63
        // outside and does not.
        Assert.True(shows == frustum.Intersects(new Vector3(x, y, z), radius), place);
    }

    [Theory]
    [InlineData("a cube in view", 0f, 1f, true)]
    [InlineData("a cube past the left edge", -4.5f, 1f, false)]
    [InlineData("the same cube scaled up until it reaches in", -4.5f, 3f, true)]
    public void ARendererIsTestedWhereItsTransformPutsItsMesh(string what, float x, float scale, bool shows)
    {
        var engine = TestEngine.Create();
        // At x = -4.5 the centre lies about 1.19 outside the left plane, so the two outcomes
        // differ only because the object's scale enlarges the mesh's bounds.
        var renderer = Renderer(engine, Mesh.Cube, new Vector3(x, 0, -10), scale);

        var frustum = ViewFrustum.Of(CameraAt(engine, Vector3.Zero, Quaternion.Identity), Portrait);

        Assert.True(shows == frustum.Intersects(renderer), what);
    }

    [Fact]
    public void AMeshWhoseVerticesLieAwayFromItsOriginIsTestedWhereTheyAre()
    {
        var engine = TestEngine.Create();
        // The vertices sit around x = 20 from the mesh's own origin. Placing the object at -20
        // brings them in front of the camera, while placing it at 0 puts the origin in view and
        // the vertices far to the right.
        var offset = Mesh.Custom([new(20, 0, 0), new(21, 0, 0), new(20, 1, 0)], [0, 1, 2]);
        var seen = Renderer(engine, offset, new Vector3(-20, 0, -10), 1f);
        var unseen = Renderer(engine, offset, new Vector3(0, 0, -10), 1f);

        var frustum = ViewFrustum.Of(CameraAt(engine, Vector3.Zero, Quaternion.Identity), Portrait);

        Assert.True(frustum.Intersects(seen));
        Assert.False(frustum.Intersects(unseen));
    }

    [Fact]
    public void TheViewFollowsTheCamerasPlaceAndTurn()
    {
        var engine = TestEngine.Create();
        var ahead = Renderer(engine, Mesh.Cube, new Vector3(15, 2, 0), 1f);
        var formerlyAhead = Renderer(engine, Mesh.Cube, new Vector3(5, 2, -10), 1f);

        // The camera now looks along +X from (5, 2, 0). The first cube is 10 units ahead; the
        // second is where an unturned camera would look, and must drop out.
        var frustum = ViewFrustum.Of(CameraAt(engine, new Vector3(5, 2, 0), Camera.LookRotation(Vector3.UnitX, Vector3.UnitY)), Portrait);

        Assert.True(frustum.Intersects(ahead));
        Assert.False(frustum.Intersects(formerlyAhead));
    }

    [Theory]
    [InlineData(0f, 0.1f, 300f)]
    [InlineData(180f, 0.1f, 300f)]
    [InlineData(60f, 0f, 300f)]
    [InlineData(60f, 5f, 5f)]
    public void AnUnusableCameraSeesEverythingRatherThanDroppingMeshes(float fieldOfView, float near, float far)
    {
        var camera = CameraAt(TestEngine.Create(), Vector3.Zero, Quaternion.Identity);
        camera.FieldOfView = fieldOfView;
        camera.Near = near;
        camera.Far = far;

        var frustum = ViewFrustum.Of(camera, Portrait);

        // The point is behind the camera, where a working frustum would reject it, so acceptance
        // shows the fallback took effect.
        Assert.True(frustum.Intersects(new Vector3(0, 0, 50), 0.5f));
    }

    /// <summary>
    /// A radius of zero gives the distant point no help in touching the volume.
    /// </summary>
    [Fact]
    public void AnEmptyFrustumSeesEverything() => Assert.True(default(ViewFrustum).Intersects(new Vector3(1e6f), 0f));

    /// <summary>
    /// Takes the engine from the caller so that the camera and the renderers under test live in the
    /// same one.
    /// </summary>
    private static Camera CameraAt(Engine engine, Vector3 position, Quaternion rotation)
    {
        var camera = engine.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.Rotation = rotation;
        return camera;
    }

    /// <summary>
    /// Gives the mesh a uniform scale; bounds are tested in world space, so both position and scale
    /// matter.
    /// </summary>
    private static MeshRenderer Renderer(Engine engine, Mesh mesh, Vector3 position, float scale)
    {
        var obj = engine.CreateObject("mesh");
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(scale);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        return renderer;
    }
}
