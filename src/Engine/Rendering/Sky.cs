using Brovant.Engine.Backend;

namespace Brovant.Engine.Rendering;

/// <summary>A vertical two-colour gradient behind the world, on the camera's object; its colours are set like material properties.</summary>
public sealed class Sky : Component, IBackgroundDrawer
{
    /// <summary>The bottom colour's property.</summary>
    public const string BottomColorProperty = "_Color1";

    /// <summary>The top colour's property.</summary>
    public const string TopColorProperty = "_Color2";

    public Color BottomColor { get; set; } = Color.White;
    public Color TopColor { get; set; } = Color.White;

    /// <summary>The identifier of a colour property, for callers that resolve names once.</summary>
    public static int PropertyToId(string name) => name switch
    {
        BottomColorProperty => 1,
        TopColorProperty => 2,
        _ => throw new ArgumentException($"The sky has no colour property '{name}'; it has {BottomColorProperty} (bottom) and {TopColorProperty} (top).", nameof(name)),
    };

    public bool HasProperty(string name) => name is BottomColorProperty or TopColorProperty;

    public void SetColor(string name, Color color) => SetColor(PropertyToId(name), color);

    public void SetColor(int id, Color color)
    {
        switch (id)
        {
            case 1:
                BottomColor = color;
                break;
            case 2:
                TopColor = color;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(id), id, "Not a sky colour property; use PropertyToId.");
        }
    }

    public Color GetColor(string name) => GetColor(PropertyToId(name));

    public Color GetColor(int id) => id switch
    {
        1 => BottomColor,
        2 => TopColor,
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "Not a sky colour property; use PropertyToId."),
    };

    public void DrawBackground(DrawList list, Camera camera) =>
        list.Add(new GradientCommand(new Rect(0f, 0f, list.ScreenWidth, list.ScreenHeight), TopColor, BottomColor));
}
