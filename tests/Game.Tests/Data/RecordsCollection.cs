namespace StreetHold.Game.Tests.Data;

/// <summary>
/// Tests that touch the data folder, the record slots or <c>Config</c>: all process-wide, so they run one at a time.
/// </summary>
[CollectionDefinition("records", DisableParallelization = true)]
public sealed class RecordsCollection;
