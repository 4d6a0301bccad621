using Engine;
using Engine.UI;

/// <summary>A selection or drag relay: the object carrying the listener and the event.</summary>
public delegate void BaseEventDelegate(GameObject go, BaseEventData eventData);
