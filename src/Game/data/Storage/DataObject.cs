/// <summary>Base of the small records kept as whole JSON files in the writable root, optionally encrypted.</summary>
public abstract partial class DataObject
{
    public const bool AES_ENCRYPT = true;
    public const bool NO_ENCRYPT = false;

    /// <summary>Full path of the record's file, set by the store before writing; never part of the file.</summary>
    public string Path { get; set; } = "";

    /// <summary>Which folder the record belongs to.</summary>
    public virtual Relevant KindOfRelevant() => throw new NotImplementedException();

    /// <summary>The record's file name.</summary>
    public virtual string localFileName() => throw new NotImplementedException();

    /// <summary>Whether a save keeps the previous file as ".bak".</summary>
    public virtual bool keepBackup => false;
}
