using System.Globalization;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Physics;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram;

/// <summary>A numbered stop on the road, showing whether its level is played, to play now or locked.</summary>
public sealed class StageNode : Component
{
    private readonly ComponentParts<StageNodeParts> _parts = new(nameof(StageNode));
    private Transform? _transform;

    public Transform pTransform => _transform ??= GameObject.Transform;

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
        // Locked levels cannot be tapped.
        if (state == StageState.NotPlayYet)
        {
            DisableCollider();
        }
        else
        {
            EnableCollider();
        }
    }

    public void EnableCollider() => SetColliderEnabled(true);

    public void DisableCollider() => SetColliderEnabled(false);

    private void SetColliderEnabled(bool enabled) => _parts.Value.Collider.Enabled = enabled;
}
