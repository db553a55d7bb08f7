using StreetHold.Engine.Services;
using StreetHold.Game.Data;

namespace StreetHold.Game.Frontend;

/// <summary>
/// The client of the game's web service. <see cref="Post"/> and <see cref="Get"/> return a continuation that the
/// calling behaviour runs on itself (<see cref="ApiCall.RunOn"/>); the request goes out then, on a pool thread,
/// and the callback gets the answer's text on the main thread (posted to the asking behaviour's world), unless the request failed or the behaviour is
/// gone by then. Without an <see cref="endpoint"/> nothing is sent and nothing fails.
/// </summary>
public static class Api
{
    /// <summary>The service's base address, its path ending in "game/rux/"; empty (the default) sends nothing.</summary>
    public static readonly SettingKey EndpointSetting = new("apiEndpoint", "STREETHOLD_API_URL", "");

    /// <summary>The day log: the enciphered campaign record, posted after each won day.</summary>
    public const string AddLogPath = "/api.php?action=AddLog";

    /// <summary>The ranking query; the ranking type follows it as written.</summary>
    public const string RankingPath = "/api.php?action=GetRanking&type=";

    /// <summary>The form field that carries the posted text.</summary>
    public const string DataField = "data";

    /// <summary>The current game's base address, from the start-up step; a request goes to this text followed directly by its path.</summary>
    public static string endpoint
    {
        get => GameState.Current.apiEndpoint;
        set => GameState.Current.apiEndpoint = value;
    }

    /// <summary>The web client the current game's requests go through; tests give it a short timeout.</summary>
    internal static HttpService http
    {
        get => GameState.Current.apiHttp;
        set => GameState.Current.apiHttp = value;
    }

    /// <summary>Takes the text of a successful answer.</summary>
    public delegate void CallbackDelegate(string text);

    /// <summary>Posts the form field "data" = <paramref name="jsonString"/> to <see cref="endpoint"/> + <paramref name="path"/>.</summary>
    public static ApiCall Post(string path, string jsonString, CallbackDelegate? callback) =>
        new(path, address => http.PostForm(address, [new(DataField, jsonString)]), callback);

    /// <summary>Gets <see cref="endpoint"/> + <paramref name="path"/>.</summary>
    public static ApiCall Get(string path, CallbackDelegate? callback) =>
        new(path, http.Get, callback);

    /// <summary>The day log of a won day: the campaign record's JSON text, enciphered with the game's passphrase; the answer is not used.</summary>
    public static ApiCall PostDayLog(string campaignJson) =>
        Post(AddLogPath, AES256.Encrypt(campaignJson, Config.encryptionKey), null);

    /// <summary>The address of a path, or null when no endpoint is set or the two do not make an http(s) address.</summary>
    internal static Uri? AddressOf(string path)
    {
        if (string.IsNullOrEmpty(endpoint))
            return null;
        return Uri.TryCreate(endpoint + path, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
            ? address
            : null;
    }
}
