/*
 * Builds the main menu's backdrop from tinted circles in front of a camera with a gradient sky.
 * Register ties Build to the menu scene's name, and Build then places the camera and hangs clouds
 * and two rows of hills under one scenery object. Cloud and the hill loops all draw through Disc,
 * where the sorting order sets the depth: clouds at 0, far hills at 1, near hills at 2.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Authoring;

/// <summary>The menu scene: a calm sky with a few clouds over soft hills behind the menu window; nothing in it takes the pointer.</summary>
public static class MainMenuSceneAuthoring
{
    private const float CameraSize = 5f;
    private const float CameraZ = -10f;

    private static readonly Color SkyTop = Color.FromRgb(168, 200, 232);
    private static readonly Color SkyBottom = Color.FromRgb(236, 242, 246);
    private static readonly Color CloudColor = Color.FromRgb(250, 252, 255);
    private static readonly Color FarHillColor = Color.FromRgb(190, 218, 196);
    private static readonly Color NearHillColor = Color.FromRgb(160, 200, 170);

    // Clouds at the window's height and spread wide enough that a landscape window shows some on each side.
    private static readonly (Vector2 Position, float Size)[] Clouds =
    [
        (new Vector2(-2.7f, 4.6f), 0.8f),
        (new Vector2(2.9f, 0.9f), 0.7f),
        (new Vector2(-6.4f, 1.8f), 1f),
        (new Vector2(6.8f, 4.0f), 1.2f),
        (new Vector2(-11f, 3.2f), 1f),
        (new Vector2(11.5f, 1.5f), 0.9f),
    ];

    /// <summary>
    /// At the view's bottom edge neighbouring far hills only just overlap: the first reaches x =
    /// -10.2 and the second starts at -10.4. Moving or shrinking one can open a gap to the sky.
    /// </summary>
    private static readonly (float X, float Diameter)[] FarHills = [(-15f, 12f), (-6f, 11f), (3f, 12f), (12f, 11f), (20f, 12f)];
    /// <summary>
    /// These leave gaps between them at the bottom edge, which the far hills fill.
    /// </summary>
    private static readonly (float X, float Diameter)[] NearHills = [(-19f, 10f), (-10f, 10f), (-1.5f, 9f), (7f, 10f), (16f, 10f)];

    public static void Register() => SceneManager.RegisterScene(Constants.Scenes.MainMenu, _ => Build());

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, CameraZ);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = SkyBottom;
        var sky = cameraObject.AddComponent<Sky>();
        sky.BottomColor = SkyBottom;
        sky.TopColor = SkyTop;

        var scenery = new GameObject("Scenery");
        foreach (var (position, size) in Clouds)
        {
            Cloud(scenery.Transform, position, size);
        }
        foreach (var (x, diameter) in FarHills)
        {
            // The centre lies below the view, so only a cap shows. Its top is at -5 + 0.2 ×
            // diameter, which is -2.6 for a hill of 12.
            Disc(scenery.Transform, "FarHill", new Vector2(x, -CameraSize - diameter * 0.3f), diameter, FarHillColor, 1);
        }
        foreach (var (x, diameter) in NearHills)
        {
            // Sunk deeper than the far hills, with the top at -5 + 0.12 × diameter, or -3.8 for a
            // hill of 10, so the far row shows above it.
            Disc(scenery.Transform, "NearHill", new Vector2(x, -CameraSize - diameter * 0.38f), diameter, NearHillColor, 2);
        }
    }

    // Three overlapping puffs on a flat base read as a cloud at any size.
    private static void Cloud(Transform parent, Vector2 position, float size)
    {
        var cloud = new GameObject("Cloud", parent);
        // A world position, while the hills are placed relative to the scenery. The two agree
        // because the scenery stands at the origin.
        cloud.Transform.Position = new Vector3(position, 0f);
        // Offsets and diameters both scale with size, so the shape holds. At size 1 the puffs'
        // lowest points are -0.5, -0.4 and -0.48, nearly level, and the cloud is about 2 units
        // wide.
        Disc(cloud.Transform, "Puff", new Vector2(-0.55f, -0.05f) * size, 0.9f * size, CloudColor, 0);
        Disc(cloud.Transform, "Puff", new Vector2(0.05f, 0.2f) * size, 1.2f * size, CloudColor, 0);
        Disc(cloud.Transform, "Puff", new Vector2(0.65f, -0.08f) * size, 0.8f * size, CloudColor, 0);
    }

    private static void Disc(Transform parent, string name, Vector2 localPosition, float diameter, Color color, int sortingOrder)
    {
        var disc = new GameObject(name, parent);
        disc.Transform.LocalPosition = new Vector3(localPosition, 0f);
        var renderer = disc.AddComponent<SpriteRenderer>();
        renderer.Sprite = ProceduralSprites.Circle();
        renderer.Size = new Vector2(diameter, diameter);
        renderer.Color = color;
        renderer.SortingOrder = sortingOrder;
    }
}
