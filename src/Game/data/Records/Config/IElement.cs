namespace Vorn.Protobuf;

/// <summary>A family container: the rows of one table file.</summary>
public interface IElement
{
    /// <summary>The row array itself (not a copy); null when the container has none.</summary>
    ProConfig?[]? getElement();

    /// <summary>Makes a new row array of <paramref name="capacity"/> empty slots and resets the fill index.</summary>
    void newContainer(int capacity);

    /// <summary>Stores a row of the container's type at the fill index; anything else is ignored.</summary>
    void addElement(ProConfig? one);
}
