using System.Globalization;
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Physics;
using Brovant.Engine.Rendering;
using Brovant.Engine.Tweening;

namespace Brovant.Nonogram;

/// <summary>A numbered stop on the road, showing whether its level is played, to play now or locked, and whether a board of it is in progress.</summary>
public sealed class StageNode : Component
{
    private const float ShakeSeconds = 0.4f;
    private const float ShakeDegrees = 14f;
    private const float ShakeSwings = 3f;

    private readonly ComponentParts<StageNodeParts> _parts = new(nameof(StageNode));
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

    internal void Configure(StageNodeParts parts) => _parts.Set(parts);

    public void UpdateInfo(int stageIndex, StageState state)
    {
        pStageIndex = stageIndex;
        pStageState = state;
        var parts = _parts.Value;
        parts.Number.Text = stageIndex.ToString(CultureInfo.InvariantCulture);
        parts.Disc.Sprite = state == StageState.NotPlayYet ? parts.LockedSprite : parts.PlayedSprite;
        parts.Highlight.SetActive(state == StageState.CurrentPlaying);
        parts.PlayedMark.SetActive(state == StageState.Played);
        // A locked level takes taps too, to answer them with a shake; the map loads only open ones.
        EnableCollider();
    }

    /// <summary>Marks the level as having a board in progress, or not.</summary>
    public void ShowInProgress(bool inProgress) => _parts.Value.InProgressMark.SetActive(inProgress);

    /// <summary>Swings the stop to either side and back, dying away: the answer to a tap on a locked level.</summary>
    public void Shake()
    {
        Tween.Kill(pTransform);
        Tween.To(() => 0f, Swing, 1f, ShakeSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() => pTransform.LocalRotation = Quaternion.Identity)
            .SetTarget(pTransform);
    }

    public void EnableCollider() => SetColliderEnabled(true);

    public void DisableCollider() => SetColliderEnabled(false);

    protected override void OnDestroy() => Tween.Kill(pTransform);

    private void SetColliderEnabled(bool enabled) => _parts.Value.Collider.Enabled = enabled;

    private void Swing(float progress)
    {
        var degrees = ShakeDegrees * (1f - progress) * MathF.Sin(progress * ShakeSwings * 2f * MathF.PI);
        pTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}
