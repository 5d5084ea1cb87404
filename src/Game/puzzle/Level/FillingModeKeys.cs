using Brovant.Engine;

namespace Brovant.Nonogram.Core;

/// <summary>Keys 1, 2 and 3 choose paint, cross and hint, as the level's mode buttons do, and only while those buttons are up.</summary>
public sealed class FillingModeKeys : Component
{
    private LevelController _levelController = null!;

    internal void Configure(LevelController levelController)
    {
        _levelController = levelController;
    }

    protected override void Update()
    {
        if (!_levelController.hasControls)
        {
            return;
        }
        if (Input.GetKeyDown(Key.D1))
        {
            _levelController.SetFillingMode(FillingMode.Paint);
        }
        else if (Input.GetKeyDown(Key.D2))
        {
            _levelController.SetFillingMode(FillingMode.Cross);
        }
        else if (Input.GetKeyDown(Key.D3))
        {
            _levelController.SetFillingMode(FillingMode.Hint);
        }
    }
}
