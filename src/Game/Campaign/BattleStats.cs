namespace StreetHold.Game.Campaign;

/// <summary>
/// What the game-over panel needs from the battle at the moment of death: the battle passes its own values,
/// <c>new BattleStats(isPlayground, zombieKillCount, startTime)</c>, to <see cref="GameOver.Gameover"/>.
/// </summary>
/// <param name="isPlayground">The playground has no game over.</param>
/// <param name="zombieKillCount">Zombies killed in the lost day, not yet in the campaign's <c>killCount</c>.</param>
/// <param name="startTime">Game time in seconds at which the battle screen was created.</param>
public readonly record struct BattleStats(bool isPlayground, int zombieKillCount, float startTime);
