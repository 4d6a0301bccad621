/*
 * Holds what a list cell needs to draw itself: its item, index, size and owning list. The list
 * calls Init and then ConfigureCellData each time it reuses a cell, so an override must replace
 * everything the previous item left behind.
 */
using Engine;

/// <summary>One pooled cell of a <see cref="ScrollableAreaController"/>; subclasses show their data item.</summary>
public abstract class ScrollableCell : MonoBehaviour
{
    public ScrollableAreaController? controller;
    public object? dataObject;
    public int dataIndex;
    public float cellHeight;
    public float cellWidth;
    /// <summary>A cell with no data item is hidden.</summary>
    public bool deactivateIfNull = true;
    public ScrollableCell? parentCell;

    public object? DataObject
    {
        get => dataObject;
        set
        {
            dataObject = value;
            ConfigureCellData();
        }
    }

    /// <summary>
    /// Writes the dataObject field, not the property, so drawing waits until index and sizes are
    /// set. Spare cells get null data and an index outside the list, and ConfigureCellData still
    /// runs for them.
    /// </summary>
    public virtual void Init(ScrollableAreaController controller, object? data, int index, float height, float width, ScrollableCell? parent)
    {
        this.controller = controller;
        dataObject = data;
        dataIndex = index;
        cellHeight = height;
        cellWidth = width;
        parentCell = parent;
        if (deactivateIfNull) gameObject.SetActive(data is not null);
    }

    public void ConfigureCell() => ConfigureCellData();

    public virtual void ConfigureCellData() { }
}
