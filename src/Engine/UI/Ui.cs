using System.Numerics;
using StreetHold.Engine.Core;
using StreetHold.Engine.Rendering;
using StreetHold.Engine.Rendering.Text;

namespace StreetHold.Engine.UI;

/// <summary>
/// Builds interface objects in the current look (<see cref="UiTheme"/>, <see cref="UiStyle"/>), each with its
/// <see cref="RectTransform"/> at a default size in the middle of its parent: place it afterwards with
/// <see cref="RectTransform.Place"/> or <see cref="RectTransform.Stretch"/>. A null parent builds a detached
/// tree (a row template to copy); anything built under a live object comes alive at once, fully set up.
/// </summary>
public static class Ui
{
    /// <summary>A canvas that takes the pointer, at the top of the world.</summary>
    public static Canvas Canvas(World world, string name, int sortingOrder = 0)
    {
        var obj = new GameObject(name);
        var canvas = obj.AddComponent(new Canvas { sortingOrder = sortingOrder });
        obj.AddComponent<CanvasInput>();
        world.Add(obj);
        return canvas;
    }

    /// <summary>An empty interface object: a container, a row, a slot.</summary>
    public static RectTransform Element(Transform? parent, string name, Vector2? size = null)
    {
        var rt = NewElement(name, size ?? new Vector2(100f, 100f));
        return Attach(rt, parent);
    }

    /// <summary>A dark translucent panel with a faint edge; a modal one dims the screen behind it and covers it.</summary>
    public static Panel Panel(Transform? parent, string name, bool modal = false)
    {
        var rt = NewElement(name, new Vector2(640f, 420f));
        var panel = rt.gameObject.AddComponent(new Panel { modal = modal, backdrop = modal ? UiTheme.Current.Backdrop : Color.Clear });
        rt.gameObject.AddComponent(new Image
        {
            color = UiTheme.Current.PanelColor,
            cornerRadius = 16f,
            outlineColor = UiTheme.Current.PanelEdge,
            outlineWidth = 1.5f,
        });
        Attach(rt, parent);
        return panel;
    }

    public static Text Label(Transform? parent, string name, string text, float fontSize = UiStyle.FontSize, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var rt = NewElement(name, new Vector2(320f, fontSize * 1.6f));
        var label = rt.gameObject.AddComponent(new Text { text = text, fontSize = fontSize, alignment = alignment });
        Attach(rt, parent);
        return label;
    }

    public static Image Image(Transform? parent, string name, Color color, Sprite? sprite = null)
    {
        var rt = NewElement(name, new Vector2(100f, 100f));
        var image = rt.gameObject.AddComponent(new Image { color = color, sprite = sprite, preserveAspect = sprite != null });
        Attach(rt, parent);
        return image;
    }

    /// <summary>A big rounded button with a centred label in its child "Text"; a primary one wears the accent colour.</summary>
    public static Button Button(Transform? parent, string name, string label, bool primary = false)
    {
        var rt = NewElement(name, new Vector2(260f, UiStyle.ButtonHeight));
        rt.gameObject.AddComponent(new Image { color = primary ? UiTheme.Current.Accent : UiTheme.Current.ButtonColor, cornerRadius = UiStyle.CornerRadius });
        var button = rt.gameObject.AddComponent(new Button());
        var text = NewElement("Text", Vector2.Zero).Stretch(8f, 0f, 8f, 0f);
        text.gameObject.AddComponent(new Text
        {
            text = label,
            alignment = TextAnchor.MiddleCenter,
            bold = true,
            color = primary ? UiTheme.Current.AccentText : UiTheme.Current.TextColor,
        });
        text.transform.SetParent(rt.transform, keepWorld: false);
        Attach(rt, parent);
        return button;
    }

    public static Slider Slider(Transform? parent, string name, float minValue, float maxValue, float value, bool wholeNumbers = false)
    {
        var rt = NewElement(name, new Vector2(320f, 36f));
        var slider = rt.gameObject.AddComponent(new Slider());
        slider.minValue = minValue;
        slider.maxValue = maxValue;
        slider.wholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        Attach(rt, parent);
        return slider;
    }

    /// <summary>A check box with its label in the child "Label".</summary>
    public static Toggle Toggle(Transform? parent, string name, string label, bool isOn = false, ToggleGroup? group = null)
    {
        var rt = NewElement(name, new Vector2(320f, 40f));
        var toggle = rt.gameObject.AddComponent(new Toggle { group = group });
        toggle.SetIsOnWithoutNotify(isOn);
        var text = NewElement("Label", Vector2.Zero).Stretch(left: toggle.boxSize + 12f);
        text.gameObject.AddComponent(new Text { text = label, alignment = TextAnchor.MiddleLeft });
        text.transform.SetParent(rt.transform, keepWorld: false);
        Attach(rt, parent);
        return toggle;
    }

    public static InputField InputField(Transform? parent, string name, string placeholder, int characterLimit = 0)
    {
        var rt = NewElement(name, new Vector2(420f, 56f));
        var field = rt.gameObject.AddComponent(new InputField { placeholder = placeholder, characterLimit = characterLimit });
        Attach(rt, parent);
        return field;
    }

    /// <summary>
    /// A scroll list on a dark well whose content (the child "Content", in <see cref="ScrollList.content"/>) stacks
    /// its rows in one column, each <paramref name="rowHeight"/> pixels high and as wide as the list.
    /// </summary>
    public static ScrollList ScrollList(Transform? parent, string name, float rowHeight, float spacing = 8f)
    {
        var rt = NewElement(name, new Vector2(520f, 400f));
        rt.gameObject.AddComponent(new Image { color = UiTheme.Current.Field, cornerRadius = 8f });
        var content = NewElement("Content", Vector2.Zero);
        content.gameObject.AddComponent(new GridLayout
        {
            columns = 1,
            cellSize = new Vector2(0f, rowHeight),
            spacing = new Vector2(0f, spacing),
            padding = 8f,
        });
        content.transform.SetParent(rt.transform, keepWorld: false);
        var list = rt.gameObject.AddComponent(new ScrollList { content = content });
        Attach(rt, parent);
        return list;
    }

    /// <summary>A container that lays its children out in cells (0 columns: as many as fit).</summary>
    public static GridLayout Grid(Transform? parent, string name, Vector2 cellSize, int columns = 0, float spacing = 12f)
    {
        var rt = NewElement(name, new Vector2(600f, 400f));
        var grid = rt.gameObject.AddComponent(new GridLayout { cellSize = cellSize, columns = columns, spacing = new Vector2(spacing, spacing) });
        Attach(rt, parent);
        return grid;
    }

    public static VirtualJoystick Joystick(Transform? parent, string name)
    {
        var rt = NewElement(name, new Vector2(240f, 240f));
        var stick = rt.gameObject.AddComponent(new VirtualJoystick());
        Attach(rt, parent);
        return stick;
    }

    /// <summary>A rounded bar whose child "Fill" spans from the left to <c>anchorMax.X</c> = <paramref name="progress"/> (0..1).</summary>
    public static RectTransform ProgressBar(Transform? parent, string name, float progress)
    {
        var rt = NewElement(name, new Vector2(400f, 20f));
        rt.gameObject.AddComponent(new Image { color = UiTheme.Current.Track, cornerRadius = 10f, raycastTarget = false });
        var fill = NewElement("Fill", Vector2.Zero);
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = new Vector2(Math.Clamp(progress, 0f, 1f), 1f);
        fill.gameObject.AddComponent(new Image { color = UiTheme.Current.Accent, cornerRadius = 10f, raycastTarget = false });
        fill.transform.SetParent(rt.transform, keepWorld: false);
        return Attach(rt, parent);
    }

    private static RectTransform NewElement(string name, Vector2 size)
    {
        var obj = new GameObject(name);
        return obj.AddComponent(new RectTransform { size = size });
    }

    private static RectTransform Attach(RectTransform rt, Transform? parent)
    {
        if (parent != null)
            rt.transform.SetParent(parent, keepWorld: false);
        return rt;
    }
}
