namespace StreetHold.Engine.Rendering.Text;

/// <summary>A stretch of text in one size, colour and weight; may hold line breaks.</summary>
public readonly record struct TextRun(string text, float size, Color color, bool bold);
