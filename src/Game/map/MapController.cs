using Brovant.Common;
using Brovant.Engine;

namespace Brovant.Nonogram;

/// <summary>Wires the map's input and camera to the road's layout and ticks all three once per frame.</summary>
public sealed class MapController : Component
{
    private readonly ComponentParts<MapControllerParts> _parts = new(nameof(MapController));

    // A desktop window can change shape while the map is up; the layout is then fitted again.
    private int _laidOutWidth;
    private int _laidOutHeight;

    internal void Configure(MapControllerParts parts) => _parts.Set(parts);

    /// <summary>Brings the level to play now back to the middle of the view, however far the road was scrolled.</summary>
    public void ShowCurrentStage()
    {
        var (generator, _, camera) = Parts();
        // A glide under way would carry the view off again.
        camera.MoveDistance(0f, false);
        camera.Show(generator.GetStagePosY(generator.CurrentStage));
        generator.Tick();
    }

    protected override void Start()
    {
        var (generator, input, camera) = Parts();
        input.Init();
        generator.Init();
        camera.Init();
        input.Enable(true);
        generator.Show();
        camera.SetupBound(generator.pScreenBoundMinY, generator.pScreenBoundMaxY);
        // Show needs the transform that camera.Init fetched and clamps to the bounds just set, so
        // it comes after both.
        camera.Show(generator.GetLastStagePosY());
        (_laidOutWidth, _laidOutHeight) = (Screen.Width, Screen.Height);
    }

    protected override void Update()
    {
        var (generator, input, camera) = Parts();
        if (Screen.Width != _laidOutWidth || Screen.Height != _laidOutHeight)
        {
            Relayout(generator, input, camera);
        }
        if (Input.GetKeyDown(Key.Home))
        {
            ShowCurrentStage();
        }
        input.Tick();
        if (input.pIsHolding)
        {
            camera.MoveDistance(input.pMovingWorldOffsetY, input.pIsFlick);
        }
        else if (input.pWheelWorldOffsetY != 0)
        {
            camera.MoveDistance(input.pWheelWorldOffsetY, true);
        }
        if (input.pIsFlick)
        {
            input.Reset();
        }
        camera.Tick();
        generator.Tick();
    }

    protected override void OnDestroy() => _parts.Value.Input.Enable(false);

    /// <summary>Keeps the camera over the same stretch of road while the road's scale changes.</summary>
    private void Relayout(StageGenerator generator, MapInput input, CameraMapMoving camera)
    {
        (_laidOutWidth, _laidOutHeight) = (Screen.Width, Screen.Height);
        // Height and camera position are read before the road is laid out again, as the ratio
        // below needs the old values.
        var oldHeight = generator.PathHeight;
        var cameraY = generator.pCameraTransform.Position.Y;
        generator.Relayout();
        input.MeasureScreen();
        camera.SetupBound(generator.pScreenBoundMinY, generator.pScreenBoundMaxY);
        // A camera at 30 on a road of height 100 goes to 45 when the height becomes 150, within
        // the new bounds.
        camera.Show(oldHeight > 0 ? cameraY * generator.PathHeight / oldHeight : cameraY);
    }

    private (StageGenerator Generator, MapInput Input, CameraMapMoving Camera) Parts()
    {
        var parts = _parts.Value;
        return (parts.Generator, parts.Input, parts.CameraMoving);
    }
}
