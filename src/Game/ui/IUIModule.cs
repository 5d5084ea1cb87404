using Brovant.Modules.UI.Windows;

namespace Brovant.Modules.UI;

/// <summary>The window system: windows opened by type in numbered stages, the highest stage holding the focus.</summary>
public interface IUIModule : IModule
{
    /// <summary>Shows the stage's window of type <typeparamref name="T"/>, reusing one it already holds, and hands it to <paramref name="onComplete"/>.</summary>
    void Open<T>(int stageIndex, Action<T>? onComplete = null) where T : WindowBase;

    /// <summary>The stage's windows of type <typeparamref name="T"/>, bottom first, in a new list.</summary>
    List<T> Get<T>(int stageIndex) where T : WindowBase;

    List<T> GetFromAllStages<T>() where T : WindowBase;

    /// <summary>True when any stage holds a window of type <typeparamref name="T"/>; asked every frame, so it builds no list.</summary>
    bool IsOpenInAnyStage<T>() where T : WindowBase;

    void Close(IWindow window);

    /// <summary>Closes the uppermost window of type <typeparamref name="T"/> in that stage.</summary>
    void Close<T>(int stageIndex) where T : WindowBase;

    void CloseInAllStages<T>() where T : WindowBase;

    void CloseAll(int stageIndex);

    void CloseAllInAllStages();
}
