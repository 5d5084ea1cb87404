using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Core;

/// <summary>
/// Keeps the clue bands in sight in a zoomed-in view: each band slides to the view's edge as <see cref="ClueBandPinning"/>
/// says, and a cover hides the cells it slid over; bands back in place uncover them.
/// </summary>
public sealed class ClueBandCovers : Component
{
    private ComponentParts<ClueBandCoversParts> _parts = new(nameof(ClueBandCovers));
    private CameraController? _camera;

    internal SpriteRenderer RowSheet => Parts.RowSheet;
    internal SpriteRenderer ColumnSheet => Parts.ColumnSheet;
    internal SpriteRenderer Corner => Parts.Corner;

    private ClueBandCoversParts Parts => _parts.Value;

    /// <summary>Slides the bands as <paramref name="pinning"/> says, covering the cells under them.</summary>
    public void Pin(ClueBandPinning pinning)
    {
        var parts = Parts;
        parts.RowClueLabels.LocalPosition = new Vector3(pinning.Shift.X, 0f, 0f);
        parts.ColumnClueLabels.LocalPosition = new Vector3(0f, -pinning.Shift.Y, 0f);
        var labelsShown = parts.Board.HorizontalColumnInfos.Count > 0;
        Cover(parts.RowSheet, pinning.RowSheet, labelsShown && pinning.Shift.X > 0f);
        Cover(parts.ColumnSheet, pinning.ColumnSheet, labelsShown && pinning.Shift.Y > 0f);
        Cover(parts.Corner, pinning.Corner, labelsShown && (pinning.Shift.X > 0f || pinning.Shift.Y > 0f));
    }

    /// <summary>Puts both bands back beside the grid.</summary>
    public void Unpin() => Pin(default);

    internal void Configure(ClueBandCoversParts parts) => _parts.Set(parts);

    /// <summary>Pins the bands again whenever <paramref name="camera"/>'s view moves.</summary>
    internal void FollowView(CameraController camera)
    {
        _camera = camera;
        camera.viewChanged += OnViewChanged;
    }

    protected override void OnDestroy()
    {
        if (_camera is not null)
        {
            _camera.viewChanged -= OnViewChanged;
        }
    }

    private void OnViewChanged(CameraView view) =>
        Pin(ClueBandPinning.For(Parts.Board.extent, view, _camera!.aspect, _camera.boardBand));

    private static void Cover(SpriteRenderer sheet, Engine.Rect area, bool shown)
    {
        sheet.GameObject.SetActive(shown);
        if (shown)
        {
            sheet.Transform.LocalPosition = new Vector3(area.Center, 0f);
            sheet.Size = area.Size;
            sheet.GetComponent<Engine.Physics.BoxCollider2D>()!.Size = area.Size;
        }
    }
}
