using StreetHold.Engine.Core;

namespace StreetHold.Engine.UI;

/// <summary>A component that lives on an interface object and works with its <see cref="RectTransform"/>.</summary>
public abstract class UiComponent : Component
{
    [NotCopied]
    private RectTransform? _rectTransform;

    public RectTransform rectTransform => _rectTransform ??= gameObject.RequireComponent<RectTransform>();
}
