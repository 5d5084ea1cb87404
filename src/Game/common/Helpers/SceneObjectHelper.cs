using Brovant.Engine;

namespace Brovant.Helpers;

/// <summary>Creates a fresh scene object carrying one component.</summary>
public static class SceneObjectHelper
{
    /// <summary>The object is named <paramref name="name"/>, or after the component's type when none is given.</summary>
    public static T Create<T>(string? name = null) where T : Component, new()
    {
        var gameObject = new GameObject(name ?? typeof(T).Name);
        return gameObject.AddComponent<T>();
    }

    /// <summary>As <see cref="Create{T}"/>, on an object that survives scene changes.</summary>
    public static T CreateDontDestroy<T>(string? name = null) where T : Component, new()
    {
        var component = Create<T>(name);
        GameObject.DontDestroyOnLoad(component.GameObject);
        return component;
    }
}
