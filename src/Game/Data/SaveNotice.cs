namespace StreetHold.Game.Data;

/// <summary>One thing about the saves the player must be told on screen, in plain text (no rich-text tags).</summary>
/// <param name="id">Increases by one per notice raised in the game; a screen remembers the last one it showed.</param>
/// <param name="text">What happened and what the game did about it; may hold paths and names, so escape it to show it.</param>
/// <param name="failure">Something was lost or could not be saved (drawn with the refusal red), rather than mended.</param>
public sealed record SaveNotice(long id, string text, bool failure);
