namespace Tools.Content;

/// <summary>How a configuration table is stored: a protocol-buffers family container, or JSON lines.</summary>
public enum TableKind
{
    Proto,
    JsonLines,
}
