using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.UI.Windows.Level;

/// <summary>The lives as a row of hearts, one per life of the level, emptying from the end as lives are lost.</summary>
public sealed class LivesPanel : Component
{
    private readonly ComponentParts<LifeItem> _lifeItemPrefab = new(nameof(LivesPanel));
    private LivesController? _livesController;
    private readonly List<LifeItem> _lifeItems = new();

    public void Initialize(LivesController livesController)
    {
        _livesController = livesController;
        for (var i = 0; i < livesController.countMax; i++)
        {
            var item = GameObject.Instantiate(_lifeItemPrefab.Value.GameObject, Transform).GetComponent<LifeItem>()!;
            item.GameObject.SetActive(true);
            _lifeItems.Add(item);
        }
        // Lives already gone when the bar opens, as on a resumed level, show empty from its first frame: only a
        // life lost while the player watches empties its heart.
        for (var i = 0; i < _lifeItems.Count; i++)
        {
            _lifeItems[i].Show(i < livesController.count);
        }
        livesController.changed += OnLivesChanged;
    }

    /// <summary>Authoring sets the heart that is copied once per life; it stays hidden itself.</summary>
    internal void Configure(LifeItem lifeItemPrefab) => _lifeItemPrefab.Set(lifeItemPrefab);

    // The level may outlive this window: a restart closes the bar and opens a fresh one over the same lives.
    protected override void OnDestroy()
    {
        if (_livesController is not null)
        {
            _livesController.changed -= OnLivesChanged;
        }
    }

    private void OnLivesChanged(int livesCount)
    {
        for (var i = 0; i < _lifeItems.Count; i++)
        {
            _lifeItems[i].SetFilled(i < livesCount);
        }
    }
}
