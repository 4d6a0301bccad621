/// <summary>A store of records of type T in local files.</summary>
public interface ILocalIO<T>
{
    bool WriteToLocalFileSystem(T record, bool crypto);

    bool AppendToLocalFileSystem(T record, bool crypto);

    T? ReadFromLocalFileSystem(T record, bool decrypto);
}
