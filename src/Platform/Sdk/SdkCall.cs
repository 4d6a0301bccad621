namespace Platform.Sdk;

/// <summary>One call made to an SDK stand-in, as tests and the journal see it.</summary>
public sealed record SdkCall(double Time, string Sdk, string Event, IReadOnlyDictionary<string, object?> Params);
