using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Runs a test's immediate-mode GUI calls every frame.</summary>
public sealed class GuiProbe : MonoBehaviour
{
    public Action? OnGui;

    protected internal override void Update() => OnGui?.Invoke();
}
