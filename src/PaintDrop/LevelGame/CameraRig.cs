using System.Collections;
using System.Numerics;
using Foundry.Render;
using Foundry.Runtime;
using Foundry.Scene;
using Foundry.UI;

namespace PaintDrop.LevelGame;

/// <summary>The camera and what rides with it: the follow, the shop's zoom, the step effect, the light and the controls.</summary>
internal sealed record CameraParts(Camera Camera, CameraMovement Movement, Animator Zoom, Animator Effect, Controls Controls);

/// <summary>
/// A perspective camera in front of the column, a little above the ball and looking slightly down, so
/// the floors to come show below the ball in the portrait frame. The controls ride on a child placed
/// where the camera looks at the ball, so in bullet mode they pick the floor nearest the ball's height.
/// </summary>
internal static class CameraRig
{
    public const string CameraName = "Main Camera";
    public const string ControlsName = "Controls";
    public const string ZoomInState = "ZoomIn";
    public const string ZoomOutState = "ZoomOut";
    public const string EffectState = "Effect";

    /// <summary>Where the shop's zoom puts the camera, from the ball's resting height: near, so the colour shows big.</summary>
    private static readonly Vector3 ZoomOffset = new(0, 1.15f, 5.2f);

    public static CameraParts Build(Engine engine, GameArt art, Player ball)
    {
        var ballPosition = ball.Transform.Position;
        var obj = engine.CreateObject(CameraName);
        var pitch = GameTuning.CameraPitchDegrees * MathF.PI / 180f;
        var offset = new Vector3(0, GameTuning.CameraHeight, GameTuning.CameraDistance);
        obj.Transform.Position = ballPosition + offset;
        obj.Transform.Rotation = Camera.LookRotation(new Vector3(0, -MathF.Sin(pitch), -MathF.Cos(pitch)), Vector3.UnitY);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = GameTuning.CameraFieldOfView;
        camera.Background = art.Sky;
        camera.Far = 120f;
        var movement = obj.AddComponent<CameraMovement>();
        movement.smoothness = GameTuning.CameraSmoothness;
        movement.yOffset = GameTuning.CameraHeight;
        movement.camTarget = ball.Transform;
        var rest = obj.Transform.Position;
        var zoom = obj.AddComponent<Animator>();
        zoom.AddState(ZoomInState, () => Glide(obj.Transform, ballPosition + ZoomOffset, 0.45f));
        zoom.AddState(ZoomOutState, () => Glide(obj.Transform, rest, 0.4f));
        zoom.BindBool("Zoom", ZoomInState, ZoomOutState);
        var effect = obj.AddComponent<Animator>();
        effect.AddState(EffectState, () => Punch(camera));
        effect.BindTrigger("Effect", EffectState);
        var controls = RideAlong(engine, obj, -offset, ball);
        Sun(engine);
        return new CameraParts(camera, movement, zoom, effect, controls);
    }

    private static Controls RideAlong(Engine engine, SceneObject camera, Vector3 towardsBall, Player ball)
    {
        var obj = engine.CreateObject(ControlsName, camera);
        obj.Transform.LocalPosition = Vector3.Transform(towardsBall, Quaternion.Inverse(camera.Transform.Rotation));
        var controls = obj.AddComponent<Controls>();
        controls.sensitivity = GameTuning.Sensitivity;
        controls.player = ball;
        controls.bulletFollowSpeed = GameTuning.BulletFollowSpeed;
        controls.keySlideSpeed = GameTuning.KeySlideSpeed;
        return controls;
    }

    private static void Sun(Engine engine)
    {
        var light = engine.CreateObject("Sun").AddComponent<Light>();
        light.Color = new Color(0.78f, 0.76f, 0.72f);
        light.Ambient = new Color(0.5f, 0.5f, 0.58f);
        light.PointAlong(new Vector3(-0.45f, -1f, -0.6f));
    }

    private static IEnumerator Glide(Transform camera, Vector3 to, float seconds)
    {
        var from = camera.Position;
        return Tweens.Run(camera.Object.Engine, seconds, t => camera.Position = Vector3.Lerp(from, to, Ease.OutCubic(t)));
    }

    // A little push in and back on each step through the colours.
    private static IEnumerator Punch(Camera camera) =>
        Tweens.Run(camera.Engine, 0.26f, t => camera.FieldOfView = GameTuning.CameraFieldOfView - (5f * MathF.Sin(t * MathF.PI)));
}
