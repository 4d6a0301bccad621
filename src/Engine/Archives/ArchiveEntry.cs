namespace Engine;

/// <summary>One table-of-contents row of an archive: name, kind, where its bytes lie and their checksum.</summary>
internal readonly record struct ArchiveEntry(string Name, string Kind, long Offset, long Length, uint Crc);
