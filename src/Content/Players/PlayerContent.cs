using StreetHold.Content.Tuning;
using StreetHold.Engine.Core;
using StreetHold.Game.Players;

namespace StreetHold.Content.Players;

/// <summary>The player's part of the content: a template per suit of data/suits.json under "Suits/", and the player's root.</summary>
public static class PlayerContent
{
    public const string SuitsFile = "suits.json";

    public static void Register(Resources resources) => Register(resources, TuningFile.Load<SuitTuning>(SuitsFile));

    /// <summary>Registers checked suit entries; a suit without a look is refused with the file and entry named.</summary>
    public static void Register(Resources resources, IReadOnlyList<(string name, SuitTuning entry)> suits)
    {
        var controller = PlayerAnimation.Build("PlayerBody");
        foreach (var (name, tuning) in suits)
        {
            if (!SuitLooks.ByName.TryGetValue(name, out var look))
                throw new TuningException(SuitsFile, name, null, "no look is drawn for this suit: add one to SuitLooks.");
            resources.Register(Player.SuitFolder + name, PlayerFigure.Build(name, tuning, look, controller));
        }
        resources.Register(PlayerTemplate.Path, PlayerTemplate.Build());
    }
}
