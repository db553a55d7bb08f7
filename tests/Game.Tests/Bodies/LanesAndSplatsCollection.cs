namespace StreetHold.Game.Tests.Bodies;

/// <summary>
/// Tests that build lanes or splats: <c>Ground.groundColliders</c> and <c>SwapPool</c> are process-wide, so these
/// run one at a time, and alone.
/// </summary>
[CollectionDefinition("lanes and splats", DisableParallelization = true)]
public sealed class LanesAndSplatsCollection;
