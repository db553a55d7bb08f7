using StreetHold.Engine.Core;

namespace StreetHold.Game.Actors;

/// <summary>A marker the bus's scenes keep beside it: it holds nothing and does nothing, and no code looks for it.</summary>
public sealed class Zlimitor : Behaviour;
