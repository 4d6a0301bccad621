/// <summary>A file name with the type of data it holds.</summary>
public class RelationData
{
    public string fileName;
    public Type typeOfData;

    public RelationData(string fileName, Type typeOfData)
    {
        this.fileName = fileName;
        this.typeOfData = typeOfData;
    }
}
