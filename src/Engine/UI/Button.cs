using StreetHold.Engine.Core;
using StreetHold.Engine.Input;

namespace StreetHold.Engine.UI;

/// <summary>
/// Raises <see cref="onClick"/> when a press that began on it is released over it, or when its
/// <see cref="shortcut"/> key goes down. Its face is the <see cref="Image"/> on the same object and its label a
/// child <see cref="Text"/> (by convention named "Text").
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>
    /// A key that clicks the button (Escape for a close button, Enter for a confirm), while no text field has
    /// the keyboard and no modal panel above covers the button. With several candidates the topmost wins.
    /// </summary>
    public Key shortcut = Key.None;

    [NotCopied]
    private UiEvent? _onClick;

    public UiEvent onClick => _onClick ??= new UiEvent();

    /// <summary>Clicks the button as the pointer would: only while it is live and interactable.</summary>
    public void Click()
    {
        if (isActiveAndEnabled && interactable)
            onClick.Invoke();
    }

    protected internal override void OnClick(PointerEvent e) => Click();

    protected internal override void OnEnable() => Ui!.Register(this);

    protected internal override void OnDisable() => Ui?.Unregister(this);
}
