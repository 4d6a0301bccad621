using Engine;
using Engine.UI;

/// <summary>A pointer relay: the object carrying the listener and the pointer event.</summary>
public delegate void ClickDelegate(GameObject go, PointerEventData eventData);
