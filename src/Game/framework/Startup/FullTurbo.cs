using Engine;

/// <summary>Put in a scene to run it at the full 60 frames per second.</summary>
[TemplateType("FullTurbo")]
public class FullTurbo : MonoBehaviour
{
    protected override void Start() => Application.targetFrameRate = 60;
}
