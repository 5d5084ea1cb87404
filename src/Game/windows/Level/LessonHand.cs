using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.Tweening;
using Brovant.Engine.UI;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.UI.Windows.Level;

/// <summary>
/// The lesson's pointing hand: it presses the mode button the lesson asks for, or slides along the cells to paint,
/// over and over until the player does it, and hides when a stage is done; left alone, it winds down to rest.
/// </summary>
public sealed class LessonHand : Component
{
    public const string HiddenState = "hand_hided";
    public const string PressingState = "hand_pressing";
    public const string ReleasingState = "hand_releasing";
    public const string SlideLoopId = "highlight_hand_moving";
    public const string CrossPressLoopId = "hand_force_cross";
    public const string PaintPressLoopId = "hand_force_paint";

    private const float HandBelowButton = 0.2f;
    private const float PressReleaseAt = 1f;
    private const float PressRestSeconds = 0.5f;
    private const float SlideStartsAt = 0.5f;
    private const float SlideSeconds = 2.5f;
    private const float SlideReleaseAt = 3.5f;
    private const float SlideRestSeconds = 0.5f;

    private readonly ComponentParts<LessonHandParts> _parts = new(nameof(LessonHand));
    private TutorialController? _tutorialController;

    // What the hand points at, kept so that it is placed again every frame: the board camera glides between stages
    // and a resized window moves the buttons and the cells on screen.
    private FillModeButton? _button;
    private Vector3? _point;

    private LessonHandParts Parts => _parts.Value;

    /// <summary>Points where <paramref name="tutorialController"/> asks, from now until the hand is destroyed.</summary>
    public void Initialize(TutorialController tutorialController)
    {
        _tutorialController = tutorialController;
        tutorialController.onSelectedEmptyCell += Stop;
        tutorialController.onForceModeColor += OnForceModeColor;
        tutorialController.onForceModeCross += OnForceModeCross;
        tutorialController.onHighlightHandMoving += OnHighlightHandMoving;
    }

    /// <summary>Ends whatever the hand is showing and hides it.</summary>
    public void Stop()
    {
        Tween.Kill(SlideLoopId);
        Tween.Kill(CrossPressLoopId);
        Tween.Kill(PaintPressLoopId);
        _button = null;
        _point = null;
        Parts.Animator.Play(HiddenState);
    }

    /// <summary>Hides the hand without ending a loop: the lesson's group opens or closes around it.</summary>
    public void Hide() => Parts.Animator.Play(HiddenState);

    /// <summary>Authoring sets the hand's animator and the buttons it presses.</summary>
    internal void Configure(LessonHandParts parts) => _parts.Set(parts);

    protected override void Update() => FollowTarget();

    protected override void OnDestroy()
    {
        if (_tutorialController is { } tutorial)
        {
            tutorial.onSelectedEmptyCell -= Stop;
            tutorial.onForceModeColor -= OnForceModeColor;
            tutorial.onForceModeCross -= OnForceModeCross;
            tutorial.onHighlightHandMoving -= OnHighlightHandMoving;
        }
        _tutorialController = null;
        // The hand's loops would outlive it: they are endless and only its transform ties them to it.
        Tween.Kill(Parts.RectTransform);
        _button = null;
        _point = null;
    }

    private void OnForceModeColor() => PressLoop(Parts.PaintButton, PaintPressLoopId);

    private void OnForceModeCross() => PressLoop(Parts.CrossButton, CrossPressLoopId);

    /// <summary>The hand presses <paramref name="button"/> for a second, lets go for half a second, and again.</summary>
    private void PressLoop(FillModeButton button, string id)
    {
        Stop();
        _button = button;
        FollowTarget();
        Tween.Sequence()
            .InsertCallback(0f, () => Parts.Animator.Play(PressingState))
            .InsertCallback(PressReleaseAt, () => Parts.Animator.Play(ReleasingState))
            .AppendInterval(PressRestSeconds)
            .SetLoops(-1, LoopType.Restart)
            .SetAmbient()
            .SetId(id)
            .SetTarget(Parts.RectTransform);
    }

    /// <summary>The hand presses on the first cell, slides to the last, lets go, and starts over.</summary>
    private void OnHighlightHandMoving(Vector2 worldStartPosition, Vector2 worldTargetPosition)
    {
        Stop();
        var start = new Vector3(worldStartPosition, 0f);
        var target = new Vector3(worldTargetPosition, 0f);
        Tween.Sequence()
            .InsertCallback(0f, () =>
            {
                Parts.Animator.Play(PressingState);
                PlaceAt(start);
            })
            .Insert(SlideStartsAt, Tween.To(() => _point ?? start, PlaceAt, target, SlideSeconds))
            .InsertCallback(SlideReleaseAt, () => Parts.Animator.Play(ReleasingState))
            .AppendInterval(SlideRestSeconds)
            .SetLoops(-1, LoopType.Restart)
            .SetAmbient()
            .SetId(SlideLoopId)
            .SetTarget(Parts.RectTransform);
    }

    private void PlaceAt(Vector3 world)
    {
        _point = world;
        Parts.RectTransform.Position = world;
    }

    /// <summary>Puts the hand where its target is now seen: a little below the middle of its button, or its point on the board.</summary>
    private void FollowTarget()
    {
        if (_button is { } button)
        {
            var below = button.rectTransform.Position;
            Parts.RectTransform.Position = below with { Y = below.Y - HandBelowButton };
        }
        else if (_point is { } point)
        {
            Parts.RectTransform.Position = point;
        }
    }
}
