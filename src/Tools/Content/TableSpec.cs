using Vorn.Protobuf;

namespace Tools.Content;

/// <summary>One shipped configuration table: its file, storage and row type, and how to pack its rows.</summary>
public sealed record TableSpec(string FileName, TableKind Kind, Type RowType, Func<IReadOnlyList<object>, object>? Pack = null)
{
    public string SourceName => Path.GetFileNameWithoutExtension(FileName) + (Kind == TableKind.Proto ? ".json" : ".jsonl");

    /// <summary>A protocol-buffers table whose family container is <typeparamref name="TFamily"/>.</summary>
    public static TableSpec Proto<TRow, TFamily>(string fileName) where TRow : ProConfig where TFamily : ProFamilyBase<TRow>, new() =>
        new(fileName, TableKind.Proto, typeof(TRow), rows =>
        {
            var family = new TFamily();
            family.newContainer(rows.Count);
            foreach (var r in rows) family.addElement((TRow)r);
            return family;
        });

    public static TableSpec Lines<TRow>(string fileName) => new(fileName, TableKind.JsonLines, typeof(TRow));
}
