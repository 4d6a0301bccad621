using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless engine with one 1280x720 canvas (scale 1), for UI tests.</summary>
public abstract class UiFixture : IDisposable
{
    protected readonly HeadlessSession Session = new();
    protected readonly Canvas Canvas;

    protected UiFixture()
    {
        EventLog.Events.Clear();
        Canvas = UIFactory.CreateCanvas("Canvas");
    }

    public virtual void Dispose() => Session.Dispose();

    protected static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An image centred at a screen point (the canvas is 1280x720 at scale 1, so canvas units are pixels).</summary>
    protected Image Box(string name, Vector2 screenCentre, Vector2 size, Transform? parent = null)
    {
        var p = parent ?? Canvas.transform;
        var img = UIFactory.CreateImage(name, p, Vector2.zero, Vector2.zero, size, Color.white);
        img.rectTransform.position = new Vector3(screenCentre.x, screenCentre.y, 0f);
        return img;
    }

    protected static List<string> Names(List<RaycastResult> hits) => hits.Select(h => h.gameObject!.name).ToList();
}
