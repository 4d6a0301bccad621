namespace Tools.Content;

/// <summary>A content source that cannot be built; the message names the file and what is wrong.</summary>
public sealed class ContentException(string message) : Exception(message);
