namespace Engine.UI;

/// <summary>A component the layout pass runs: a size fitter (deepest first) or a layout group (outermost first).</summary>
public interface ILayoutPass
{
    Transform transform { get; }

    /// <summary>True for size fitters, which run before the groups.</summary>
    bool FitsSize { get; }

    void Apply();
}
