namespace StreetHold.Engine.UI;

/// <summary>
/// The interface's sizes in design pixels: big readable text and buttons. The <see cref="Ui"/> builders use them;
/// screens use them for their own texts. The colours are the <see cref="UiTheme"/>'s.
/// </summary>
public static class UiStyle
{
    public const float FontSize = 24f;

    public const float TitleSize = 36f;

    public const float SmallSize = 18f;

    public const float CornerRadius = 12f;

    public const float ButtonHeight = 64f;
}
