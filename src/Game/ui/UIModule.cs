using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Helpers;
using Brovant.Modules.UI.Providers;
using Brovant.Modules.UI.Windows;

namespace Brovant.Modules.UI;

/// <summary>The window system on the persistent root canvas; stages are child containers of the canvas in index order.</summary>
public sealed class UIModule : Component, IUIModule
{
    private const string DefaultWindowsPath = "UI/Windows";

    private readonly SortedDictionary<int, Stage> _stages = new();

    // Walking a sorted dictionary allocates; the per-frame question of which windows are open reads this copy.
    private Stage[] _stagesInOrder = [];
    private IWindowsProvider? _windowsProvider;
    private int _maxStageIndex;
    private Canvas? _canvas;

    // A desktop window crosses between phone and tablet shapes as it is resized; open windows then take the other layout.
    private DeviceType _laidOutFor;

    public bool isInitialized { get; private set; }

    public void Initialize(Action? onComplete = null)
    {
        if (!isInitialized)
        {
            _windowsProvider ??= new ResourcesWindowsProvider(DefaultWindowsPath);
            _laidOutFor = DeviceHelper.deviceType;
            isInitialized = true;
        }
        onComplete?.Invoke();
    }

    public void Initialize(IWindowsProvider windowsProvider, Action? onComplete = null)
    {
        _windowsProvider = windowsProvider;
        Initialize(onComplete);
    }

    public void Open<T>(int stageIndex, Action<T>? onComplete = null) where T : WindowBase
    {
        if (_maxStageIndex < stageIndex)
        {
            _maxStageIndex = stageIndex;
        }
        // A window told it lost the focus may open or close windows itself, which changes the stages.
        foreach (var (index, stage) in _stages.ToArray())
        {
            if (index >= 0 && index < stageIndex)
            {
                stage.OnLostFocus();
            }
        }
        var target = GetStage(stageIndex);
        // A stage below the highest one ever opened waits for a close to hand it the focus.
        if (stageIndex >= _maxStageIndex)
        {
            target.OnFocused();
        }
        target.Open(onComplete);
    }

    public List<T> Get<T>(int stageIndex) where T : WindowBase
    {
        return GetStage(stageIndex).windows.OfType<T>().ToList();
    }

    public List<T> GetFromAllStages<T>() where T : WindowBase
    {
        return _stages.Values.SelectMany(stage => stage.windows.OfType<T>()).ToList();
    }

    public bool IsOpenInAnyStage<T>() where T : WindowBase
    {
        foreach (var stage in _stagesInOrder)
        {
            var windows = stage.windows;
            for (var index = 0; index < windows.Count; index++)
            {
                if (windows[index] is T)
                {
                    return true;
                }
            }
        }
        return false;
    }

    public void Close(IWindow window)
    {
        _stages.Values.FirstOrDefault(stage => stage.windows.Contains(window))?.Close(window);
        AfterClosing();
    }

    public void Close<T>(int stageIndex) where T : WindowBase
    {
        GetStage(stageIndex).Close<T>();
        AfterClosing();
    }

    public void CloseInAllStages<T>() where T : WindowBase
    {
        foreach (var stage in _stages.Values)
        {
            stage.Close<T>();
        }
        AfterClosing();
    }

    public void CloseAll(int stageIndex)
    {
        GetStage(stageIndex).CloseAll();
        AfterClosing();
    }

    public void CloseAllInAllStages()
    {
        foreach (var stage in _stages.Values)
        {
            stage.CloseAll();
        }
        AfterClosing();
    }

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
    }

    protected override void Update()
    {
        RelayoutOnNewDeviceType();
        if (Input.GetKeyDown(Key.Escape))
        {
            TopWindow()?.escapeButton?.Click();
        }
        else if (EnterKey.WentDown())
        {
            TopWindow()?.mainButton?.Click();
        }
    }

    private void RelayoutOnNewDeviceType()
    {
        var device = DeviceHelper.deviceType;
        if (device == _laidOutFor)
        {
            return;
        }
        _laidOutFor = device;
        if (_windowsProvider is not { } provider)
        {
            return;
        }
        foreach (var stage in _stagesInOrder)
        {
            foreach (var window in stage.windows.ToArray())
            {
                provider.Relayout(window);
            }
        }
    }

    /// <summary>Only the window on top answers the keys, so they never reach one hidden under another or under the loading cover.</summary>
    /// <remarks>Asking a stage for its windows makes it, so the highest stage may be empty until a close removes it.</remarks>
    private WindowBase? TopWindow()
    {
        for (var index = _stagesInOrder.Length - 1; index >= 0; index--)
        {
            var windows = _stagesInOrder[index].windows;
            if (windows.Count > 0)
            {
                return windows[^1] as WindowBase;
            }
        }
        return null;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (_canvas is null)
        {
            return;
        }
        // Bound to the scene's camera, widgets can be placed at world positions and back.
        _canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        _canvas.WorldCamera = Camera.Main;
    }

    private Stage GetStage(int index)
    {
        if (_stages.TryGetValue(index, out var existing))
        {
            return existing;
        }
        var provider = _windowsProvider ?? throw new InvalidOperationException("The window system is used before Initialize.");
        var container = new GameObject($"Stage {index}", Transform).AddComponent<RectTransform>();
        container.LocalScale = Vector3.One;
        container.Pivot = new Vector2(0.5f, 0.5f);
        container.AnchorMin = Vector2.Zero;
        container.AnchorMax = Vector2.One;
        container.AnchoredPosition = Vector2.Zero;
        container.OffsetMax = Vector2.Zero;
        container.OffsetMin = Vector2.Zero;
        var stage = new Stage(container, provider);
        _stages.Add(index, stage);
        _stagesInOrder = _stages.Values.ToArray();
        // Index-based places keep the containers in ascending order, so a higher stage draws over a lower one.
        foreach (var (stageIndex, each) in _stages)
        {
            each.container.SetSiblingIndex(stageIndex);
        }
        return stage;
    }

    private void AfterClosing()
    {
        RemoveEmptyStages();
        UpdateFocus();
    }

    private void RemoveEmptyStages()
    {
        foreach (var (index, stage) in _stages.ToList())
        {
            if (stage.windows.Count == 0)
            {
                GameObject.Destroy(stage.container.GameObject);
                _stages.Remove(index);
                _stagesInOrder = _stages.Values.ToArray();
            }
        }
    }

    /// <summary>Only the highest stage keeps the focus.</summary>
    private void UpdateFocus()
    {
        if (_stages.Count == 0)
        {
            return;
        }
        var highest = _stages.Keys.Max();
        foreach (var (index, stage) in _stages.ToArray())
        {
            if (index != highest)
            {
                stage.OnLostFocus();
            }
        }
        // A handler above may have opened or closed windows; whatever stage is highest now keeps the focus.
        if (_stages.Count > 0)
        {
            _stages.Values.Last().OnFocused();
        }
    }
}
