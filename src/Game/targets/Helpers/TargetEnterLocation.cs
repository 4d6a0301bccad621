using Engine;

/// <summary>A placeholder on some templates: its hooks do nothing; <see cref="OnInit"/> moves it under the shoot view.</summary>
[TemplateType("TargetEnterLocation")]
public class TargetEnterLocation : MonoBehaviour
{
    public virtual void OnCreate() { }
    public virtual void OnTick() { }
    public virtual void OnTargetActivate() { }
    public virtual void OnTargetEnter() { }
    public virtual void OnTargetDestroy() { }

    public void OnInit()
    {
        var view = TargetManager.Instance(null)?.mediator?.viewTransform;
        if (view is not null) transform.SetParent(view, true);
    }
}
