namespace Engine;

/// <summary>A write whose final path (links followed) lies outside the writable root.</summary>
public sealed class OutsideRootException(string message) : IOException(message);
