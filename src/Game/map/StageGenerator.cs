/*
 * Shows a long road of levels with three segment objects and a fixed pool of nodes, reused
 * wherever the camera goes. Init builds both pools and lays everything out; afterwards Tick
 * re-lays the road when the camera's segment differs from the stored index, and Relayout refits it
 * to a new window shape. StagePlacement does the arithmetic from segment index, anchor count and
 * level count, and this class applies the results to transforms and nodes. World scale and segment
 * height are shared state that must be set before anything is positioned.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.Tweening;
using Brovant.Engine.UI;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram;

/// <summary>Lays the levels along the road with three pooled segments and their nodes, moved as the camera travels.</summary>
public sealed class StageGenerator : Component
{
    private const int NodePoolSize = 81;
    private const string AvatarTweenId = "map_avatar_idle_animation";

    // Wider than the road so it reads as a sign over the road's end, yet not a band across a wide screen.
    private const float ComingSoonRoadWidths = 1.4f;

    /// <summary>Where idle nodes wait, far off the road.</summary>
    [SuppressMessage("Naming", "CA1707", Justification = "The map's shared name for the idle spot.")]
    public static readonly Vector3 POOL_POSITION = new(1000, 1000, 0);

    private readonly ComponentParts<StageGeneratorParts> _parts = new(nameof(StageGenerator));
    private Transform? _cameraTransform;
    private float _worldScale;
    private int _loopPathNodeCount;
    private float _loopPathBoundHeight;
    /// <summary>
    /// Zero-based segment the layout is centred on; the pool covers it and its neighbours, or
    /// segments 0 to 2 when it is 0.
    /// </summary>
    private int _currentLoopStagePathIndex;
    private readonly List<StageNode> _stageNodePool = new(NodePoolSize);
    private readonly List<StagePath> _stagePathPool = new(StagePlacement.PathCount);
    private float _screenBoundMinY;
    private float _screenBoundMaxY;
    private float _topBarCanvasUnits;
    private IPlayerDataProvider? _playerDataProvider;
    private IGameDataProvider? _gameDataProvider;
    private int? _levelInProgress;

    public Transform pCameraTransform => _cameraTransform ??= _parts.Value.Camera.GameObject.Transform;

    public float pScreenBoundMinY => _screenBoundMinY;

    public float pScreenBoundMaxY => _screenBoundMaxY;

    internal IReadOnlyList<StageNode> NodePool => _stageNodePool;

    internal IReadOnlyList<StagePath> PathPool => _stagePathPool;

    internal int CurrentPathIndex => _currentLoopStagePathIndex;

    /// <summary>World height of one road segment at the current scale.</summary>
    internal float PathHeight => _loopPathBoundHeight;

    internal void Configure(StageGeneratorParts parts) => _parts.Set(parts);

    /// <summary>How much of the window's top, in canvas units, the map window's bar covers; the ribbon hangs below it.</summary>
    internal void ReserveTop(float canvasUnits) => _topBarCanvasUnits = canvasUnits;

    /// <summary>
    /// The order matters: the scale reads the first pooled segment's bound, the segment index needs
    /// its anchor count, node positions need both, the sign needs the upper bound, and the avatar
    /// needs a placed node. Call it once, since SetupPools appends to the pools.
    /// </summary>
    public void Init()
    {
        _playerDataProvider = GameContext.Require<IPlayerDataProvider>();
        _gameDataProvider = GameContext.Require<IGameDataProvider>();
        _levelInProgress = GameContext.Get<SavedBoardFile>()?.LevelInProgress();
        SetupPools();
        SetupScaleByResolution();
        SetupCurrentPathByLastStage();
        UpdatePositionStageNodes();
        SetupScreenBounds();
        SetupComingSoon();
        SetupAvatar();
    }

    /// <summary>
    /// Returns the layout to the last played level's segment, reading the progress afresh; scale
    /// and bounds are kept.
    /// </summary>
    public void Show()
    {
        SetupCurrentPathByLastStage();
        UpdatePositionStageNodes();
    }

    /// <summary>Re-lays the road whenever the camera enters another segment, so no window shape shows a gap.</summary>
    public void Tick()
    {
        // Camera y over segment height, cut to a whole number and never below 0: at height 10, y
        // 25 gives segment 2, so segments 1 to 3 are laid out.
        var index = StagePlacement.PathUnderCamera(pCameraTransform.Position.Y, _loopPathBoundHeight);
        if (index != _currentLoopStagePathIndex)
        {
            _currentLoopStagePathIndex = index;
            UpdatePositionStageNodes();
        }
    }

    /// <summary>Fits the road to a window that changed shape: scale, nodes, bounds, coming-soon marker and avatar.</summary>
    public void Relayout()
    {
        SetupScaleByResolution();
        UpdatePositionStageNodes();
        SetupScreenBounds();
        SetupComingSoon();
        SetupAvatar();
    }

    /// <summary>
    /// Needs the focus level's node to be placed at the moment, otherwise FocusNode throws;
    /// GetStagePosY has no such need.
    /// </summary>
    public float GetLastStagePosY() => FocusNode().pTransform.Position.Y;

    /// <summary>The level to play now: the one after the highest completed, or the last once all are.</summary>
    public int CurrentStage => Math.Clamp(PlayerData.highestPlayedLevel + 1, 1, Math.Max(LevelsCount, 1));

    /// <summary>The world y of level <paramref name="stage"/>'s stop, whether or not a node stands there now.</summary>
    public float GetStagePosY(int stage)
    {
        // Levels count from 1, indexes from 0: with 20 anchors, level 25 has index 24, so segment
        // 1, anchor 4. The segments share one template, so the first one's local anchor serves for
        // all.
        var index = stage - 1;
        var anchor = _stagePathPool[0].GetLocalNodePositionByIndex(index % _loopPathNodeCount);
        return StagePlacement.PathCentreY(index / _loopPathNodeCount, _loopPathBoundHeight) + anchor.Y * _worldScale;
    }

    private void SetupPools()
    {
        var parts = _parts.Value;
        for (var i = 0; i < NodePoolSize; i++)
        {
            var node = GameObject.Instantiate(parts.NodeTemplate, parts.NodeContainer);
            node.pTransform.LocalScale = Vector3.One;
            node.pTransform.LocalPosition = POOL_POSITION;
            _stageNodePool.Add(node);
        }
        for (var i = 0; i < StagePlacement.PathCount; i++)
        {
            var path = GameObject.Instantiate(parts.PathTemplate, parts.PathContainer);
            path.pTransform.LocalScale = Vector3.One;
            path.pTransform.LocalPosition = POOL_POSITION;
            _stagePathPool.Add(path);
        }
        _loopPathNodeCount = _stagePathPool[0].pNodeCount;
        // 81 nodes over 3 segments allow 27 anchors each; with 28, a full layout would need 84 and
        // index past the node pool.
        if (_loopPathNodeCount * StagePlacement.PathCount > NodePoolSize)
        {
            throw new InvalidOperationException($"A road segment holds {_loopPathNodeCount} anchors; the node pool serves at most {NodePoolSize / StagePlacement.PathCount}.");
        }
    }

    private void SetupScaleByResolution()
    {
        var camera = _parts.Value.Camera;
        // The scale is rounded to one decimal: half height 10 and aspect 1 give a width of 11.25,
        // which over a bound 10 wide becomes 1.1. The segment height must use the same scale, or
        // segments would overlap or part.
        var width = StagePlacement.LayoutWidth(camera.OrthographicSize, camera.Aspect);
        var bound = _stagePathPool[0].pBound;
        _worldScale = StagePlacement.WorldScale(width, bound.Width);
        GameObject.Transform.LocalScale = new Vector3(_worldScale, _worldScale, 0);
        _loopPathBoundHeight = _worldScale * bound.Height;
    }

    /// <summary>
    /// With 20 anchors, level 20 gives segment 1 although its stop is the last on segment 0; the
    /// neighbour below is laid out too, so its node is still placed.
    /// </summary>
    private void SetupCurrentPathByLastStage() =>
        _currentLoopStagePathIndex = StagePlacement.PathOfLevel(LastPlayedLevel, _loopPathNodeCount);

    private void UpdatePositionStageNodes()
    {
        // Segments move before nodes, because nodes copy the anchors' world positions. The first
        // segment starting past the last level is still moved: 15 levels on 20 anchors place two.
        // A segment beyond that stays where it was.
        var first = StagePlacement.FirstPath(_currentLoopStagePathIndex);
        var placed = StagePlacement.PlacedPathCount(_currentLoopStagePathIndex, _loopPathNodeCount, LevelsCount);
        for (var p = 0; p < placed; p++)
        {
            _stagePathPool[p].pTransform.Position = new Vector3(0, StagePlacement.PathCentreY(first + p, _loopPathBoundHeight), 0);
        }
        var slots = StagePlacement.Slots(_currentLoopStagePathIndex, _loopPathNodeCount, LevelsCount, PlayerData.highestPlayedLevel);
        for (var k = 0; k < slots.Count; k++)
        {
            var slot = slots[k];
            var node = _stageNodePool[k];
            node.pTransform.Position = _stagePathPool[slot.PathPoolIndex].GetWorldNodePositionByIndex(slot.AnchorIndex);
            node.UpdateInfo(slot.StageIndex, slot.State);
            // With no board in progress the field is null, which equals no level, so every mark is
            // turned off.
            node.ShowInProgress(slot.StageIndex == _levelInProgress);
            node.pActive = true;
        }
        // Leftover nodes keep their old level number, so pActive must be cleared for FocusNode to
        // pass over them.
        for (var k = slots.Count; k < _stageNodePool.Count; k++)
        {
            _stageNodePool[k].pTransform.LocalPosition = POOL_POSITION;
            _stageNodePool[k].pActive = false;
        }
    }

    private void SetupScreenBounds()
    {
        _screenBoundMinY = 0;
        // The last segment counts only as far as it is filled: 45 levels on 20 anchors at height
        // 10 give 20 + 2.5 = 22.5.
        _screenBoundMaxY = StagePlacement.ScreenBoundMaxY(LevelsCount, _loopPathNodeCount, _loopPathBoundHeight);
    }

    private void SetupComingSoon()
    {
        var camera = _parts.Value.Camera;
        var marker = _parts.Value.ComingSoon;
        var halfHeight = camera.OrthographicSize;
        // With the camera centred on the upper bound, its top edge lies half a view higher; the
        // bar's height is taken off that.
        marker.GameObject.Transform.Position = new Vector3(0, _screenBoundMaxY + halfHeight - TopBarWorldHeight(camera), 0);
        if (marker.Sprite is { } sprite)
        {
            var width = Math.Min(2 * halfHeight * camera.Aspect, ComingSoonRoadWidths * StagePlacement.LayoutWidth(halfHeight, camera.Aspect));
            // Dividing by the world scale cancels the scale this object passes down to its
            // children.
            var s = width / sprite.Size.X / _worldScale;
            marker.GameObject.Transform.LocalScale = new Vector3(s, s, 0);
        }
    }

    /// <summary>
    /// Canvas units times the scale factor give pixels, and pixels over PixelsPerUnit give world
    /// units: 100 × 2 / 50 = 4. Without a scaler nothing is reserved.
    /// </summary>
    private float TopBarWorldHeight(Camera camera) =>
        GameObject.FindObjectOfType<CanvasScaler>() is { } scaler
            ? _topBarCanvasUnits * scaler.ComputeScaleFactor(camera.PixelWidth, camera.PixelHeight) / camera.PixelsPerUnit
            : 0f;

    private void SetupAvatar()
    {
        // The bobbing loops forever, so the old tween must be killed before each new placement or
        // two would drive the same y.
        Tween.Kill(AvatarTweenId);
        var avatar = _parts.Value.Avatar;
        var focus = FocusNode().pTransform.Position;
        avatar.Position = new Vector3(focus.X, focus.Y + 0.45f, 0);
        avatar.MoveYTo(focus.Y + 0.55f, 1.5f).SetLoops(-1, LoopType.Yoyo).SetAmbient().SetId(AvatarTweenId);
    }

    private StageNode FocusNode()
    {
        // After a win on level 7 the focus is level 8, capped at the last level. An empty
        // catalogue gives 0, which no node carries, so the search throws.
        var focus = StagePlacement.FocusStage(LastPlayedLevel, PlayerData.justCompleteLevel, LevelsCount);
        return _stageNodePool.Find(node => node.pActive && node.pStageIndex == focus)
            ?? throw new InvalidOperationException($"No stage node stands for level {focus}; the map needs a level started and a non-empty catalogue.");
    }

    private PlayerData PlayerData => (_playerDataProvider ?? throw NotInitialized()).playerData;

    // A progress file edited by hand or made with a longer catalogue must still open the map on a real node.
    private int LastPlayedLevel => Math.Clamp(PlayerData.lastPlayedLevel, 1, Math.Max(LevelsCount, 1));

    private int LevelsCount => (_gameDataProvider ?? throw NotInitialized()).levelsCount;

    private static InvalidOperationException NotInitialized() => new("The stage generator is used before Init.");
}
