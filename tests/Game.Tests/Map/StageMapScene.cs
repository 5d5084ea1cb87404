/*
 * Builds a working level map for tests: an engine fixture with an empty scene, player and level
 * data bound in GameContext, a camera, and a StageGenerator wired to a path template and a node
 * template. The constructor does all the wiring, and the data is bound before the generator
 * component is added. It does not tick the generator itself; a test moves the map with
 * MoveCameraTo and then reads ActiveNodes, the containers or the avatar. Disposing the scene
 * disposes the engine fixture it owns.
 */
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Physics;
using Brovant.Engine.Rendering;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Tests.Common;
using Brovant.Nonogram.Tests.Puzzle.Level;

namespace Brovant.Nonogram.Tests.Map;

/// <summary>A map with a generator over stand-in templates: anchors stacked up the segment, camera half-height 5.</summary>
internal sealed class StageMapScene : IDisposable
{
    public const float HalfHeight = 5f;

    public StageMapScene(int levelsCount, int nodeCount, float boundHeight, int highestPlayed, int lastPlayed, bool justComplete = false, int width = 600, int height = 1000)
    {
        Fixture = new SceneFixture(width, height);
        Fixture.LoadScene(_ => { });
        var players = new RecordingPlayerDataProvider(highestPlayed);
        // A level just completed is replayed through the player data's own calls, so the data
        // holds whatever playing and completing a level leaves behind. The plain assignment of
        // lastPlayedLevel comes after the replay, so the caller's value stands in both cases.
        if (justComplete)
        {
            players.playerData.PlayLevel(lastPlayed);
            players.playerData.CompletedLevel();
        }
        players.playerData.lastPlayedLevel = lastPlayed;
        PlayerData = players.playerData;
        GameContext.Bind<IPlayerDataProvider>(players);
        GameContext.Bind<IGameDataProvider>(new CountsGameDataProvider(livesCount: 3, levelsCount));

        Camera = new GameObject("Camera").AddComponent<Camera>();
        Camera.OrthographicSize = HalfHeight;
        var templates = new GameObject("Templates");
        // Switched off before anything is put under it, so the path and node templates are
        // inactive in the hierarchy and do not count as part of the map.
        templates.SetActive(false);
        var map = new GameObject("Map");
        PathContainer = new GameObject("Paths", map.Transform).Transform;
        NodeContainer = new GameObject("Nodes", map.Transform).Transform;
        var comingSoon = new GameObject("ComingSoon", map.Transform).AddComponent<SpriteRenderer>();
        // Four by four pixels at four bytes each make the 64 bytes.
        comingSoon.Sprite = Sprite.FromPixels(4, 4, new byte[64]);
        Avatar = new GameObject("Avatar").Transform;

        // A segment spanning the layout width at scale 1, its anchors spread from bottom to top.
        var layoutWidth = StagePlacement.LayoutWidth(HalfHeight, Camera.Aspect);
        var path = new GameObject("Path", templates.Transform).AddComponent<LoopStagePath>();
        // ToArray runs the lambda once for each anchor; a lazy sequence would create the game
        // objects again whenever it was enumerated.
        var anchors = Enumerable.Range(0, nodeCount).Select(i =>
        {
            var anchor = new GameObject($"Anchor{i}", path.GameObject.Transform).Transform;
            // Each anchor sits in the middle of its own slice of the height. With 4 nodes and a
            // height of 20 they stand at -7.5, -2.5, 2.5 and 7.5, half a slice clear of both ends,
            // so spacing stays even when one segment is stacked on another.
            anchor.LocalPosition = new Vector3(0.1f * i, boundHeight * ((i + 0.5f) / nodeCount - 0.5f), 0);
            return anchor;
        }).ToArray();
        // The bounds are centred on the segment's origin, as the anchors are, so their heights
        // always fall inside them.
        path.Configure(anchors, new Rect(-layoutWidth / 2, -boundHeight / 2, layoutWidth, boundHeight));

        var node = new GameObject("Node", templates.Transform).AddComponent<StageNode>();
        var highlight = new GameObject("Highlight", node.GameObject.Transform);
        var label = new GameObject("Label", node.GameObject.Transform).AddComponent<WorldText>();
        node.Configure(new StageNodeParts
        {
            Disc = node.GameObject.AddComponent<SpriteRenderer>(),
            Number = label,
            Collider = node.GameObject.AddComponent<CircleCollider2D>(),
            Highlight = highlight,
            PlayedMark = new GameObject("PlayedMark", node.GameObject.Transform),
            InProgressMark = new GameObject("InProgressMark", node.GameObject.Transform),
            LockedSprite = NotPlayYetSprite,
            PlayedSprite = PlayedSprite,
        });

        Generator = map.AddComponent<StageGenerator>();
        Generator.Configure(new StageGeneratorParts
        {
            Camera = Camera,
            ComingSoon = comingSoon,
            PathContainer = PathContainer,
            NodeContainer = NodeContainer,
            PathTemplate = path,
            NodeTemplate = node,
            Avatar = Avatar,
        });
    }

    /// <summary>
    /// Static, so a test can tell a locked node from a played one by comparing sprite references.
    /// </summary>
    public static Sprite NotPlayYetSprite { get; } = Sprite.FromPixels(1, 1, new byte[4], name: "locked");

    public static Sprite PlayedSprite { get; } = Sprite.FromPixels(1, 1, new byte[4], name: "played");

    public SceneFixture Fixture { get; }

    public PlayerData PlayerData { get; }

    public Camera Camera { get; }

    public Transform PathContainer { get; }

    public Transform NodeContainer { get; }

    public Transform Avatar { get; }

    public StageGenerator Generator { get; }

    /// <summary>
    /// Evaluated afresh at each enumeration, so a sequence kept across a camera move shows the pool
    /// as it is then.
    /// </summary>
    public IEnumerable<StageNode> ActiveNodes => Generator.NodePool.Where(n => n.pActive);

    /// <summary>
    /// The camera is placed first, so the explicit Tick already works from the new height; the
    /// frame run afterwards lets the engine process what the tick changed. The move also puts the
    /// camera at x 0 and z -10.
    /// </summary>
    public void MoveCameraTo(float y)
    {
        Camera.GameObject.Transform.Position = new Vector3(0, y, -10);
        Generator.Tick();
        Fixture.RunFrameAfter(SceneFixture.FrameSeconds);
    }

    public void Dispose() => Fixture.Dispose();
}
