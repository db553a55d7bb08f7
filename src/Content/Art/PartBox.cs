namespace StreetHold.Content.Art;

/// <summary>
/// The area a part's painting may reach, in metres of the part's own frame: <c>t</c> runs from the joint along the
/// segment, <c>s</c> across it, positive towards the figure's front.
/// </summary>
internal readonly record struct PartBox(float backS, float frontS, float startT, float endT);
