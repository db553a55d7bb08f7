namespace StreetHold.Engine.Services;

/// <summary>
/// How one web request ended. <see cref="Status"/> is the HTTP status, or 0 when no answer came (refused, timed
/// out, broken); <see cref="Text"/> is the answer's body, or "" when there was none. <see cref="Problem"/> says
/// in a few words why a failed request failed, for tests and developer messages; it never holds the address.
/// </summary>
public sealed record HttpResult(bool Succeeded, int Status, string Text, string Problem)
{
    public static HttpResult Success(int status, string text) => new(true, status, text, "");

    public static HttpResult Failure(int status, string problem) => new(false, status, "", problem);
}
