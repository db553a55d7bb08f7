using System.Globalization;

namespace StreetHold.Game.Playground;

/// <summary>
/// The settings panel's value labels, exactly as the panel shows them, the value in the accent colour: speed,
/// strength, kick level, zombies per wave, distance (about so many metres) and the pause between waves (seconds).
/// </summary>
public static class PlaygroundLabels
{
    private const string Open = "<color=#FFB200>";
    private const string Close = "</color>";

    /// <summary>Added under a zombie kind the player has not reached in the campaign yet: "unlock it in the campaign".</summary>
    public const string LockedZombie = "\n<color=\"#FFB200\"><size=16>从战役模式中解锁</size></color>";

    public static string Speed(float value) => "速度：" + Open + Tenths(value) + Close;

    public static string Strength(float value) => "力量：" + Open + Tenths(value) + Close;

    public static string KickTotal(int value) => "踢等级：" + Open + Whole(value) + Close;

    public static string TotalZombie(int value) => "僵尸数量：" + Open + Whole(value) + Close;

    public static string ZombieDistance(int value) => "距离：" + Open + "~" + Whole(value) + "m" + Close;

    public static string WaveInterval(int value) => "波数间隔：" + Open + Whole(value) + " sec" + Close;

    private static string Tenths(float value) => value.ToString("n1", CultureInfo.InvariantCulture);

    private static string Whole(int value) => value.ToString("n0", CultureInfo.InvariantCulture);
}
