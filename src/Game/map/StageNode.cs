/*
 * Shows one level on the map and is handed from level to level as the road moves. StageGenerator
 * places it through pTransform, calls UpdateInfo with the level's number and state, and sets
 * pActive itself. UpdateInfo derives the number, sprite, selection animation and tap collider from
 * those two values, so each configured part is set afresh for the new level.
 */
using System.Globalization;
using Brovant.Engine;
using Brovant.Engine.Physics;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram;

/// <summary>A numbered stop on the road, showing whether its level is played, to play now or locked.</summary>
public sealed class StageNode : Component
{
    private SpriteRenderer? _stageRenderer;
    private WorldText? _stageText;
    private Collider2D? _collider;
    private GameObject? _selectionAnimation;
    private Sprite? _notPlayYetStageSprite;
    private Sprite? _playedStageSprite;
    private Transform? _transform;

    public Transform pTransform => _transform ??= GameObject.Transform;

    /// <summary>
    /// Counts from 1 when set by the generator, and keeps the last level's number while the node is
    /// idle.
    /// </summary>
    public int pStageIndex { get; private set; }

    public StageState pStageState { get; private set; }

    /// <summary>Whether the node stands for a level now; it does not show or hide the object.</summary>
    public bool pActive { get; set; }

    internal void Configure(SpriteRenderer stageRenderer, WorldText stageText, Collider2D collider, GameObject selectionAnimation, Sprite notPlayYetStageSprite, Sprite playedStageSprite)
    {
        _stageRenderer = stageRenderer;
        _stageText = stageText;
        _collider = collider;
        _selectionAnimation = selectionAnimation;
        _notPlayYetStageSprite = notPlayYetStageSprite;
        _playedStageSprite = playedStageSprite;
    }

    public void UpdateInfo(int stageIndex, StageState state)
    {
        pStageIndex = stageIndex;
        pStageState = state;
        if (_stageText is not null)
        {
            _stageText.Text = stageIndex.ToString(CultureInfo.InvariantCulture);
        }
        if (_stageRenderer is not null)
        {
            // A played level and the current one share a sprite; the selection animation tells
            // them apart.
            _stageRenderer.Sprite = state == StageState.NotPlayYet ? _notPlayYetStageSprite : _playedStageSprite;
        }
        _selectionAnimation?.SetActive(state == StageState.CurrentPlaying);
        // Locked levels cannot be tapped.
        if (state == StageState.NotPlayYet)
        {
            DisableCollider();
        }
        else
        {
            // Needed because a reused node may have stood for a locked level before.
            EnableCollider();
        }
    }

    public void EnableCollider() => SetColliderEnabled(true);

    public void DisableCollider() => SetColliderEnabled(false);

    private void SetColliderEnabled(bool enabled)
    {
        if (_collider is not null)
        {
            _collider.Enabled = enabled;
        }
    }
}
