using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Authoring;

/// <summary>The map scene: the camera under a spring sky, the road's generator with its templates, and the controller that scrolls it.</summary>
public static class MapSceneAuthoring
{
    public const float CameraHalfHeight = 5f;
    public const float CameraZ = -10f;

    // A flick glides at about the speed the finger left with (60 frames a second) and slows by 6 % a frame.
    public const float CameraSpeedFactor = 60f;
    public const float CameraFriction = 0.06f;

    /// <summary>Per wheel notch, a glide as from a flick of this many world units in a frame: about 1.5 units, a sixth of the view.</summary>
    public const float WheelWorldStep = 0.1f;

    public static void Register() => SceneManager.RegisterScene(Constants.Scenes.Map, _ => Build());

    /// <summary>Creates the scene's root objects in the scene being built and returns its controller.</summary>
    public static MapController Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, CameraHalfHeight, CameraZ);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraHalfHeight;
        camera.BackgroundColor = MapPalette.SkyBottom;
        var sky = cameraObject.AddComponent<Sky>();
        sky.BottomColor = MapPalette.SkyBottom;
        sky.TopColor = MapPalette.SkyTop;
        // Carried for scenes that want to turn the view; nothing on the map initialises it, so it stays idle.
        cameraObject.AddComponent<CameraOrbit>();

        var map = new GameObject("StageMap");
        var paths = new GameObject("Paths", map.Transform).Transform;
        var nodes = new GameObject("Nodes", map.Transform).Transform;
        var comingSoon = MapMarkersAuthoring.CreateComingSoon(map.Transform);
        var avatar = MapMarkersAuthoring.CreateAvatar(map.Transform);
        var generator = map.AddComponent<StageGenerator>();
        generator.Configure(new StageGeneratorParts
        {
            Camera = camera,
            ComingSoon = comingSoon,
            PathContainer = paths,
            NodeContainer = nodes,
            PathTemplate = MapPathAuthoring.CreateTemplate(camera),
            NodeTemplate = MapStageAuthoring.CreateTemplate(),
            Avatar = avatar,
        });
        generator.ReserveTop(MapWindowTemplate.BarHeight);

        var controllerObject = new GameObject("MapController");
        var input = controllerObject.AddComponent<MapInput>();
        input.Configure(new MapInputParts { Camera = camera, StageLayerMask = 1 << MapStageAuthoring.StageLayer, WheelWorldStep = WheelWorldStep });
        var moving = controllerObject.AddComponent<CameraMapMoving>();
        moving.Configure(new CameraMapMovingParts { Camera = camera, SpeedFactor = CameraSpeedFactor, Friction = CameraFriction });
        var controller = controllerObject.AddComponent<MapController>();
        controller.Configure(new MapControllerParts { Generator = generator, Input = input, CameraMoving = moving });
        return controller;
    }
}
