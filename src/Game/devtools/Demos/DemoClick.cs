using Engine;

namespace Vorn.Test;

/// <summary>Clicks on 3D objects of the demo scenes: the left button going down over the object's collider.</summary>
internal static class DemoClick
{
    private static int _frame = -1;
    private static Collider? _hit;

    public static bool ClickedThisFrame(Component c)
    {
        if (!Input.GetMouseButtonDown(0)) return false;
        // One ray a frame, shared by every clickable object.
        if (_frame != Time.frameCount)
        {
            _frame = Time.frameCount;
            _hit = null;
            var camera = Camera.main;
            if (camera is not null && Physics.Raycast(camera.ScreenPointToRay(Input.mousePosition), out var hit)) _hit = hit.collider;
        }
        return _hit is not null && _hit.gameObject == c.gameObject;
    }
}
