namespace StreetHold.Server.Logs;

/// <summary>Why a request changes nothing: the HTTP status and a plain message for the sender (never a secret).</summary>
public sealed record Refusal(int Status, string Message)
{
    public static Refusal BadRequest(string message) => new(StatusCodes.Status400BadRequest, message);

    public static Refusal Implausible(string message) => new(StatusCodes.Status422UnprocessableEntity, message);
}
