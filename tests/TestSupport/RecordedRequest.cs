namespace StreetHold.TestSupport;

/// <summary>One request as <see cref="LoopbackServer"/> got it.</summary>
public sealed record RecordedRequest(string Method, string RawUrl, string ContentType, string Body);
