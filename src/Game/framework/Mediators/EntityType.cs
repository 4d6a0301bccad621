/// <summary>What kind of scene entity a component is.</summary>
public enum EntityType
{
    Entity_UI = 1,
    Entity_MediatorPlug = 2,
    Entity_Base = 3,
}
