using Engine;

/// <summary>A screen root that hands its scene object to its mediator as the view.</summary>
public interface IMediatorPlug
{
    GameObject GetView();
}
