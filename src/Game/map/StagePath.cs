using System.Numerics;
using Brovant.Engine;

namespace Brovant.Nonogram;

/// <summary>One segment of the road, carrying its node anchors in road order.</summary>
public abstract class StagePath : Component
{
    private Transform[] _nodeTransforms = [];
    private Rect _bound;
    private Transform? _transform;

    public Transform pTransform => _transform ??= GameObject.Transform;

    public Rect pBound => _bound;

    public int pNodeCount => _nodeTransforms.Length;

    internal void Configure(Transform[] nodeTransforms, Rect bound)
    {
        _nodeTransforms = nodeTransforms;
        _bound = bound;
    }

    /// <summary>The anchor at <paramref name="index"/>, clamped onto the segment.</summary>
    public Transform GetNodeByIndex(int index) => _nodeTransforms[Math.Clamp(index, 0, _nodeTransforms.Length - 1)];

    public Vector3 GetWorldNodePositionByIndex(int index) => GetNodeByIndex(index).Position;

    public Vector3 GetLocalNodePositionByIndex(int index) => GetNodeByIndex(index).LocalPosition;
}
